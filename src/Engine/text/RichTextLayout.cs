/*
 * Turns marked-up text into positioned runs of text and sprites, or into plain text. Layout works
 * in two passes: Parse flattens the markup into styled text, sprite and break items, then a loop
 * measures these, collects a line and closes it with EndLine, which fixes the final positions.
 * StripTags reuses the first pass and joins the text and breaks. Parse hands each candidate tag to
 * ApplyTag, whose false answer means that the tag is shown as written. Open styles live in locals
 * of Parse, so nothing carries over from one text to the next.
 */
using System.Globalization;
using System.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Text;

/// <summary>
/// Reads rich-text markup and lays it out in lines. Tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB|name&gt;,
/// &lt;size=N|N%|+N|-N&gt; and their closing forms, &lt;br&gt;, and inline sprites &lt;sprite name="…"&gt;,
/// &lt;sprite="sheet" name="…"&gt;, &lt;sprite index=N&gt; (sprites take the height of the current size).
/// Attribute values may be quoted and then hold '&lt;' and '&gt;'. A tag it does not know is shown as text.
/// </summary>
public static class RichTextLayout
{
    private enum Kind
    {
        Text,
        Sprite,
        Break,
    }

    /// <summary>
    /// One parsed piece. Text is set only for Kind.Text and Sprite only for Kind.Sprite, which is
    /// what the null-forgiving reads in the layout rely on. Style matters for a break too, since it
    /// gives the height of an empty line.
    /// </summary>
    private readonly record struct Item(Kind Kind, string? Text, Sprite? Sprite, RichTextStyle Style);

    // The width of the sprites that stand side by side from item k on.
    // The glyphs from k on, with the word that follows them: a key's glyph belongs with the word it
    // names ("[Bksp] leaves."), so the two go to the next line together rather than the glyph standing alone.
    private static float GroupWidth(List<Item> items, int k, IFontMetrics metrics)
    {
        float w = 0f;
        int i = k;
        for (; i < items.Count && items[i].Kind == Kind.Sprite; i++)
        {
            w += items[i].Style.Size * items[i].Sprite!.Aspect;
        }
        // Looks only at the item directly after the sprites. A break, or the end of the items,
        // adds nothing, so the group is then just the sprites.
        if (i < items.Count && items[i].Kind == Kind.Text && items[i].Text is { Length: > 0 } s)
        {
            // Leading blanks count towards the width because they are drawn between glyph and
            // word: for " leaves now" j stops at 7 and " leaves" is measured.
            int j = 0;
            while (j < s.Length && s[j] == ' ')
            {
                j++;
            }
            while (j < s.Length && s[j] != ' ')
            {
                j++;
            }
            w += metrics.Measure(s.Substring(0, j), items[i].Style.Size, items[i].Style.Bold);
        }
        return w;
    }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="runs"/> (cleared first); returns the block's size.</summary>
    /// <param name="maxWidth">Wrap width in pixels; infinity or 0 or less for no wrapping.</param>
    /// <param name="sheet">The sheet for sprite tags that name none; else the default sheet.</param>
    public static System.Numerics.Vector2 Layout(
        string? text, RichTextStyle style, float maxWidth, IFontMetrics metrics, List<RichTextRun> runs,
        bool richText = true, TextAlignment alignment = TextAlignment.Left, SpriteSheet? sheet = null)
    {
        // Cleared before the empty check, so a reused list never keeps the runs of an earlier
        // text.
        runs.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return System.Numerics.Vector2.Zero;
        }
        var items = new List<Item>();
        Parse(text, style, richText, sheet, items);
        bool wrap = maxWidth > 0f && !float.IsInfinity(maxWidth);
        var line = new List<RichTextRun>();
        float x = 0f, y = 0f, blockWidth = 0f;
        int lineIndex = 0;

        // Closes the current line: drops its trailing blanks, finds its size, copies its runs to
        // the result with their final X, Y and line number, then resets x and advances y. The
        // height passed in is a minimum, so a line without runs still takes up space.
        void EndLine(float fallbackHeight)
        {
            // Trailing blanks do not count towards the line's width.
            while (line.Count > 0 && line[^1].Text is { } t && string.IsNullOrWhiteSpace(t))
            {
                // The blanks are removed, not just left unmeasured, so they produce no run. A
                // sprite has null text and stops the loop.
                line.RemoveAt(line.Count - 1);
            }
            float h = fallbackHeight, w = 0f;
            foreach (var r in line)
            {
                h = MathF.Max(h, r.Height);
                w = MathF.Max(w, r.X + r.Width);
            }
            float shift = !wrap ? 0f : alignment switch
            {
                TextAlignment.Center => (maxWidth - w) / 2f,
                TextAlignment.Right => maxWidth - w,
                _ => 0f,
            };
            foreach (var r in line)
            {
                // Pieces are centred on the line, so a glyph beside smaller words sits level with them.
                runs.Add(r with { X = r.X + shift, Y = y + (h - r.Height) / 2f, Line = lineIndex });
            }
            // The width is taken without the alignment shift, so the returned block is as wide as
            // its widest line and not as maxWidth.
            blockWidth = MathF.Max(blockWidth, w);
            y += h;
            x = 0f;
            lineIndex++;
            line.Clear();
        }

        // The minimum height for lines that are closed by wrapping or by the end of the text. It
        // starts from the base style and follows each text item; sprites leave it alone.
        float lastHeight = metrics.LineHeight(style.Size);
        for (int k = 0; k < items.Count; k++)
        {
            var it = items[k];
            switch (it.Kind)
            {
                case Kind.Break:
                    // Uses the break's own style, so two breaks in a row give an empty line as
                    // high as the size in force there.
                    EndLine(metrics.LineHeight(it.Style.Size));
                    break;
                case Kind.Sprite:
                {
                    float h = it.Style.Size;
                    float w = h * it.Sprite!.Aspect;
                    // Glyphs side by side read as one group (four keys for four ways): the group moves
                    // to the next line whole, and breaks only when it is wider than a line.
                    bool glued = k > 0 && items[k - 1].Kind == Kind.Sprite;
                    // Only the first sprite of a group tests the whole group. With maxWidth 100, x
                    // at 60, two sprites of 20 and a word of 30, 60 + 70 exceeds 100 and the line
                    // ends first. The x > 0 test keeps a group wider than a line from leaving an
                    // empty line before it.
                    if (wrap && x > 0f && !glued && x + GroupWidth(items, k, metrics) > maxWidth)
                    {
                        EndLine(lastHeight);
                    }
                    else if (wrap && x > 0f && glued && x + w > maxWidth)
                    {
                        EndLine(lastHeight);
                    }
                    // The sprite is as tall as the size, but its run is at least a text line high,
                    // so a line of sprites alone does not come out lower than text of that size.
                    line.Add(new RichTextRun(null, it.Sprite, it.Style, x, 0f, w, MathF.Max(h, metrics.LineHeight(it.Style.Size)), 0));
                    x += w;
                    break;
                }
                default:
                {
                    lastHeight = metrics.LineHeight(it.Style.Size);
                    var s = it.Text!;
                    int i = 0;
                    while (i < s.Length)
                    {
                        // A word, or a run of blanks.
                        int j = i;
                        bool blank = s[i] == ' ';
                        while (j < s.Length && (s[j] == ' ') == blank)
                        {
                            j++;
                        }
                        var piece = s.Substring(i, j - i);
                        float w = metrics.Measure(piece, it.Style.Size, it.Style.Bold);
                        // Also holds for blanks after an explicit break, while an indent on the
                        // first line stays, because lineIndex is still 0 there.
                        if (blank && x == 0f && line.Count == 0 && lineIndex > 0 && wrap)
                        {
                            i = j; // blanks that caused a wrap do not start the next line
                            continue;
                        }
                        // Blanks never start a new line; if they pass the edge, EndLine drops
                        // them. A word wider than maxWidth goes on a line of its own and sticks
                        // out, since words are never split.
                        if (!blank && wrap && x > 0f && x + w > maxWidth)
                        {
                            EndLine(lastHeight);
                        }
                        line.Add(new RichTextRun(piece, null, it.Style, x, 0f, w, lastHeight, 0));
                        x += w;
                        i = j;
                    }
                    break;
                }
            }
        }
        // Having items is enough to close a last line, so "a\n" is two lines high, the second one
        // empty. Text holding only style tags yields no items and a size of zero.
        if (line.Count > 0 || x > 0f || items.Count > 0)
        {
            EndLine(lastHeight);
        }
        return new System.Numerics.Vector2(blockWidth, y);
    }

    /// <summary>The text with every tag that would be understood taken out (unknown tags stay).</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var items = new List<Item>();
        // Of this style only the size has an effect, as the base for relative and percentage
        // sizes. Sprite tags are looked up here as well, so a missing sprite can be reported from
        // this call; the sprites themselves leave nothing in the result.
        Parse(text, new RichTextStyle(10f, Color.White), true, null, items);
        var sb = new StringBuilder();
        foreach (var it in items)
        {
            if (it.Kind == Kind.Text)
            {
                sb.Append(it.Text);
            }
            else if (it.Kind == Kind.Break)
            {
                sb.Append('\n');
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Splits the text into items in reading order. Sizes and colours nest on stacks, where a
    /// closing tag returns to the enclosing value; bold and italic are counters, so in
    /// "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still bold.
    /// </summary>
    private static void Parse(string text, RichTextStyle baseStyle, bool richText, SpriteSheet? sheet, List<Item> items)
    {
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();
        // The style in force at this moment. Bold or italic set in the base style stays on
        // whatever the tags do.
        RichTextStyle Current() => baseStyle with
        {
            Size = sizes.Count > 0 ? sizes.Peek() : baseStyle.Size,
            Color = colors.Count > 0 ? colors.Peek() : baseStyle.Color,
            Bold = baseStyle.Bold || bold > 0,
            Italic = baseStyle.Italic || italic > 0,
        };
        // Stamps the collected text with the current style, so it must run before a tag changes
        // that style. The tag branch below cannot use it, as ApplyTag has already made the change
        // by then.
        void Flush()
        {
            if (sb.Length > 0)
            {
                items.Add(new Item(Kind.Text, sb.ToString(), null, Current()));
                sb.Clear();
            }
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                Flush();
                items.Add(new Item(Kind.Break, null, null, Current()));
                i++;
                continue;
            }
            // Dropped so that "\r\n" gives one break. Like the newline above, this applies even
            // when markup is off.
            if (c == '\r')
            {
                i++;
                continue;
            }
            if (!richText || c != '<')
            {
                sb.Append(c);
                i++;
                continue;
            }
            int end = FindTagEnd(text, i + 1);
            if (end < 0)
            {
                sb.Append(c);
                i++;
                continue;
            }
            var tag = text.Substring(i + 1, end - i - 1);
            // Must be read before ApplyTag, which alters the stacks and counters it is built from.
            var before = Current();
            if (!ApplyTag(tag, baseStyle, before, sizes, colors, ref bold, ref italic, sheet, out var sprite, out bool lineBreak))
            {
                // Only the '<' is taken as text and scanning goes on just after it, so the rest of
                // the unknown tag follows as ordinary characters in the same text item.
                sb.Append(c); // not a tag we know: show it as written
                i++;
                continue;
            }
            // The text before the tag keeps the style it had.
            if (sb.Length > 0)
            {
                items.Add(new Item(Kind.Text, sb.ToString(), null, before));
                sb.Clear();
            }
            if (sprite is not null)
            {
                items.Add(new Item(Kind.Sprite, null, sprite, before));
            }
            if (lineBreak)
            {
                items.Add(new Item(Kind.Break, null, null, before));
            }
            i = end + 1;
        }
        Flush();
    }

    /// <summary>
    /// Finds the '&gt;' that closes a tag, skipping quoted parts. Returns -1 when the text ends
    /// first or another unquoted '&lt;' comes up, so in "a &lt; b &lt;b&gt;c&lt;/b&gt;" the first
    /// '&lt;' is plain text and the tag after it still works.
    /// </summary>
    private static int FindTagEnd(string text, int from)
    {
        bool quoted = false;
        for (int j = from; j < text.Length; j++)
        {
            char ch = text[j];
            if (ch == '"')
            {
                quoted = !quoted;
            }
            else if (!quoted && ch == '>')
            {
                return j;
            }
            else if (!quoted && ch == '<')
            {
                return -1;
            }
        }
        return -1;
    }

    /// <summary>
    /// Carries out one tag, given without its brackets. False means not understood, and on that
    /// path the stacks and counters are untouched, so the caller can show the tag as text.
    /// </summary>
    private static bool ApplyTag(string tag, RichTextStyle baseStyle, RichTextStyle current, Stack<float> sizes, Stack<Color> colors,
        ref int bold, ref int italic, SpriteSheet? sheet, out Sprite? sprite, out bool lineBreak)
    {
        sprite = null;
        lineBreak = false;
        var t = tag.Trim();
        switch (t.ToLowerInvariant())
        {
            case "b": bold++; return true;
            // Kept at zero or above, so a stray closing tag does not cancel a later opening one:
            // in "</b><b>x" the x is bold.
            case "/b": bold = Math.Max(0, bold - 1); return true;
            case "i": italic++; return true;
            case "/i": italic = Math.Max(0, italic - 1); return true;
            case "/color":
                if (colors.Count > 0) colors.Pop();
                return true;
            case "/size":
                if (sizes.Count > 0) sizes.Pop();
                return true;
            case "br":
            case "br/":
                lineBreak = true;
                return true;
        }
        var attrs = ParseAttributes(t);
        if (attrs.Count == 0)
        {
            return false;
        }
        // The tag's name comes out as the first attribute, as in "size=20", which gives the pair
        // size and 20.
        var (name, value) = attrs[0];
        switch (name)
        {
            case "color":
                if (value is null || !TryColor(value, out var col))
                {
                    return false;
                }
                colors.Push(col);
                return true;
            case "size":
                if (value is null || !TrySize(value, baseStyle.Size, current.Size, out var size))
                {
                    return false;
                }
                sizes.Push(size);
                return true;
            case "sprite":
                return TrySprite(attrs, sheet, out sprite);
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads a sprite tag. False means that the tag is malformed; a well-formed tag whose sprite
    /// cannot be found returns true with a null sprite, so it vanishes from the text.
    /// </summary>
    private static bool TrySprite(List<(string Name, string? Value)> attrs, SpriteSheet? sheet, out Sprite? sprite)
    {
        sprite = null;
        string? sheetName = null, spriteName = null;
        int index = -1;
        foreach (var (n, v) in attrs)
        {
            switch (n)
            {
                case "sprite":
                    // The value of the tag itself is an index if it reads as a whole number, as in
                    // sprite=3, and otherwise the name of a sheet.
                    if (v is not null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var si))
                    {
                        index = si;
                    }
                    else
                    {
                        sheetName = v;
                    }
                    break;
                case "name":
                    spriteName = v;
                    break;
                case "index":
                    if (v is null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
                    {
                        return false;
                    }
                    break;
                // Accepted so that the tag is still recognised, but without effect on the sprite.
                case "tint":
                case "color":
                    break;
                default:
                    return false;
            }
        }
        // A sheet alone does not pick a sprite, so a tag with neither a name nor an index of 0 or
        // more is shown as text.
        if (spriteName is null && index < 0)
        {
            return false;
        }
        // A sheet named in the tag wins over the caller's and has no fallback if it is not found.
        // A sprite name likewise wins over an index.
        var s = sheetName is null ? sheet ?? SafeDefault() : SafeFind(sheetName);
        sprite = s is null ? null : spriteName is not null ? s.Find(spriteName) : s.Get(index);
        if (sprite is null)
        {
            // A known tag whose sprite is missing draws nothing; say so once per name.
            WarnMissing($"{sheetName ?? s?.Name ?? "(no sheet)"}:{spriteName ?? index.ToString(CultureInfo.InvariantCulture)}");
        }
        return true;
    }

    /// <summary>
    /// Gives null when no host is running, so text can be laid out without one; sprites then come
    /// only from a sheet the caller passes.
    /// </summary>
    private static SpriteSheet? SafeDefault() => EngineHost.Current is null ? null : SpriteSheets.Default;

    private static SpriteSheet? SafeFind(string name) => EngineHost.Current is null ? null : SpriteSheets.Find(name);

    /// <summary>
    /// The names already reported. It is fetched through the host, so this static class holds no
    /// state itself; reporting once per name depends on getting the same instance back.
    /// </summary>
    private sealed class Warned
    {
        public readonly HashSet<string> Names = new();
    }

    private static void WarnMissing(string what)
    {
        if (EngineHost.Current is { } host && host.Service<Warned>().Names.Add(what))
        {
            Debug.LogWarning($"[RichText] No sprite {what}.");
        }
    }

    /// <summary>
    /// Splits "sprite="icons" name="a b"" into the pairs sprite, icons and name, a b. Names are
    /// lowercased and values keep their case. An attribute without '=' has a null value, one with
    /// nothing after '=' an empty value.
    /// </summary>
    private static List<(string Name, string? Value)> ParseAttributes(string tag)
    {
        var list = new List<(string, string?)>();
        int i = 0;
        while (i < tag.Length)
        {
            while (i < tag.Length && tag[i] == ' ')
            {
                i++;
            }
            int ns = i;
            while (i < tag.Length && tag[i] != '=' && tag[i] != ' ')
            {
                i++;
            }
            // An empty name, from trailing blanks or a stray '=', ends the reading; the pairs
            // found so far are kept.
            if (i == ns)
            {
                break;
            }
            var name = tag[ns..i].ToLowerInvariant();
            string? value = null;
            if (i < tag.Length && tag[i] == '=')
            {
                i++;
                if (i < tag.Length && tag[i] == '"')
                {
                    int close = tag.IndexOf('"', i + 1);
                    if (close < 0)
                    {
                        // An unclosed quote discards every pair, and ApplyTag takes the empty list
                        // as an unknown tag.
                        return new List<(string, string?)>();
                    }
                    value = tag.Substring(i + 1, close - i - 1);
                    i = close + 1;
                }
                else
                {
                    int vs = i;
                    while (i < tag.Length && tag[i] != ' ')
                    {
                        i++;
                    }
                    value = tag[vs..i];
                }
            }
            list.Add((name, value));
        }
        return list;
    }

    /// <summary>
    /// Resolves a size value. With a base of 20 and a current size of 30, "150%" gives 30, "+4"
    /// gives 34, "-4" gives 26 and "12px" gives 12: percentages go by the base size, signed steps
    /// by the enclosing one.
    /// </summary>
    private static bool TrySize(string v, float baseSize, float current, out float size)
    {
        size = 0f;
        var s = v.Trim();
        if (s.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            s = s[..^2];
        }
        bool percent = s.EndsWith('%');
        if (percent)
        {
            s = s[..^1];
        }
        bool rel = s.StartsWith('+') || (s.StartsWith('-') && !percent);
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
        {
            return false;
        }
        // The parsed number keeps its sign, so adding it serves both steps up and steps down.
        // Percent is tested first, so "+50%" is half the base size.
        size = percent ? baseSize * n / 100f : rel ? current + n : n;
        // Zero and negative results are refused, and the tag then shows as text.
        return size > 0f;
    }

    /// <summary>
    /// Tries the HTML form first; the names below are reached only for values it does not accept.
    /// Any other name gives false, which leaves the tag visible in the text.
    /// </summary>
    private static bool TryColor(string v, out Color c)
    {
        if (Color.TryParseHtml(v, out c))
        {
            return true;
        }
        switch (v.ToLowerInvariant())
        {
            case "white": c = Color.White; return true;
            case "black": c = Color.Black; return true;
            case "red": c = Color.Red; return true;
            case "green": c = Color.Green; return true;
            case "blue": c = Color.Blue; return true;
            case "yellow": c = Color.Yellow; return true;
            case "orange": c = new Color(1f, 0.5f, 0f); return true;
            case "purple": c = new Color(0.63f, 0.13f, 0.94f); return true;
            case "grey":
            case "gray": c = Color.Gray; return true;
            default: return false;
        }
    }
}
