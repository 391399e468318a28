using System.Numerics;
using Tavrel.Engine.Text;

namespace Tavrel.Engine.UI;

/// <summary>
/// A text widget: a string (rich text by default, with inline sprites from <see cref="SpriteSheet"/> or the
/// default sheet), a size in canvas units, a colour and an alignment. Its layout is kept until the text,
/// size or width changes.
/// </summary>
public sealed class TextLabel : Graphic
{
    private readonly List<RichTextRun> _runs = new();
    private string _text = "";
    private float _fontSize = 24f;
    private bool _dirty = true;
    private float _laidWidth = -1f;
    private float _laidHeight = -1f;
    private float _minFontSize;
    private float _fittedSize;
    private Vector2 _size;
    private bool _richText = true;
    private bool _wrap = true;
    private TextAlignment _alignment;
    private SpriteSheet? _sheet;
    private IFontMetrics? _laidMetrics;

    /// <summary>The colour of runs that no colour tag changed; they draw in the label's own colour.</summary>
    public static readonly Color InheritColor = new(-1f, -1f, -1f, -1f);

    /// <summary>The colour a run draws in: its tag colour, else the label's, with the label's alpha and groups.</summary>
    public Color RunColor(in RichTextRun run)
    {
        var own = DrawColor;
        return run.Style.Color == InheritColor ? own : run.Style.Color with { A = run.Style.Color.A * own.A };
    }

    public TextLabel()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(value, _text, StringComparison.Ordinal))
            {
                _text = value;
                _dirty = true;
            }
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value != _fontSize)
            {
                _fontSize = Math.Max(1f, value);
                _dirty = true;
            }
        }
    }

    public bool RichText
    {
        get => _richText;
        set { _richText = value; _dirty = true; }
    }

    public bool WordWrap
    {
        get => _wrap;
        set { _wrap = value; _dirty = true; }
    }

    public bool Bold { get; set; }

    public TextAlignment Alignment
    {
        get => _alignment;
        set { _alignment = value; _dirty = true; }
    }

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>The sheet that sprite tags without a sheet name draw from; the default sheet when null.</summary>
    public SpriteSheet? SpriteSheet
    {
        get => _sheet;
        set { _sheet = value; _dirty = true; }
    }

    /// <summary>
    /// Above 0, a text that runs out of its rect (past its width, or wrapped past its height) is laid out
    /// smaller, a point at a time, down to this size; 0 keeps <see cref="FontSize"/> whatever the fit.
    /// </summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set
        {
            _minFontSize = value;
            _dirty = true;
        }
    }

    /// <summary>The size the text was last laid out at: <see cref="FontSize"/>, or less when it had to shrink to fit.</summary>
    public float FittedFontSize => _dirty || _fittedSize <= 0f ? _fontSize : _fittedSize;

    /// <summary>Lays out again at the next draw (after a sheet's sprites changed).</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>The laid-out runs for the rect's width, in canvas units from the block's top-left.</summary>
    public IReadOnlyList<RichTextRun> GetRuns(out Vector2 blockSize)
    {
        var rect = RectTransform.Rect;
        float width = rect.Width;
        var metrics = TextServices.Current.Metrics;
        if (_dirty || width != _laidWidth || metrics != _laidMetrics || (_minFontSize > 0f && rect.Height != _laidHeight))
        {
            float size = _fontSize;
            _size = RichTextLayout.Layout(_text, new RichTextStyle(size, InheritColor, Bold), _wrap ? width : 0f, metrics, _runs, _richText, _alignment, _sheet);
            while (_minFontSize > 0f && size > _minFontSize && (_size.X > width + 0.5f || (_wrap && _size.Y > rect.Height + 0.5f)))
            {
                size = MathF.Max(_minFontSize, size - 1f);
                _size = RichTextLayout.Layout(_text, new RichTextStyle(size, InheritColor, Bold), _wrap ? width : 0f, metrics, _runs, _richText, _alignment, _sheet);
            }
            _fittedSize = size;
            _laidHeight = rect.Height;
            if (!_wrap && _alignment != TextAlignment.Left)
            {
                // Unwrapped lines still align inside the rect.
                float shift = _alignment == TextAlignment.Center ? (width - _size.X) / 2f : width - _size.X;
                for (int i = 0; i < _runs.Count; i++)
                {
                    _runs[i] = _runs[i] with { X = _runs[i].X + shift };
                }
            }
            _laidWidth = width;
            _laidMetrics = metrics;
            _dirty = false;
        }
        blockSize = _size;
        return _runs;
    }

    /// <summary>Size of the text without wrapping.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var tmp = new List<RichTextRun>();
            return RichTextLayout.Layout(_text, new RichTextStyle(_fontSize, Color, Bold), 0f, TextServices.Current.Metrics, tmp, _richText, TextAlignment.Left, _sheet);
        }
    }
}
