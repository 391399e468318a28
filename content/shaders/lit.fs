#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragLocal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
// Direction the light travels, and its colour times intensity.
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform vec3 viewPos;
// A colour-separated copy's hue and opacity; alpha 0 draws the mesh as it is.
uniform vec4 fringe;
uniform float lookTime;
// The hit flash: 1 while it is on.
uniform float _hitColor;
// The death dissolve, 0 (whole) to 3.5 (gone): the body burns away in blotches behind a glowing edge.
uniform float _killValue;
// Fear: a violet glow that pulses over the body.
uniform float _fearMode;
uniform float _Frequency;
uniform vec4 _fearCol;
// Immolation, 0 to 1: the body heats toward a flickering orange.
uniform float _immolateValue;
// Evolution, 0 to 1: bright bands climb the body.
uniform float _evolveValue;
// A colour that takes the place of the diffuse one while its alpha is above 0 (a battery's crystal).
uniform vec4 _TintG;

out vec4 finalColor;

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

// Smooth value noise in 0..1.
float noise(vec3 x)
{
    vec3 i = floor(x);
    vec3 f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hash(i + vec3(0, 0, 0)), hash(i + vec3(1, 0, 0)), f.x),
                   mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                   mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (_TintG.a > 0.0)
    {
        base.rgb = texture(texture0, fragTexCoord).rgb * _TintG.rgb * fragColor.rgb;
    }
    vec3 glow = vec3(0.0);
    // A burnt-away fragment is drawn clear rather than discarded: a discard anywhere in the shader costs the
    // software rasteriser its early depth test on every mesh. The dissolve draws after the opaque world
    // (its render queue), so what lies behind is already there to show through.
    float burnt = 1.0;
    if (_killValue > 0.0)
    {
        // The threshold runs a little past 1 so that the last blotches and the edge are gone at the end.
        // Stretched, so that the share burnt away follows the value instead of bunching in the middle.
        float blot = smoothstep(0.22, 0.78, noise(fragLocal * 7.0) * 0.7 + noise(fragLocal * 17.0) * 0.3);
        float cut = _killValue / 3.5 * 1.12;
        if (blot < cut - 0.06)
        {
            burnt = 0.0;
        }
        else if (blot < cut)
        {
            glow += vec3(1.0, 0.45, 0.1) * 2.0;
        }
    }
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
    if (_fearMode > 0.0)
    {
        float pulse = 0.5 + 0.5 * sin(lookTime * _Frequency * 0.25 + fragPosition.y * 4.0);
        lit = mix(lit, _fearCol.rgb, (0.25 + 0.3 * pulse) * _fearCol.a) + _fearCol.rgb * rim * 3.0;
    }
    if (_immolateValue > 0.0)
    {
        float flicker = 0.75 + 0.25 * noise(vec3(fragLocal.xz * 5.0, lookTime * 6.0));
        lit = mix(lit, vec3(1.0, 0.42, 0.08) * (0.8 + flicker * 0.6), clamp(_immolateValue, 0.0, 1.0) * 0.85);
    }
    if (_evolveValue > 0.0)
    {
        float band = smoothstep(0.75, 1.0, fract(fragLocal.y * 3.0 - lookTime * 1.5));
        lit = mix(lit, vec3(0.45, 1.0, 0.7), clamp(_evolveValue, 0.0, 1.0) * (0.25 + 0.6 * band));
    }
    // The flash sits on top of every other look, so a hit reads on a burning or frightened body too.
    lit = mix(lit, vec3(1.0, 0.97, 0.92), clamp(_hitColor, 0.0, 1.0) * 0.8) + glow;
    if (fringe.a > 0.0)
    {
        float bright = max(max(lit.r, lit.g), lit.b);
        finalColor = vec4(fringe.rgb * max(bright, 0.55), fringe.a * base.a * burnt);
        return;
    }
    finalColor = vec4(lit, base.a * burnt);
}
