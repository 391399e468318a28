using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Engine.Text;

public class RichTextLayoutTests
{
    // Each character advances half its size; lines are 1.2 sizes tall.
    private static readonly FixedWidthMetrics Metrics = new(0.5f, 1.2f);
    private static readonly RichTextStyle Base = new(20f, Color.White);

    /// <summary>
    /// The order of adding matters: index 0 is the square buttonSouth and index 1 is space, twice
    /// as wide as it is tall.
    /// </summary>
    private static SpriteSheet Sheet()
    {
        var sheet = new SpriteSheet("Glyphs", "glyphs", 256, 64);
        sheet.Add(new Sprite("buttonSouth", "glyphs", new Rect(0, 0, 64, 64)));
        sheet.Add(new Sprite("space", "glyphs", new Rect(64, 0, 128, 64)));
        return sheet;
    }

    [Fact]
    public void Sprite_inside_a_size_tag_measures_at_that_size()
    {
        using var host = new HeadlessHost();
        var runs = new List<RichTextRun>();
        // A box width of 0 sets no limit, so the text stays on one line although it is 150 wide.
        var size = RichTextLayout.Layout("Go <size=40><sprite name=\"space\"></size> now", Base, 0f, Metrics, runs, sheet: Sheet());
        // "Go " 3 chars at 20 = 30; the 2:1 sprite at 40 = 80 wide; " now" 4 chars at 20 = 40.
        Assert.Equal(150f, size.X, 3);
        Assert.Equal(48f, size.Y, 3); // the 40-size sprite sets the line: 40 * 1.2
        var sprite = Assert.Single(runs, r => r.Sprite is not null);
        Assert.Equal("space", sprite.Sprite!.Name);
        Assert.Equal(30f, sprite.X, 3);
        Assert.Equal(80f, sprite.Width, 3);
        var now = runs.Single(r => r.Text == "now");
        Assert.Equal(20f, now.Style.Size);
        Assert.Equal((48f - 24f) / 2f, now.Y, 3); // small text is centred on the taller line
    }

    [Theory]
    [InlineData("<sprite name=\"buttonSouth\">", "buttonSouth")]
    [InlineData("<sprite=\"Glyphs\" name=\"space\">", "space")]
    [InlineData("<sprite index=1>", "space")]
    [InlineData("<sprite=0>", "buttonSouth")]
    public void Sprite_tags_find_their_sprite(string markup, string expected)
    {
        using var host = new HeadlessHost();
        // No sheet is passed to Layout here, so the sprite must be found among the registered
        // ones, whether or not the tag names the sheet.
        SpriteSheets.Register(Sheet());
        var runs = new List<RichTextRun>();
        RichTextLayout.Layout(markup, Base, 0f, Metrics, runs);
        Assert.Equal(expected, Assert.Single(runs).Sprite!.Name);
    }

    /// <summary>
    /// A tag is removed when it is known and its value can be read; otherwise it stays visible. In
    /// the "notacolour" case the opening tag stays while its closing tag is still removed.
    /// </summary>
    [Theory]
    [InlineData("a <unknown> b", "a <unknown> b")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<b>bold</b> <i>it</i>", "bold it")]
    [InlineData("<color=#ff0000>red</color>", "red")]
    [InlineData("<color=\"#00ff00\">green</color>", "green")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x")]
    [InlineData("<size=abc>y", "<size=abc>y")]
    [InlineData("tail <", "tail <")]
    public void Unknown_and_broken_tags_stay_as_text(string markup, string visible)
        => Assert.Equal(visible, RichTextLayout.StripTags(markup));

    [Fact]
    public void Quoted_values_may_hold_angle_brackets()
    {
        using var host = new HeadlessHost();
        var sheet = new SpriteSheet("S", "s", 64, 64);
        sheet.Add(new Sprite("<Gamepad>/buttonSouth", "s", new Rect(0, 0, 64, 64)));
        var runs = new List<RichTextRun>();
        // The first closing bracket lies inside the quotes and must not end the tag, or the sprite
        // name would be cut to "<Gamepad".
        RichTextLayout.Layout("x<sprite name=\"<Gamepad>/buttonSouth\">y", Base, 0f, Metrics, runs, sheet: sheet);
        Assert.Equal(new[] { "x", "<Gamepad>/buttonSouth", "y" }, runs.Select(r => r.Text ?? r.Sprite!.Name));
    }

    [Fact]
    public void Styles_nest_and_close()
    {
        var runs = new List<RichTextRun>();
        // The size +10 is relative, so "d" is 20 + 10 = 30. Closing it restores 20 for "e" but
        // leaves the red and the bold, which last until their own closing tags.
        RichTextLayout.Layout("a<b>b<color=red>c<size=+10>d</size>e</color></b>f", Base, 0f, Metrics, runs);
        // The text of a run serves as its key, so the letters must differ; a repeated one would
        // make ToDictionary throw.
        var s = runs.ToDictionary(r => r.Text!, r => r.Style);
        Assert.False(s["a"].Bold);
        Assert.True(s["b"].Bold && s["c"].Bold);
        Assert.Equal(Color.Red, s["c"].Color);
        Assert.Equal(30f, s["d"].Size);
        Assert.Equal(20f, s["e"].Size);
        Assert.Equal(Color.Red, s["e"].Color);
        Assert.Equal(Color.White, s["f"].Color);
        Assert.False(s["f"].Bold);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_centres_lines()
    {
        var runs = new List<RichTextRun>();
        // Each char 10 wide: "aaaa bbbb cc" in a 100 box wraps after "bbbb".
        var size = RichTextLayout.Layout("aaaa bbbb cc\ndd", Base, 100f, Metrics, runs, alignment: TextAlignment.Center);
        Assert.Equal(new[] { 0, 0, 0, 1, 2 }, runs.Select(r => r.Line));
        Assert.Equal(90f, size.X, 3);
        Assert.Equal(3 * 24f, size.Y, 3);
        var cc = runs.Single(r => r.Text == "cc");
        // Lines are centred in the box of 100, not in the widest line, which would give 35.
        Assert.Equal(40f, cc.X, 3); // (100 - 20) / 2
    }

    /// <summary>
    /// After "aaaaaa " 30 is left, enough for one glyph, yet all four move down because together
    /// they need 80. After "a " exactly 80 is left and they stay. Six need 120, more than any line
    /// has, so the group is split after the fifth.
    /// </summary>
    [Theory]
    // text before the glyphs (each char and each square glyph 10 and 20 wide, in a 100 box), glyphs, the line of each glyph
    [InlineData("aaaaaa ", 4, "1 1 1 1")]
    [InlineData("a ", 4, "0 0 0 0")]
    [InlineData("", 6, "0 0 0 0 0 1")]
    public void Glyphs_side_by_side_wrap_as_one_group_unless_wider_than_a_line(string before, int glyphs, string lines)
    {
        var runs = new List<RichTextRun>();
        // Each glyph sits in its own size tag, so the group has to hold together across tags.
        string text = before + string.Concat(Enumerable.Repeat("<size=100%><sprite name=\"buttonSouth\"></size>", glyphs));
        RichTextLayout.Layout(text, Base, 100f, Metrics, runs, sheet: Sheet());
        Assert.Equal(lines, string.Join(" ", runs.Where(r => r.Sprite is not null).Select(r => r.Line)));
    }

    /// <summary>
    /// In the first case the glyph would end exactly at 100, but " bb" needs 30 more, so both move
    /// down. The full stop joins the glyph without a space and pulls it along in the same way. "aa
    /// G bb" takes 80 and stays. The last word is 120 wide and fits on no line, so it does not take
    /// the glyph with it.
    /// </summary>
    [Theory]
    // text with G for a glyph (each char 10 and the glyph 20 wide, in a 100 box), the word after the glyph, the lines of the glyph and of that word
    [InlineData("aaaaaaa G bb", "bb", 1, 1)]
    [InlineData("aaaaaaa G.", ".", 1, 1)]
    [InlineData("aa G bb", "bb", 0, 0)]
    [InlineData("G bbbbbbbbbbbb", "bbbbbbbbbbbb", 0, 1)]
    public void A_glyph_goes_to_the_next_line_with_the_word_after_it(string text, string word, int glyphLine, int wordLine)
    {
        var runs = new List<RichTextRun>();
        // The other letters are lower case, so Replace touches just the marker G.
        RichTextLayout.Layout(text.Replace("G", "<size=100%><sprite name=\"buttonSouth\"></size>", StringComparison.Ordinal), Base, 100f, Metrics, runs, sheet: Sheet());
        Assert.Equal((glyphLine, wordLine), (runs.Single(r => r.Sprite is not null).Line, runs.Single(r => r.Text == word).Line));
    }
}
