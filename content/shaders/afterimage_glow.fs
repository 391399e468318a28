#version 330

// A fading after-image: a faint body in the glow colour with a bright rim where the surface turns away
// from the eye. _GlowPower (0 to 10 times the copy's strength as it fades) brightens the rim and widens
// it; the colour's alpha carries the fade.
in vec3 fragNormal;
in vec3 fragToEye;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform float _GlowPower;

out vec4 finalColor;

void main()
{
    vec4 tint = fragColor * colDiffuse;
    float facing = abs(dot(normalize(fragNormal), normalize(fragToEye)));
    float power = clamp(_GlowPower, 0.0, 10.0);
    float rim = pow(1.0 - facing, mix(3.0, 1.4, power / 10.0));
    // Brighter than the colour everywhere, so a copy lights what it stands over instead of shading it.
    vec3 glow = tint.rgb * (1.15 + rim * (0.6 + power * 0.3)) + vec3(rim * rim * 0.5);
    finalColor = vec4(min(glow, vec3(1.0)), tint.a * clamp(0.5 + rim * 0.7, 0.0, 1.0));
}
