#version 330

// The visual filter's vertex stage: what depends on the frame alone (the grading's gain, the flicker, the
// grain's seed) is worked out here, four times a frame, instead of for every pixel.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;
uniform float time;
uniform float _NoiseGlobal;
#include "grade.glsl"

out vec2 fragTexCoord;
out vec4 fragColor;
flat out vec3 gradeGainOf;
flat out float flickerOf;
flat out float grainSeed;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gradeGainOf = gradeGain();
    flickerOf = 1.0 + (hash(vec2(floor(time * 24.0), 3.0)) - 0.5) * _NoiseGlobal * 0.3;
    grainSeed = fract(time * 13.0) * 97.0;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
