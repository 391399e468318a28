using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Frontend;
using Tavrel.Tests.Game.Rooms;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// Each of the four currencies goes by one name wherever it is shown, in each language: the hub's credits
/// are not "bonds" at the office, the bosses' cores are not a bare "limited" in the run's overview, and the
/// run's cores and the bosses' are never called alike.
/// </summary>
public sealed class CurrencyNameTests
{
    private const string Credits = "credits", Prana = "prana", Cores = "cores", BossCores = "boss cores";

    private static readonly Dictionary<string, Dictionary<string, string>> Names = new()
    {
        ["en"] = new() { [Credits] = "Credits", [Prana] = "Prana", [Cores] = "Cores", [BossCores] = "Boss cores" },
        ["es"] = new() { [Credits] = "Créditos", [Prana] = "Prana", [Cores] = "Núcleos", [BossCores] = "Núcleos de jefe" },
    };

    private const string Office = "office with four clients", Overview = "LimboStore" + RoomHintTruthTests.WithOverview, Hud = "fight HUD";

    // The captions that name a currency on each screen, by their objects' names.
    private static readonly Dictionary<string, (string Label, string Currency)[]> Captions = new()
    {
        // The office's reward tags are read from its row of them, in the order the clients' kinds are listed.
        [Office] = [],
        ["inventory upgrades"] = [("Credits Label", Credits), ("Cores Label", BossCores)],
        ["bar workbench"] = [("Credits Label", Credits), ("Cores Label", BossCores)],
        ["LimboStore"] = [("Prana Caption", Prana), ("Cores Caption", Cores)],
        [Overview] = [("CURRENCY_PRANA", Prana), ("CURRENCY_CORES", Cores), ("CURRENCY_LIMITED", BossCores)],
        [Hud] = [("Prana Label", Prana), ("Cores Label", Cores)],
    };

    public static TheoryData<string, string> Screens()
    {
        // screen, language
        var data = new TheoryData<string, string>();
        foreach (var language in Names.Keys)
        {
            foreach (var screen in Captions.Keys)
            {
                data.Add(screen, language);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_currency_on_screen_reads_its_one_name(string screen, string language)
    {
        var names = Names[language];
        Assert.Equal(names.Count, names.Values.Distinct().Count());
        var seen = new List<(string Currency, string Text)>();
        using (var opened = Open(screen, language))
        {
            if (screen == Office)
            {
                // Each client lists some of the four kinds: every client is looked at in turn.
                for (int client = 0; client < 4; client++)
                {
                    var row = Shown().First(t => t.SceneObject.Transform.Parent?.Parent?.SceneObject.Name == "Reward Kinds").SceneObject.Transform.Parent!.Parent!;
                    string[] kinds = [Credits, Prana, Cores, BossCores];
                    for (int i = 0; i < kinds.Length; i++)
                    {
                        var tag = row.GetChild(i).SceneObject;
                        if (tag.ActiveInHierarchy)
                        {
                            seen.Add((kinds[i], tag.GetComponentInChildren<TextLabel>()!.Text));
                        }
                    }
                    opened.Tap("e", 10);
                }
                Assert.Equal(4, seen.Select(s => s.Currency).Distinct().Count());
            }
            var shown = Shown();
            foreach (var (label, currency) in Captions[screen])
            {
                var text = shown.FirstOrDefault(t => t.SceneObject.Name == label)
                    ?? throw new Xunit.Sdk.XunitException($"{screen}: no '{label}' on screen");
                seen.Add((currency, text.Text));
            }
            if (screen == Overview)
            {
                // The note under the bosses' cores begins with their name.
                var note = shown.First(t => t.SceneObject.Name == "Limited Note").Text;
                Assert.StartsWith(names[BossCores] + ":", note, StringComparison.Ordinal);
            }
        }
        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.Equal(names[s.Currency], s.Text));
    }

    private static ScreenProbe.IOpenScreen Open(string screen, string language)
    {
        if (HintTruthTests.Screens.TryGetValue(screen, out var open))
        {
            return new HintTruthTests.Hub(hub =>
            {
                OpenScreenLanguageTests.Choose(new OpenScreenLanguageTests.HubSteps(hub), language, onScreen: false);
                open(hub);
                hub.Host.StepFrames(30);
                ScreenProbe.WaitForWords(new OpenScreenLanguageTests.HubSteps(hub));
            });
        }
        var room = new RoomHintTruthTests.Room();
        if (screen == Hud)
        {
            room.Aim(language);
            return room;
        }
        room.ChooseLanguage(language);
        room.Open(screen);
        room.Step(30);
        ScreenProbe.WaitForWords(room);
        return room;
    }

    private static List<TextLabel> Shown()
    {
        UISystem.Current.Layout();
        return UISystem.Current.Graphics.OfType<TextLabel>()
            .Where(t => t.IsAlive() && t.Enabled && t.SceneObject.ActiveInHierarchy && t.SceneObject.GetComponentInParent<Canvas>() is not { Enabled: false })
            .ToList();
    }
}
