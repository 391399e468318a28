using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using static Tavrel.Tests.Engine.UI.UIFixture;

namespace Tavrel.Tests.Engine.UI;

/// <summary>A label with a floor shrinks a text that does not fit its rect, a point at a time, and never below the floor.</summary>
public sealed class TextFitTests
{
    public static TheoryData<string, bool, float, float, float> Cases => new()
    {
        // text, wraps, font size, floor (0: none), size laid out; the rect is 100 x 30 and a letter is half its size wide
        { "ABCDEFGHIJ", false, 20f, 12f, 20f },   // 10 letters at 20: exactly 100 wide
        { "ABCDEFGHIJKL", false, 20f, 12f, 16f }, // 12 letters: 16 is the first size at which they fit
        { "ABCDEFGHIJKLMNOPQRST", false, 20f, 12f, 12f }, // would need 10: stops at the floor
        { "ABCDEFGHIJKL", false, 20f, 0f, 20f },  // no floor: the size stays
        { "ab cd ef gh ij kl mn op", true, 20f, 10f, 12f }, // wrapped lines past the height shrink too
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_shrinks_to_fit_down_to_its_floor(string text, bool wraps, float size, float floor, float laid)
    {
        using var host = new HeadlessHost();
        TextServices.Current.Metrics = new FixedWidthMetrics(0.5f, 1.2f);
        var label = Element(Canvas(), "text", 0, 0, 100, 30).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.WordWrap = wraps;
        label.FontSize = size;
        label.MinFontSize = floor;
        host.StepFrames(1);

        var runs = label.GetRuns(out var block);
        Assert.Equal(laid, label.FittedFontSize);
        Assert.All(runs, r => Assert.Equal(laid, r.Style.Size));
        if (floor > 0f && laid > floor)
        {
            Assert.True(block.X <= 100.5f && (!wraps || block.Y <= 30.5f), $"{block}");
        }

        // A wider rect lets it grow back.
        label.RectTransform.SizeDelta = new System.Numerics.Vector2(400f, 30f);
        host.StepFrames(1);
        label.GetRuns(out _);
        Assert.Equal(size, label.FittedFontSize);
    }
}
