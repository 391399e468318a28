using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>Whether every text a player sees fits its rectangle and is drawn at a readable size.</summary>
public static class TextFit
{
    /// <summary>Below this many pixels of font size a text is no longer read at a glance.</summary>
    public const float MinPixels = 9f;

    /// <summary>The window sizes the screens are laid out for: the settings' first and the README's smallest.</summary>
    public static readonly (int W, int H)[] Sizes = [(1280, 720), (800, 450)];

    /// <summary>
    /// Uses the window's font for measuring while the returned scope lasts; where the machine has none, a
    /// fixed width a little wider than its average letter.
    /// </summary>
    public static IDisposable UseWindowFont()
    {
        IFontMetrics metrics = (IFontMetrics?)TrueTypeMetrics.Load() ?? new FixedWidthMetrics(0.62f, 1.2f);
        var services = TextServices.Current;
        var before = services.Metrics;
        services.Metrics = metrics;
        return new Restore(() => services.Metrics = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Every visible text that runs out of its rectangle or is drawn too small, at the current screen size.</summary>
    public static List<string> Problems(string where)
    {
        UISystem.Current.Layout();
        var problems = new List<string>();
        foreach (var g in UISystem.Current.Graphics)
        {
            if (g is not TextLabel label || !label.IsAlive() || !label.Enabled || !label.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Text)
                || label.Color.A <= 0.05f)
            {
                continue;
            }
            var canvas = label.SceneObject.GetComponentInParent<Canvas>();
            if (canvas is null || !canvas.Enabled || canvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                continue;
            }
            var rect = label.RectTransform.Rect;
            if (rect.Width <= 0f)
            {
                continue;
            }
            label.SetDirty();
            label.GetRuns(out var block);
            string name = $"{where} {Screen.Width}x{Screen.Height}: {Path(label)} '{Short(label.Text)}'";
            if (block.X > rect.Width + 1f)
            {
                problems.Add($"{name} is {block.X:0} wide in {rect.Width:0}");
            }
            else if (label.WordWrap && block.Y > rect.Height + label.FontSize * 0.3f)
            {
                problems.Add($"{name} is {block.Y:0} high in {rect.Height:0}");
            }
            // A text laid out past the edge of the panel drawn behind it reads as spilling off it.
            // (Hint bars lay their slots out by their own rules and are held to them by the hint tests.)
            if (Backing(label) is { } panel && panel.SceneObject.Name != "Hint Bar" && !Inside(label.RectTransform.ScreenRect, panel.RectTransform.ScreenRect))
            {
                problems.Add($"{name} runs out of its panel {panel.SceneObject.Name}");
            }
            // The scale it is drawn at on screen, through every canvas above it.
            float px = label.FittedFontSize * label.RectTransform.ScreenRect.Width / rect.Width;
            if (px < MinPixels - 0.01f)
            {
                problems.Add($"{name} is drawn at {px:0.0} px");
            }
        }
        return problems;
    }

    /// <summary>
    /// Every key cap in a visible text whose word (Space, Enter, Esc) is painted smaller on screen than a text
    /// may be: the cap is drawn at the text's size, and its word at a share of that.
    /// </summary>
    public static List<string> SmallCapWords(string where)
    {
        UISystem.Current.Layout();
        var problems = new List<string>();
        var metrics = TextServices.Current.Metrics;
        foreach (var g in UISystem.Current.Graphics)
        {
            if (g is not TextLabel label || !label.IsAlive() || !label.Enabled || !label.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Text)
                || label.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: true } canvas || canvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                continue;
            }
            var rect = label.RectTransform.Rect;
            if (rect.Width <= 0f)
            {
                continue;
            }
            float scale = label.RectTransform.ScreenRect.Width / rect.Width;
            foreach (var run in label.GetRuns(out _))
            {
                if (run.Sprite is not { } sprite || !sprite.Texture.StartsWith("glyphs:", StringComparison.Ordinal))
                {
                    continue;
                }
                var recipe = GlyphSheets.Recipes(sprite.Texture["glyphs:".Length..]).FirstOrDefault(r => r.Name == sprite.Name);
                if (recipe.Shape is not (GlyphShape.Key or GlyphShape.WideKey))
                {
                    continue;
                }
                var word = GlyphSheets.LabelIn(recipe, LocalizationService.Current);
                if (word.Length < 2 || !word.Any(char.IsLetter))
                {
                    continue;
                }
                float px = GlyphSheets.KeyWordFit(recipe, word, metrics) * run.Style.Size / recipe.Cell.Height * scale;
                if (px < MinPixels - 0.01f)
                {
                    problems.Add($"{where} {Screen.Width}x{Screen.Height}: {Path(label)} the key cap '{word}' is drawn at {px:0.0} px");
                }
            }
        }
        return problems;
    }

    /// <summary>Below this contrast between a text and the panel under it the words no longer stand out (large-text floor).</summary>
    public const float MinContrast = 3f;

    /// <summary>
    /// Every visible text whose colour stands too close to the panel it is drawn on; those under
    /// <paramref name="seenOver"/> are to be read through whatever later canvases lay over them.
    /// </summary>
    public static List<string> Faint(string where, SceneObject? seenOver = null)
    {
        UISystem.Current.Layout();
        var problems = new List<string>();
        foreach (var g in UISystem.Current.Graphics)
        {
            if (g is not TextLabel label || !label.IsAlive() || !label.Enabled || !label.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Text)
                || label.Color.A <= 0.05f || label.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: true } canvas || canvas.RenderMode == CanvasRenderMode.WorldSpace
                || Under(label) is not { } panel || panel.Sprite is not null)
            {
                continue;
            }
            var back = Shown(panel);
            var text = Over(label.Color, back);
            // Words meant to be read with a panel open: its dim, drawn by a later canvas, darkens them and their plate alike.
            if (seenOver is not null && label.SceneObject.Transform.IsChildOf(seenOver.Transform))
            {
                foreach (var cover in Covers(label, canvas))
                {
                    text = Over(cover.Color, text);
                    back = Over(cover.Color, back);
                }
            }
            float ratio = Contrast(text, back);
            if (ratio < MinContrast)
            {
                problems.Add($"{where} {Screen.Width}x{Screen.Height}: {Path(label)} '{Short(label.Text)}' stands {ratio:0.0}:1 from its panel {panel.SceneObject.Name}");
            }
        }
        return problems;
    }

    // The plates of canvases drawn after the label's own that lie over the whole of it.
    private static IEnumerable<Image> Covers(TextLabel label, Canvas own)
    {
        var screen = label.RectTransform.ScreenRect;
        foreach (var g in UISystem.Current.Graphics)
        {
            if (g is Image image && image.IsAlive() && Plate(image) && image.SceneObject.ActiveInHierarchy
                && image.SceneObject.GetComponentInParent<Canvas>() is { Enabled: true } canvas && canvas.RenderMode != CanvasRenderMode.WorldSpace
                && canvas.SortingOrder > own.SortingOrder && Inside(screen, image.RectTransform.ScreenRect))
            {
                yield return image;
            }
        }
    }

    // The plate drawn right under a label: a sibling drawn before it (or before one of its parents) that
    // covers it, else the nearest parent with a picture.
    private static Image? Under(TextLabel label)
    {
        var screen = label.RectTransform.ScreenRect;
        for (var node = label.SceneObject.Transform; node.Parent is { } parent; node = parent)
        {
            int index = -1;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                if (parent.GetChild(i) == node)
                {
                    index = i;
                }
            }
            for (int i = index - 1; i >= 0; i--)
            {
                var sibling = parent.GetChild(i).SceneObject;
                if (sibling.ActiveSelf && sibling.GetComponent<Image>() is { } plate && Plate(plate) && plate.RectTransform is { } rt && Inside(screen, rt.ScreenRect))
                {
                    return plate;
                }
            }
            if (parent.SceneObject.GetComponent<Image>() is { } own && Plate(own))
            {
                return own;
            }
        }
        return null;
    }

    private static bool Plate(Image image) => image.Enabled && image.Color.A > 0.3f && image.Type != ImageType.Filled;

    // A panel's colour as drawn, its button's state tint taken in, over a dark screen.
    private static Color Shown(Image panel)
    {
        var c = panel.Color;
        if (panel.SceneObject.GetComponent<Button>() is { } button && button.TargetGraphic == panel)
        {
            var tint = panel.Tint;
            c = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
        return Over(c, new Color(0.05f, 0.06f, 0.09f, 1f));
    }

    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A), 1f);

    internal static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    // The nearest drawn picture above the label: the panel it sits on.
    private static Image? Backing(TextLabel label)
    {
        for (var t = label.SceneObject.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Image>() is { } image && image.Enabled && image.Color.A > 0.3f && image.Type != ImageType.Filled)
            {
                return image;
            }
        }
        return null;
    }

    internal static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f
        && inner.X + inner.Width <= outer.X + outer.Width + 1f && inner.Y + inner.Height <= outer.Y + outer.Height + 1f;

    /// <summary>
    /// Every pair of hint texts showing (the slots of every hint bar, and the rooms' hint lines) whose drawn
    /// words cross on screen: two bars showing at once, or a slot too narrow for its hint.
    /// </summary>
    public static List<string> HintOverlaps(string where)
    {
        UISystem.Current.Layout();
        var drawn = new List<(string name, Rect box)>();
        var problems = new List<string>();
        foreach (var g in UISystem.Current.Graphics)
        {
            if (g is not TextLabel label || !label.IsAlive() || !label.Enabled || !label.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Text)
                || label.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: true })
            {
                continue;
            }
            bool slot = label.SceneObject.GetComponentInParent<Tavrel.Vok.UI.ToolTipsManager>() is not null;
            bool line = label.SceneObject.Transform.Parent?.SceneObject.Name == "Hints";
            if (!slot && !line)
            {
                continue;
            }
            if (Words(label) is not { } box)
            {
                continue;
            }
            drawn.Add(($"{Path(label)} '{Short(label.Text)}'", box));
            if (box.X < -1f || box.X + box.Width > Screen.Width + 1f)
            {
                problems.Add($"{where} {Screen.Width}x{Screen.Height}: hint {Path(label)} '{Short(label.Text)}' runs off the screen ({box.X:0} to {box.X + box.Width:0})");
            }
        }
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                if (Cross(drawn[i].box, drawn[j].box, 1f))
                {
                    problems.Add($"{where} {Screen.Width}x{Screen.Height}: hint {drawn[i].name} is drawn over hint {drawn[j].name}");
                }
            }
        }
        return problems;
    }

    /// <summary>
    /// Every visible text whose words are drawn over a picture standing beside it in the same cell (an
    /// icon at the left of a name centred on the whole cell runs under a long name).
    /// </summary>
    public static List<string> UnderPictures(string where)
    {
        UISystem.Current.Layout();
        var problems = new List<string>();
        foreach (var g in UISystem.Current.Graphics)
        {
            if (g is not Image picture || !picture.IsAlive() || !picture.Enabled || picture.Sprite is null || picture.SceneObject.Name != "Picture"
                || !picture.SceneObject.ActiveInHierarchy || picture.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: true }
                || picture.SceneObject.Transform.Parent is not { } cell)
            {
                continue;
            }
            var drawnPicture = PictureBox(picture);
            foreach (var label in cell.SceneObject.GetComponentsInChildren<TextLabel>(false))
            {
                if (label.SceneObject.Transform.Parent != cell || !label.Enabled || string.IsNullOrWhiteSpace(label.Text) || label.Color.A <= 0.05f)
                {
                    continue;
                }
                if (Words(label, tight: true) is { } words && Cross(words, drawnPicture, 3f))
                {
                    problems.Add($"{where} {Screen.Width}x{Screen.Height}: {Path(label)} '{Short(label.Text)}' is drawn over the picture beside it");
                }
            }
        }
        return problems;
    }

    // Where a label's words stand on screen: as wide as they are laid out, placed by the alignment, the
    // rectangle's height (or, tight, the lines' own height where they stand in it); words wider than the
    // rectangle are drawn past it too.
    private static Rect? Words(TextLabel label, bool tight = false)
    {
        var rect = label.RectTransform.Rect;
        var screen = label.RectTransform.ScreenRect;
        if (rect.Width <= 0f)
        {
            return null;
        }
        label.SetDirty();
        label.GetRuns(out var block);
        float scale = screen.Width / rect.Width;
        float w = block.X * scale;
        float x = label.Alignment switch
        {
            TextAlignment.Left => screen.X,
            TextAlignment.Right => screen.X + screen.Width - w,
            _ => screen.X + (screen.Width - w) / 2f,
        };
        if (!tight)
        {
            return new Rect(x, screen.Y, w, screen.Height);
        }
        float h = Math.Min(block.Y * scale, screen.Height);
        float y = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => screen.Y,
            VerticalAlignment.Bottom => screen.Y + screen.Height - h,
            _ => screen.Y + (screen.Height - h) / 2f,
        };
        return new Rect(x, y, w, h);
    }

    // A picture kept to its aspect is drawn as the square centred in its rectangle.
    private static Rect PictureBox(Image picture)
    {
        var r = picture.RectTransform.ScreenRect;
        if (!picture.PreserveAspect)
        {
            return r;
        }
        float side = Math.Min(r.Width, r.Height);
        return new Rect(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
    }

    private static bool Cross(Rect a, Rect b, float margin) =>
        a.X < b.X + b.Width - margin && b.X < a.X + a.Width - margin && a.Y < b.Y + b.Height - margin && b.Y < a.Y + a.Height - margin;

    private static string Path(Component c)
    {
        var parts = new List<string>();
        for (var t = c.SceneObject.Transform; t is not null && parts.Count < 4; t = t.Parent)
        {
            parts.Insert(0, t.SceneObject.Name);
        }
        return string.Join("/", parts);
    }

    private static string Short(string text) => text.Length > 40 ? text[..40] + "…" : text.Replace('\n', ' ');
}
