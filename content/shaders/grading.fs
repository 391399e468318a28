#version 330

// Colour grading and chromatic aberration in one pass.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
#include "grade.glsl"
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
    c = grade(c);
    finalColor = vec4(clamp(c, 0.0, 1.0), src.a);
}
