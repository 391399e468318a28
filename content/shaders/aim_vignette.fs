#version 330

// Aim-mode look: a tinted vignette with moving scan-lines.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float time;
uniform float _Strength;
uniform float _Lines;
uniform vec4 _Tint;

out vec4 finalColor;

void main()
{
    vec4 src = texture(texture0, fragTexCoord);
    vec2 p = fragTexCoord - vec2(0.5);
    float vignette = smoothstep(0.25, 0.75, length(p * vec2(1.2, 1.0)));
    float lines = 0.5 + 0.5 * sin((fragTexCoord.y * _Lines - time * 4.0) * 3.14159);
    vec3 c = src.rgb * (1.0 - 0.12 * _Strength * lines);
    c = mix(c, _Tint.rgb, vignette * _Strength * _Tint.a);
    finalColor = vec4(c, src.a);
}
