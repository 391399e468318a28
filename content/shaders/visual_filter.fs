#version 330

// The player's visual filter. Units, as the presets set them:
//   _Amount, _AmountY            red and blue pulled apart by this much of the picture's width and height
//   _ColorBleedAmountX/Y         how far, in pixels, colour smears behind the picture (sign = direction)
//   _ColorBleedIterations        taps along that smear; below 1 there is no smear
//   _DisplacementAmount          sideways wobble of picture bands, as a share of the width
//   _ScaleDispG                  how fine the wobbling bands are (1: about 24 bands down the screen)
//   _NoiseScale                  opacity of the film grain
//   _NoiseGlobal                 strength of the whole-frame flicker
//   _GlobalColor                 added to every channel
// With every value 0 the picture passes through unchanged.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 texelSize;
uniform float time;
uniform float _NoiseScale;
uniform float _NoiseGlobal;
uniform float _Amount;
uniform float _AmountY;
uniform float _GlobalColor;
uniform float _ColorBleedAmountX;
uniform float _ColorBleedAmountY;
uniform float _ColorBleedIterations;
uniform float _DisplacementAmount;
uniform float _ScaleDispG;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
}

float valueNoise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    float a = hash(i);
    float b = hash(i + vec2(1.0, 0.0));
    float c = hash(i + vec2(0.0, 1.0));
    float d = hash(i + vec2(1.0, 1.0));
    return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
}

vec3 sampleSplit(vec2 uv)
{
    vec2 split = vec2(_Amount, _AmountY);
    return vec3(texture(texture0, uv + split).r, texture(texture0, uv).g, texture(texture0, uv - split).b);
}

void main()
{
    vec2 uv = fragTexCoord;
    if (_DisplacementAmount != 0.0)
    {
        float bands = 24.0 * max(_ScaleDispG, 0.05);
        float n = valueNoise(vec2(uv.y * bands, time * 1.7)) - 0.5;
        uv.x += n * 2.0 * _DisplacementAmount;
    }
    vec4 src = texture(texture0, uv);
    vec3 c = sampleSplit(uv);

    int taps = int(clamp(_ColorBleedIterations, 0.0, 32.0));
    if (taps >= 1)
    {
        // The smear carries colour, not brightness: its chroma replaces the picture's, its light stays.
        vec2 step = vec2(_ColorBleedAmountX, _ColorBleedAmountY) * texelSize / float(taps);
        vec3 sum = c;
        float weight = 1.0;
        for (int i = 1; i <= taps; i++)
        {
            float w = 1.0 - float(i) / float(taps + 1);
            sum += sampleSplit(uv - step * float(i)) * w;
            weight += w;
        }
        vec3 smear = sum / weight;
        const vec3 lumaOf = vec3(0.299, 0.587, 0.114);
        float luma = dot(c, lumaOf);
        c = clamp(smear + (luma - dot(smear, lumaOf)), 0.0, 1.0);
    }

    float grain = hash(floor(uv / texelSize) + fract(time * 13.0) * 97.0) - 0.5;
    float flicker = valueNoise(vec2(time * 9.0, 3.0)) - 0.5;
    c += grain * _NoiseScale * 0.35;
    c *= 1.0 + flicker * _NoiseGlobal * 0.3;
    c += _GlobalColor;
    finalColor = vec4(clamp(c, 0.0, 1.0), src.a);
}
