#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
// Direction the light travels, and its colour times intensity.
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 viewPos;
// A colour-separated copy's hue and opacity; alpha 0 draws the mesh as it is.
uniform vec4 fringe;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    vec3 l = normalize(-lightDir);
    // Wrapped diffuse keeps the shadowed sides readable instead of black.
    float diffuse = clamp((dot(n, l) + 0.25) / 1.25, 0.0, 1.0);
    // Sky-to-ground ambient: faces that look up catch more of it.
    vec3 hemi = ambient * mix(0.7, 1.1, n.y * 0.5 + 0.5);
    vec3 v = normalize(viewPos - fragPosition);
    vec3 h = normalize(l + v);
    float shine = pow(max(dot(n, h), 0.0), 40.0) * 0.18;
    float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
    vec3 lit = base.rgb * (hemi + lightColor * diffuse) + lightColor * shine + vec3(rim);
    if (fringe.a > 0.0)
    {
        float bright = max(max(lit.r, lit.g), lit.b);
        finalColor = vec4(fringe.rgb * max(bright, 0.55), fringe.a * base.a);
        return;
    }
    finalColor = vec4(lit, base.a);
}
