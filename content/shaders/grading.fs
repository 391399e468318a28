#version 330

// Colour grading and chromatic aberration in one pass.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float temperature;
uniform float tint;
uniform float saturation;
uniform float contrast;
uniform float postExposure;
uniform vec4 colorFilter;
uniform float chromaIntensity;

out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    vec4 src = texture(texture0, uv);
    vec3 c = src.rgb;
    if (chromaIntensity > 0.0)
    {
        vec2 fromCenter = uv - vec2(0.5);
        vec2 shift = fromCenter * dot(fromCenter, fromCenter) * chromaIntensity * 0.08;
        c.r = texture(texture0, uv - shift).r;
        c.b = texture(texture0, uv + shift).b;
    }
    // White balance: warm pushes red up and blue down; tint trades green for magenta.
    float t = temperature / 100.0;
    float g = tint / 100.0;
    c *= vec3(1.0 + 0.2 * t + 0.1 * g, 1.0 - 0.2 * g, 1.0 - 0.2 * t + 0.1 * g);
    c *= exp2(postExposure);
    c = (c - 0.5) * (1.0 + contrast / 100.0) + 0.5;
    float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
    c = mix(vec3(luma), c, 1.0 + saturation / 100.0);
    c *= colorFilter.rgb;
    finalColor = vec4(clamp(c, 0.0, 1.0), src.a);
}
