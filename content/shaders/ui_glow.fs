#version 330

// Selected look for UI images: the picture brightened towards _GlowColor near the rect's border, with a
// slow pulse. _Intensity scales the glow (0 draws the picture as it is), _Width is the glow's reach in
// screen pixels (0 takes 14), _Speed the pulses per second (0 holds it steady).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float time;
uniform vec4 uvRect;
uniform vec2 rectSize;
uniform vec4 _Color;
uniform vec4 _GlowColor;
uniform float _Intensity;
uniform float _Width;
uniform float _Speed;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * _Color;
    vec2 span = uvRect.zw - uvRect.xy;
    vec2 p = (fragTexCoord - uvRect.xy) / vec2(abs(span.x) > 1e-6 ? span.x : 1.0, abs(span.y) > 1e-6 ? span.y : 1.0);
    vec2 px = clamp(p, 0.0, 1.0) * rectSize;
    float border = min(min(px.x, rectSize.x - px.x), min(px.y, rectSize.y - px.y));
    float reach = _Width > 0.0 ? _Width : 14.0;
    float rim = exp(-border / reach);
    float pulse = _Speed > 0.0 ? 0.75 + 0.25 * sin(time * _Speed * 6.28318) : 1.0;
    float glow = clamp(rim * pulse * _Intensity, 0.0, 1.0);
    vec3 rgb = mix(base.rgb, _GlowColor.rgb, glow * _GlowColor.a);
    finalColor = vec4(rgb, max(base.a, glow * _GlowColor.a * fragColor.a));
}
