#version 330

// The chroma overlay laid behind the arena. _JojoMode 0 draws nothing; 6 (aim mode) fills the view with
// a deep blue field crossed by slow diagonal bands split into blue and red, so the fight stands out.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform float time;
uniform float _JojoMode;

out vec4 finalColor;

void main()
{
    int mode = int(_JojoMode + 0.5);
    if (mode != 6)
    {
        discard;
    }
    vec2 uv = fragTexCoord;
    float phase = (uv.x * 2.6 + uv.y) * 90.0 - time * 1.5;
    float blue = smoothstep(0.55, 0.95, sin(phase));
    float red = smoothstep(0.55, 0.95, sin(phase + 0.7));
    vec3 c = vec3(0.025, 0.04, 0.13) + vec3(0.08, 0.28, 0.8) * blue * 0.14 + vec3(0.8, 0.08, 0.28) * red * 0.09;
    finalColor = vec4(c, 1.0);
}
