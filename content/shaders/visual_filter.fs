#version 330

// The player's visual filter. Units, as the presets set them:
//   _Amount, _AmountY            red and blue pulled apart by this much of the picture's width and height
//   _ColorBleedAmountX/Y         how far, in pixels of the window, colour smears behind the picture (sign = direction)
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

// Colour grading done in this pass when the desktop folds it in (foldGrading 1) instead of a pass of its own.
uniform float foldGrading;

// A full-screen dim folded into the copy onto the window (dimOn 1): the copy's result times dimScale plus
// dimAdd, written with alpha 1 so that the copy's blending (source times its alpha) keeps it as it is.
uniform float dimOn;
uniform float dimScale;
uniform vec3 dimAdd;
#include "grade.glsl"

out vec4 finalColor;

flat in vec3 gradeGainOf;
flat in float flickerOf;
flat in float grainSeed;

// PERF: a hash without a sine; the software rasteriser pays dearly for a sine in every pixel.
float hash(vec2 p)
{
    vec3 p3 = fract(vec3(p.xyx) * 0.1031);
    p3 += dot(p3, p3.yzx + 33.33);
    return fract((p3.x + p3.y) * p3.z);
}

// A sine's shape from two multiplies (within 6 % of it): the wobble is a look, not a measure.
float wave(float a)
{
    float p = fract(a * 0.15915494) * 2.0 - 1.0;
    return -4.0 * p * (1.0 - abs(p));
}

// Smooth noise along one axis, drifting with t: two hashes a pixel.
float bandNoise(float x, float t)
{
    float i = floor(x);
    float f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(hash(vec2(i, floor(t))), hash(vec2(i + 1.0, floor(t))), f) * 0.6 + 0.4 * wave(x * 0.7 + t);
}

vec3 sampleSplit(vec2 uv, vec3 centre)
{
    vec2 split = vec2(_Amount, _AmountY);
    if (split == vec2(0.0))
    {
        return centre;
    }
    return vec3(texture(texture0, uv + split).r, centre.g, texture(texture0, uv - split).b);
}

void main()
{
    vec2 uv = fragTexCoord;
    if (_DisplacementAmount != 0.0)
    {
        float bands = 24.0 * max(_ScaleDispG, 0.05);
        float n = bandNoise(uv.y * bands, time * 1.7) - 0.5;
        uv.x += n * 2.0 * _DisplacementAmount;
    }
    vec4 src = texture(texture0, uv);
    vec3 c = sampleSplit(uv, src.rgb);

    int taps = int(clamp(_ColorBleedIterations, 0.0, 32.0));
    if (taps >= 1)
    {
        // The smear carries colour, not brightness: its chroma replaces the picture's, its light stays.
        vec2 step = vec2(_ColorBleedAmountX, _ColorBleedAmountY) * texelSize / float(taps);
        vec3 sum = c;
        float weight = 1.0;
        float fall = 1.0 / float(taps + 1);
        // PERF: taps are read in pairs, one read at the pair's weighted middle carrying both weights;
        // the smear is soft enough that the halved reads do not show, and each read costs the software
        // rasteriser as much as the rest of the pixel.
        for (int i = 1; i <= taps; i += 2)
        {
            float w0 = 1.0 - float(i) * fall;
            float w1 = i < taps ? w0 - fall : 0.0;
            float w = w0 + w1;
            float at = (w0 * float(i) + w1 * float(i + 1)) / w;
            sum += texture(texture0, uv - step * at).rgb * w;
            weight += w;
        }
        vec3 smear = sum / weight;
        const vec3 lumaOf = vec3(0.299, 0.587, 0.114);
        float luma = dot(c, lumaOf);
        c = clamp(smear + (luma - dot(smear, lumaOf)), 0.0, 1.0);
    }

    if (foldGrading > 0.5)
    {
        c = gradeWith(c, gradeGainOf);
    }

    // One grain a pixel of the window, whatever the size of the picture under it.
    float grain = hash(floor(gl_FragCoord.xy) + grainSeed) - 0.5;
    c += grain * _NoiseScale * 0.35;
    c *= flickerOf;
    c += _GlobalColor;
    finalColor = vec4(clamp(c, 0.0, 1.0), src.a);
    if (dimOn > 0.5)
    {
        finalColor = vec4(finalColor.rgb * finalColor.a * dimScale + dimAdd, 1.0);
    }
}
