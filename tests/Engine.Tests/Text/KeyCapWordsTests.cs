using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Engine.Text;

/// <summary>A key cap named in words reads in the language on show; letters, arrows and short caps stay as drawn.</summary>
public sealed class KeyCapWordsTests
{
    public static TheoryData<string, string, string> Caps => new()
    {
        // language shown, the keyboard glyph's name, the word painted on its cap
        { "es", "space", "Espacio" },
        { "es", "enter", "Intro" },
        { "es", "w", "W" },
        { "es", "upArrow", "\u2191" },
        { "es", "escape", "Esc" },
        { "es", "backspace", "Borrar" },
        { "es", "leftShift", "May\u00fas" },
        { "es", "delete", "Supr" },
        { "en", "space", "Space" },
        { "en", "enter", "Enter" },
        { "en", "tab", "Tab" },
        { "en", "backspace", "\u2190Bksp" },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void A_key_cap_named_in_words_follows_the_language(string language, string glyph, string painted)
    {
        using var host = new HeadlessHost();
        var svc = LocalizationService.Current;
        var sets = Directory.GetFiles(Tavrel.Engine.Assets.ContentFolder.Find("strings")!, "*.json")
            .Select(f => StringTableSet.FromJson(File.ReadAllText(f), f)).ToList();
        Assert.True(svc.Initialize(sets, language).IsDone);
        GlyphSheets.EnsureRegistered();
        var recipe = GlyphSheets.Recipes(GlyphSheets.Keyboard).Single(r => r.Name == glyph);
        Assert.Equal(painted, GlyphSheets.LabelIn(recipe, svc));
        Assert.Equal(recipe.Label, GlyphSheets.LabelIn(recipe, null));
        // A list that names a bound key reads the same word as its cap.
        Assert.Equal(painted, GlyphSheets.KeyboardWord(glyph, svc));
    }
}
