using System.Text.RegularExpressions;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>Every caption the player reads follows the language: switched to Spanish, no English text stays behind.</summary>
public sealed partial class LanguageSwitchTests : FrontendHost
{
    // Texts that read the same in every language: the title, digits and signs, key names on glyphs.
    private static readonly HashSet<string> SameInEveryLanguage = new(StringComparer.Ordinal) { "VOK" };

    // Not the player's to read: the developer's panel and buttons, and the seed shown for bug reports.
    private static readonly string[] DeveloperOnly = ["Developer Panel", "CLEAR WAVE", "WIN", "Seed"];

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Hub")]
    [InlineData("Combat")]
    [InlineData("Ending")]
    [InlineData("LoadingCombat")]
    [InlineData("Intro")]
    [InlineData("Return")]
    [InlineData("IntroMetro")]
    [InlineData("Combat", true)]
    public void Switching_to_spanish_leaves_no_english_caption(string scene, bool calibration = false)
    {
        ConsentAlreadyAsked();
        Host.LoadScene(scene);
        if (calibration)
        {
            Tavrel.Vok.Scenes.CalibrationScreen.Build(null);
        }
        // The boxes made when they first open (the consent question's) are made now, as they would show.
        foreach (var popup in SceneObject.FindAll<Tavrel.Vok.Frontend.PopupBehaviour>(true))
        {
            popup.MakeBox();
        }
        WaitForStrings();
        Host.StepFrames(5);
        var service = LocalizationService.Current;
        Assert.Equal("en", service.SelectedLocale!.Code);
        var english = Captions();
        Assert.Contains(english.Values, t => Word().IsMatch(t));

        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
        Host.StepFrames(3);
        // Every panel as it would show when opened: a hidden caption takes its text when it comes on.
        foreach (var label in english.Keys)
        {
            for (var t = label.SceneObject.Transform; t is not null; t = t.Parent)
            {
                t.SceneObject.SetActive(true);
            }
        }
        Host.StepFrames(2);

        var spanishTables = SpanishTexts(service);
        var left = new List<string>();
        foreach (var (label, before) in english)
        {
            // Text built from data (a skill's name, a number) is not a caption of the menus.
            var path = Path(label.SceneObject);
            // A choice row's value stands between arrows.
            var bare = before.Trim('\u2190', '\u2192', ' ');
            // Glyph tags are keys, not words.
            var visible = System.Text.RegularExpressions.Regex.Replace(before, "<[^>]*>", "");
            if (!label.IsAlive() || label.Text != before || !Word().IsMatch(visible) || SameInEveryLanguage.Contains(bare) || spanishTables.Contains(bare)
                || DeveloperOnly.Any(d => path.Split('/').Contains(d)) || IsSkillName(label))
            {
                continue;
            }
            left.Add($"{path}: \"{before}\"");
        }
        Assert.True(left.Count == 0, "still in English after the switch:\n" + string.Join("\n", left));
    }

    // The skill buttons and the strip's slots show the equipped skills' short names, which are data, not captions.
    private static bool IsSkillName(TextLabel label) =>
        label.SceneObject.Transform.Parent?.Parent?.SceneObject.Name == "Skill Buttons"
        // The strip's slots show the same short names on their faces.
        || (label.SceneObject.Name == "Caption" && label.SceneObject.Transform.Parent?.SceneObject.Name == "Face");

    private static Dictionary<TextLabel, string> Captions()
    {
        var texts = new Dictionary<TextLabel, string>();
        foreach (var label in SceneObject.FindAll<TextLabel>(includeInactive: true))
        {
            texts[label] = label.Text;
        }
        return texts;
    }

    // A Spanish text that happens to read as the English one ("No", "Tutorial") is not left behind.
    private static HashSet<string> SpanishTexts(LocalizationService service)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var table in new[] { "Menu", "Hints", "Dialogue", "Progression", "Hub", "Rooms" })
        {
            foreach (var key in TableKeys(table))
            {
                if (service.TryGetString(table, key, out var text))
                {
                    set.Add(text);
                }
            }
        }
        return set;
    }

    private static IEnumerable<string> TableKeys(string table)
    {
        var strings = Tavrel.Engine.Assets.ContentFolder.Find("strings")!;
        var es = StringTableSet.FromJson(File.ReadAllText(System.IO.Path.Combine(strings, "es.json")), "es.json");
        return es.Table(table)?.Keys ?? Enumerable.Empty<string>();
    }

    private static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.SceneObject.Name);
        }
        return string.Join("/", names);
    }
}
