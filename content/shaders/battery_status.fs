#version 330

// The battery's status light: it glows in the life colour and beats faster and rougher as the life runs
// low (the status presets raise its frequency, amplitude, speed and noise).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform float time;
uniform vec4 _OutCol;
uniform float _Frequency;
uniform float _Amplitude;
uniform float _Speed;
uniform float _NoiseFactor;
uniform float _NoiseFrecuency;

out vec4 finalColor;

float hash(float x)
{
    return fract(sin(x * 127.1) * 43758.5453);
}

void main()
{
    vec3 base = _OutCol.a > 0.0 ? _OutCol.rgb : colDiffuse.rgb;
    float wave = sin(time * _Speed + fragTexCoord.x * _Frequency * 6.2832);
    float grain = hash(floor(time * _NoiseFrecuency) + floor(fragTexCoord.x * 12.0)) * 2.0 - 1.0;
    float beat = clamp(0.75 + wave * _Amplitude + grain * _NoiseFactor, 0.25, 1.4);
    finalColor = vec4(base * beat + vec3(0.08), 1.0) * fragColor;
}
