#version 330

// The after-images' glow: what the fragment stage needs to light a copy's rim.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;

out vec3 fragNormal;
out vec3 fragToEye;
out vec4 fragColor;

void main()
{
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    // The eye's place from the view matrix: its rotation undone on its translation.
    vec3 eye = -transpose(mat3(matView)) * matView[3].xyz;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragToEye = eye - world;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
