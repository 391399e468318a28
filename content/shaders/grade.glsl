// Colour grading of one colour, shared by the grading pass and the passes that fold it in.
// Temperature and tint run -100..100, saturation and contrast -100..100, postExposure in stops.
uniform float temperature;
uniform float tint;
uniform float saturation;
uniform float contrast;
uniform float postExposure;
uniform vec4 colorFilter;

// White balance times exposure: the part of the grading that depends on the values alone, so a pass can
// work it out once per vertex instead of once per pixel.
vec3 gradeGain()
{
    // Warm pushes red up and blue down; tint trades green for magenta.
    float t = temperature / 100.0;
    float g = tint / 100.0;
    return vec3(1.0 + 0.2 * t + 0.1 * g, 1.0 - 0.2 * g, 1.0 - 0.2 * t + 0.1 * g) * exp2(postExposure);
}

vec3 gradeWith(vec3 c, vec3 gain)
{
    c *= gain;
    // PERF: the presets leave contrast and saturation at 0; a step with nothing to do is skipped (the
    // values are the same for every pixel, so the software rasteriser skips the whole block).
    if (contrast != 0.0)
    {
        c = (c - 0.5) * (1.0 + contrast / 100.0) + 0.5;
    }
    if (saturation != 0.0)
    {
        float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
        c = mix(vec3(luma), c, 1.0 + saturation / 100.0);
    }
    c *= colorFilter.rgb;
    return clamp(c, 0.0, 1.0);
}

vec3 grade(vec3 c)
{
    return gradeWith(c, gradeGain());
}
