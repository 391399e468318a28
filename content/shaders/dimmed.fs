#version 330

// Drawing under a full-screen dim as if the dim lay over it: every colour c becomes c * dimScale + dimAdd
// (dimScale = 1 - the dim's opacity, dimAdd = its colour times its opacity). The UI under the dim
// (dimCopy 0) keeps its alpha: blended as usual over a picture already dimmed the same way, it gives the
// dim over the undimmed drawing. A camera's picture copied over the window (dimCopy 1, blending source
// times its alpha and reading nothing of the window) is dimmed as that copy leaves it, with alpha 1 so
// that the blending passes the colour through.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float dimScale;
uniform vec3 dimAdd;
uniform float dimCopy;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = dimCopy > 0.5 ? vec4(c.rgb * c.a * dimScale + dimAdd, 1.0) : vec4(c.rgb * dimScale + dimAdd, c.a);
}
