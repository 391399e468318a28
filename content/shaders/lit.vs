#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;
uniform mat4 matProjection;
// World push of the faces that look along it (a glitch's jolt, a smear's stretch); 0 for most meshes.
uniform vec3 deform;
// Sideways shift on screen in clip units (1 is half its width); 0 except for a colour-separated copy.
uniform float separation;
// Seconds, for the looks that move.
uniform float lookTime;
// A frightened actor trembles: its surface ripples along its height at this frequency and amplitude.
uniform float _fearMode;
uniform float _Frequency;
uniform float _Amplitude;
// An immolating actor swells toward its blast (0 to 15).
uniform float _immolateGrow;

out vec3 fragPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragLocal;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragLocal = vertexPosition;
    // Swelling and trembling scale the mesh about its centre, so the faces of a hard-edged shape stay joined.
    float swell = 1.0 + _immolateGrow * 0.02;
    if (_fearMode > 0.0)
    {
        swell += _Amplitude * 4.0 * sin(lookTime * _Frequency + fragPosition.y * 9.0);
    }
    float push = length(deform);
    if (push > 0.0 || swell != 1.0)
    {
        fragPosition = vec3(matModel * vec4(vertexPosition * swell, 1.0));
        if (push > 0.0)
        {
            // The side facing the push moves with it and the far side stays, so the mesh stretches.
            fragPosition += deform * max(dot(fragNormal, deform / push), 0.0);
        }
        gl_Position = matProjection * matView * vec4(fragPosition, 1.0);
    }
    else
    {
        gl_Position = mvp * vec4(vertexPosition, 1.0);
    }
    gl_Position.x += separation * gl_Position.w;
}
