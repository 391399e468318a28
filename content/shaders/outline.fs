#version 330

// Edges where the camera's depth jumps, drawn in _Color over the picture.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D depthTexture;
uniform vec2 texelSize;
uniform float cameraNear;
uniform float cameraFar;
uniform float _Scale;
uniform float _DepthThreshold;
uniform float _NormalThreshold;
uniform vec4 _Color;

out vec4 finalColor;

float linearDepth(vec2 uv)
{
    float d = texture(depthTexture, uv).r * 2.0 - 1.0;
    return (2.0 * cameraNear * cameraFar) / (cameraFar + cameraNear - d * (cameraFar - cameraNear));
}

void main()
{
    vec4 src = texture(texture0, fragTexCoord);
    float s = max(_Scale, 1.0);
    vec2 o = texelSize * s;
    float c = linearDepth(fragTexCoord);
    float l = linearDepth(fragTexCoord - vec2(o.x, 0.0));
    float r = linearDepth(fragTexCoord + vec2(o.x, 0.0));
    float d = linearDepth(fragTexCoord - vec2(0.0, o.y));
    float u = linearDepth(fragTexCoord + vec2(0.0, o.y));
    // A jump in depth, relative to the distance, marks a silhouette.
    float jump = max(max(abs(l - c), abs(r - c)), max(abs(d - c), abs(u - c))) / max(c, 0.001);
    // A kink (depth not changing linearly) marks a crease between faces: the normals differ.
    float kink = (abs(l + r - 2.0 * c) + abs(d + u - 2.0 * c)) / max(c, 0.001);
    float edge = max(step(_DepthThreshold * 0.1, jump), step(_NormalThreshold * 0.1, kink));
    finalColor = vec4(mix(src.rgb, _Color.rgb, edge * _Color.a), src.a);
}
