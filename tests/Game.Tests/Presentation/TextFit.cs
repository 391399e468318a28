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

    private static bool Inside(Rect inner, Rect outer) =>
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
            var rect = label.RectTransform.Rect;
            var screen = label.RectTransform.ScreenRect;
            if (rect.Width <= 0f)
            {
                continue;
            }
            label.SetDirty();
            label.GetRuns(out var block);
            float scale = screen.Width / rect.Width;
            float w = Math.Min(block.X, rect.Width) * scale;
            float x = label.Alignment switch
            {
                TextAlignment.Left => screen.X,
                TextAlignment.Right => screen.X + screen.Width - w,
                _ => screen.X + (screen.Width - w) / 2f,
            };
            // Where the words stand past the rectangle they are drawn there too.
            if (block.X > rect.Width)
            {
                w = block.X * scale;
                x = label.Alignment == TextAlignment.Left ? screen.X : label.Alignment == TextAlignment.Right ? screen.X + screen.Width - w : screen.X + (screen.Width - w) / 2f;
            }
            drawn.Add(($"{Path(label)} '{Short(label.Text)}'", new Rect(x, screen.Y, w, screen.Height)));
            if (x < -1f || x + w > Screen.Width + 1f)
            {
                problems.Add($"{where} {Screen.Width}x{Screen.Height}: hint {Path(label)} '{Short(label.Text)}' runs off the screen ({x:0} to {x + w:0})");
            }
        }
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (a, b) = (drawn[i].box, drawn[j].box);
                if (a.X < b.X + b.Width - 1f && b.X < a.X + a.Width - 1f && a.Y < b.Y + b.Height - 1f && b.Y < a.Y + a.Height - 1f)
                {
                    problems.Add($"{where} {Screen.Width}x{Screen.Height}: hint {drawn[i].name} is drawn over hint {drawn[j].name}");
                }
            }
        }
        return problems;
    }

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
