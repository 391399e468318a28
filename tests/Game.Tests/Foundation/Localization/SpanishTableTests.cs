using System.Text.RegularExpressions;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Foundation.Localization;

/// <summary>The shipped Spanish table is a translation of the English one, whole, and its glyphs sit where a sentence can hold them.</summary>
public sealed partial class SpanishTableTests
{
    // Texts that read the same in both languages on purpose: proper names, units, acronyms and loanwords
    // the Spanish texts use as they are. A name made of plain words (the Twins, the Bronze Frame) is
    // translated like any text.
    private static readonly HashSet<string> SameByDesign =
    [
        "Dialogue/name_revoda", "Dialogue/name_juno", "Dialogue/name_rheem", "Dialogue/name_rhodes",
        "Dialogue/name_nessy", "Dialogue/name_solus", "Dialogue/name_clarke",
        "Progression/SKILL_NEXT_JOIN",
        "Menu/no", "Menu/tutorial", "Menu/hud_credits",
        "Menu/screen_Rheem", "Menu/screen_Rhodes", "Menu/go_rheem", "Menu/go_rhodes",
        "Hub/ROOM_BAR", "Hub/PRANA", "Rooms/CURRENCY_PRANA", "Rooms/STORE_COST", "Rooms/ROOM_RHEEM", "Rooms/ROOM_RHODES",
        "Progression/FACTION_DOMARI", "Progression/FACTION_NAVARRO", "Progression/FACTION_VIS",
        "Progression/REWARD_PRANA_NAME", "Progression/REWARD_PRANA_TITLE", "Progression/REWARD_RHEEM_NAME",
        "Progression/REWARD_RHEEM_TITLE", "Progression/REWARD_RHODES_NAME", "Progression/REWARD_RHODES_TITLE",
        "Progression/SKILL_DASH_NAME", "Progression/SKILL_COOLDOWN_STRING", "Progression/SKILL_LEVEL_NULL_STRING",
    ];

    private static StringTableSet Load(string code) =>
        StringTableSet.FromJson(File.ReadAllText(Path.Combine(ContentFolder.Find("strings")!, code + ".json")), code + ".json");

    private static IEnumerable<(string Id, string English, string? Spanish)> Pairs()
    {
        var en = Load("en");
        var es = Load("es");
        foreach (var table in en.TableNames)
        {
            foreach (var (key, text) in en.Table(table)!)
            {
                string? spanish = es.Table(table) is { } t && t.TryGetValue(key, out var s) ? s : null;
                yield return (table + "/" + key, text, spanish);
            }
        }
    }

    [Fact]
    public void Every_english_text_has_a_spanish_one_that_is_not_the_english()
    {
        var missing = Pairs().Where(p => p.Spanish is null).Select(p => p.Id).ToList();
        var untranslated = Pairs().Where(p => p.Spanish == p.English && !SameByDesign.Contains(p.Id)).Select(p => p.Id + " = \"" + p.English + "\"").ToList();
        Assert.True(missing.Count == 0, "No Spanish text for: " + string.Join(", ", missing));
        Assert.True(untranslated.Count == 0, $"{untranslated.Count} Spanish texts are still the English ones:\n" + string.Join("\n", untranslated));
        // A name listed as the same that has since been translated is no longer the same by design.
        var stale = SameByDesign.Where(id => Pairs().Any(p => p.Id == id && p.Spanish != p.English) || Pairs().All(p => p.Id != id)).ToList();
        Assert.True(stale.Count == 0, "Listed as the same but not: " + string.Join(", ", stale));
    }

    // An article or preposition, a glyph, then a lowercase word: the glyph stands where the sentence
    // wants a noun's adjective, so "the [Enter] office" reads as a place called Enter.
    [GeneratedRegex(@"\b(the|a|an|at|el|la|los|las|un|una|en)\s+:[A-Za-z0-9*\-]+:\s+\p{Ll}", RegexOptions.IgnoreCase)]
    private static partial Regex GlyphInsideNounPhrase();

    [Fact]
    public void No_glyph_sits_between_an_article_and_its_noun()
    {
        var bad = Pairs().SelectMany(p => new[] { (p.Id + " (en)", p.English), (p.Id + " (es)", p.Spanish ?? "") })
            .Where(t => GlyphInsideNounPhrase().IsMatch(t.Item2))
            .Select(t => t.Item1 + ": " + t.Item2).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
        Assert.Matches(TextToSpriteConverter.TokenRegex, Load("en").Table("Progression")!["TUTO_HUB_OFFICE"]);
    }

    // A hint bar's wide gaps part its items, and each item begins with the key that does it; an item that
    // begins with a word reads as one whose key failed to draw.
    [GeneratedRegex(@" {3,}")]
    private static partial Regex HintItemGap();

    [Fact]
    public void Every_item_of_a_hint_bar_begins_with_its_key()
    {
        var bad = Pairs().Where(p => p.Id.Split('/')[1].StartsWith("HINT", StringComparison.Ordinal))
            .SelectMany(p => new[] { (p.Id + " (en)", p.English), (p.Id + " (es)", p.Spanish ?? "") })
            .Where(t => HintItemGap().Split(t.Item2.Trim()).Any(item => !item.StartsWith(':')))
            .Select(t => t.Item1 + ": \"" + t.Item2 + "\"").ToList();
        Assert.True(bad.Count == 0, "Hint items without their key:\n" + string.Join("\n", bad));
    }

    // The fight's corner buttons read in capitals; one of them in small letters looks like a stray caption.
    [Theory]
    [InlineData("Menu/hud_pause")]
    [InlineData("Menu/hud_aim")]
    [InlineData("Rooms/HINT_OVERVIEW_OPEN")]
    public void A_fight_corner_button_reads_in_capitals_like_its_neighbours(string id)
    {
        var pair = Pairs().Single(p => p.Id == id);
        foreach (var text in new[] { pair.English, pair.Spanish ?? "" })
        {
            var words = TextToSpriteConverter.TokenRegex.Replace(text, "").Trim();
            Assert.True(words.Length > 0 && words == words.ToUpperInvariant(), $"{id}: \"{text}\" is not in capitals");
        }
    }
}
