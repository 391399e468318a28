#version 330

// Screen wipe mask for UI images. _Amount 0 covers the whole rect, 2 leaves it clear; in between a soft
// diagonal edge sweeps from the top-left corner to the bottom-right one (_Radial 1: an iris that opens
// from the centre instead). _Softness is the edge's width as a share of the sweep (0 takes 0.035);
// _EdgeColor, when set, draws a band of that colour along the moving edge.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 uvRect;
uniform vec2 rectSize;
uniform vec4 _Color;
uniform float _Amount;
uniform float _Softness;
uniform float _Radial;
uniform vec4 _EdgeColor;

// Under a popup's dim folded into the drawing (dimOn 1): every colour c becomes c * dimScale + dimAdd.
uniform float dimOn;
uniform float dimScale;
uniform vec3 dimAdd;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor * _Color;
    // Position inside the rect, 0..1 from its top-left, whatever part of a sheet the image shows.
    vec2 span = uvRect.zw - uvRect.xy;
    vec2 p = (fragTexCoord - uvRect.xy) / vec2(abs(span.x) > 1e-6 ? span.x : 1.0, abs(span.y) > 1e-6 ? span.y : 1.0);
    float aspect = rectSize.y > 0.0 ? rectSize.x / rectSize.y : 1.0;
    float d;
    if (_Radial > 0.5)
    {
        vec2 q = (p - 0.5) * vec2(aspect, 1.0);
        d = length(q) / length(vec2(aspect, 1.0) * 0.5);
    }
    else
    {
        // Measured along the diagonal in screen proportions, so the edge keeps its 45 degrees on wide rects.
        d = (p.x * aspect + p.y) / (aspect + 1.0);
    }
    float soft = _Softness > 0.0 ? _Softness : 0.035;
    float t = clamp(_Amount * 0.5, 0.0, 1.0);
    // The edge starts and ends far enough outside the rect that neither it nor its band shows at 0 and 2.
    float edge = mix(-2.5 * soft, 1.0 + 2.5 * soft, t);
    float cover = smoothstep(edge - soft, edge + soft, d);
    float band = (1.0 - smoothstep(0.0, 0.8 * soft, abs(d - edge))) * _EdgeColor.a;
    vec3 rgb = mix(base.rgb, _EdgeColor.rgb, band);
    finalColor = vec4(rgb, max(base.a * cover, band * fragColor.a));
    if (dimOn > 0.5)
    {
        finalColor.rgb = finalColor.rgb * dimScale + dimAdd;
    }
}
