using Tavrel.Engine.UI;
using Tavrel.Engine.Render;
using Tavrel.Engine.Text;
using Tavrel.Tests.Game.Frontend;
using Tavrel.Tests.Game.Rooms;
using Xunit.Abstractions;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// Every screen in both languages, at the settings' smallest window and at the smallest the README
/// supports: each text a player sees fits its rectangle (a long one wraps or shrinks to a floor) and is
/// drawn at a readable size, no hint is drawn over another, and every hint's action word is capitalised.
/// </summary>
public sealed class TextFitTests(ITestOutputHelper output)
{
    private const string Aiming = "fight aim";

    // The panels a won fight opens, by the reward of the room: the texts are written as they open, so the
    // language is chosen before.
    private static readonly Dictionary<string, (Tavrel.Vok.MissionSystem.RewardType Reward, bool Branches)> FightEnds = new()
    {
        ["reward prana"] = (Tavrel.Vok.MissionSystem.RewardType.Prana, false),
        ["reward general mod"] = (Tavrel.Vok.MissionSystem.RewardType.GeneralDamage, false),
        ["reward special mod"] = (Tavrel.Vok.MissionSystem.RewardType.SpecialMod, false),
        ["branches"] = (Tavrel.Vok.MissionSystem.RewardType.Prana, true),
    };

    // Each boss's fight as a profile meets it first, standing on the lesson it opens on: the texts are
    // written as the box opens, so the language is chosen before.
    private static readonly Dictionary<string, string> BossLessons = new()
    {
        ["nessy lesson"] = Tavrel.Vok.Scenes.BossFightScenes.Nessy,
        ["solus lesson"] = Tavrel.Vok.Scenes.BossFightScenes.Solus,
        ["clarke lesson"] = Tavrel.Vok.Scenes.BossFightScenes.Clarke,
    };

    // Hub screens holding the skills with the longest names, so their captions and descriptions are laid out too.
    private static readonly Dictionary<string, Action<HubHost>> LongNames = new()
    {
        ["inventory with prana explosion"] = hub => { UnlockLongNames(hub); hub.OpenRoom<global::InventoryManager>(Tavrel.Vok.Hub.UI.Room.RoomName.Invetory, 200); },
        ["inventory upgrades with prana explosion"] = hub =>
        {
            UnlockLongNames(hub);
            hub.OpenRoom<global::InventoryManager>(Tavrel.Vok.Hub.UI.Room.RoomName.Invetory, 200);
            hub.Tap("m", 10);
        },
    };

    // The hub's story opening on a dialogue, whose hint names its keys by caps with words.
    private static readonly Dictionary<string, Action<HubHost>> Talks = new()
    {
        ["dialogue over the hub"] = hub =>
        {
            hub.Profile.tutoCount = 1;
            hub.OpenHub();
            Assert.True(hub.Host.StepUntil(() => Tavrel.Vok.Dialogues.Dialogue.Instance is { isOpen: true }, 600), "the hub's story opened no dialogue");
            hub.Host.StepFrames(30);
        },
    };

    // The control-scheme screen after a switch: its layout line is the other layout's.
    private static readonly Dictionary<string, Action<HubHost>> Switched = new()
    {
        ["control scheme, second layout"] = hub =>
        {
            HintTruthTests.Screens[HintTruthTests.ControlScheme](hub);
            hub.Tap("e", 10);
            Assert.False(Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.CalibartionUI>()!._isDefault, "E did not switch the layout");
        },
    };

    private static void UnlockLongNames(HubHost hub)
    {
        var helper = hub.Profile.skillModHelper!;
        foreach (var name in new[] { Tavrel.Vok.Combat.Player.Skill.SkillName.PranaExplosion, Tavrel.Vok.Combat.Player.Skill.SkillName.Slash })
        {
            var skill = helper.GetSkill(name)!;
            hub.Profile.UnlockSkill(skill);
            if (!hub.Profile.equippedSkills.Contains(skill))
            {
                hub.Profile.equippedSkills.Add(skill);
            }
        }
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "es" })
        {
            foreach (var screen in HintTruthTests.Screens.Keys.Concat(LongNames.Keys).Concat(Talks.Keys).Concat(Switched.Keys))
            {
                data.Add(screen, language);
            }
            string[] rooms = ["LimboForge", "LimboForge" + RoomHintTruthTests.WithMods, "LimboStore", "Rheem", "Rhodes", "LimboForge" + RoomHintTruthTests.WithOverview, "Rhodes" + RoomHintTruthTests.WithQuestion, "Rheem" + RoomHintTruthTests.WithMods + RoomHintTruthTests.WithQuestion, Aiming, .. FightEnds.Keys, .. BossLessons.Keys];
            foreach (var room in rooms)
            {
                data.Add(room, language);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_box_and_reads(string screen, string language)
    {
        IDisposable opened;
        if (HintTruthTests.Screens.TryGetValue(screen, out var open) || LongNames.TryGetValue(screen, out open) || Talks.TryGetValue(screen, out open) || Switched.TryGetValue(screen, out open))
        {
            opened = new HintTruthTests.Hub(open);
        }
        else
        {
            var room = new RoomHintTruthTests.Room();
            if (screen == Aiming)
            {
                room.Aim(language);
            }
            else if (FightEnds.TryGetValue(screen, out var end))
            {
                room.FightEnd(end.Reward, end.Branches, language);
            }
            else if (BossLessons.TryGetValue(screen, out var boss))
            {
                room.BossLesson(boss, language);
            }
            else
            {
                room.Open(screen);
            }
            opened = room;
        }
        using (opened)
        {
            using var font = TextFit.UseWindowFont();
            var service = LocalizationService.Current;
            if (screen != Aiming && !FightEnds.ContainsKey(screen) && !BossLessons.ContainsKey(screen))
            {
                ScreenProbe.WaitForWords((ScreenProbe.IOpenScreen)opened);
                var until = DateTime.UtcNow.AddSeconds(10);
                while (!service.AvailableLocales.Any(l => l.Code == language) && DateTime.UtcNow < until)
                {
                    ((ScreenProbe.IOpenScreen)opened).Step(1);
                    Thread.Sleep(2);
                }
                service.SelectedLocale = service.AvailableLocales.FirstOrDefault(l => l.Code == language)
                    ?? throw new Xunit.Sdk.XunitException($"no '{language}' among the locales: {string.Join(", ", service.AvailableLocales.Select(l => l.Code))}");
                ((ScreenProbe.IOpenScreen)opened).Step(5);
                ScreenProbe.WaitForWords((ScreenProbe.IOpenScreen)opened);
            }
            Assert.Equal(language, service.SelectedLocale?.Code);
            var problems = new List<string>();
            foreach (var (w, h) in TextFit.Sizes)
            {
                Screen.SetSize(w, h);
                var hands = (ScreenProbe.IOpenScreen)opened;
                hands.Step(2);
                if (screen == Aiming)
                {
                    RoomHintTruthTests.Room.AssertAiming();
                    Assert.True(AimPanelShown(), "the aim panel is not on screen");
                }
                if (BossLessons.ContainsKey(screen))
                {
                    RoomHintTruthTests.Room.AssertLessonUp();
                }
                problems.AddRange(TextFit.Problems($"{screen} ({language})"));
                problems.AddRange(TextFit.HintOverlaps($"{screen} ({language})"));
                problems.AddRange(TextFit.UnderPictures($"{screen} ({language})"));
                problems.AddRange(ScreenProbe.LowerCaseHints($"{screen} ({language})"));
                problems.AddRange(TextFit.SmallCapWords($"{screen} ({language})"));
                // The win's banner stays up over the panels the win opens, and is read with them.
                var won = FightEnds.ContainsKey(screen) ? Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.Combat.UI.FightWonBanner>()?.banner : null;
                Assert.True(!FightEnds.ContainsKey(screen) || won is { ActiveInHierarchy: true }, "the win's banner is not on screen");
                problems.AddRange(TextFit.Faint($"{screen} ({language})", won));
                // Each skill's panel in aim mode: the wheel's next skill, four times round.
                for (int skill = 1; screen == Aiming && skill < 4; skill++)
                {
                    hands.Tap("e", 10);
                    RoomHintTruthTests.Room.AssertAiming();
                    problems.AddRange(TextFit.Problems($"{screen} ({language}) skill {skill}"));
                }
            }
            problems = problems.Distinct().ToList();
            foreach (var p in problems)
            {
                output.WriteLine(p);
            }
            Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit or read:\n" + string.Join("\n", problems));
        }
    }

    public static TheoryData<string> FightEndScreens() => new(FightEnds.Keys);

    // Between a won fight and the next room the life shows in the panels' own box: it must read as the fight
    // read it, "LIFE 8 / 10" on one line inside the box the fight drew, not a narrow cell with the two
    // numbers stacked and the caption beside it.
    [Theory]
    [MemberData(nameof(FightEndScreens))]
    public void The_life_after_a_fight_reads_as_in_the_fight(string screen)
    {
        var end = FightEnds[screen];
        using var room = new RoomHintTruthTests.Room();
        room.FightEnd(end.Reward, end.Branches, "en");
        foreach (var (w, h) in TextFit.Sizes)
        {
            Screen.SetSize(w, h);
            room.Step(2);
            UISystem.Current.Layout();
            var mini = Tavrel.Engine.SceneObject.FindFirst<global::CurrencyMiniUI>();
            Assert.True(mini is { SceneObject.ActiveInHierarchy: true }, "the mini panel is not on screen");
            var fight = Tavrel.Engine.SceneObject.FindFirst<global::MainLifeUI>(includeInactive: true)!._backgroundBack!.RectTransform;
            var box = mini!._batteryColor!.RectTransform;
            Assert.Equal((fight.AnchorMin, fight.AnchorMax, fight.AnchoredPosition, fight.SizeDelta), (box.AnchorMin, box.AnchorMax, box.AnchoredPosition, box.SizeDelta));
            var current = mini._currentBatteryText!.RectTransform.ScreenRect;
            var max = mini._maxBatteryText!.RectTransform.ScreenRect;
            Assert.True(Math.Abs(current.Y - max.Y) < 1f && current.X + current.Width <= max.X + 1f,
                $"{w}x{h}: the life {current} and its maximum {max} are not side by side");
            var caption = mini._batteryColor.SceneObject.GetComponentsInChildren<TextLabel>().FirstOrDefault(t => t.Text == "LIFE");
            Assert.True(caption is not null, $"{w}x{h}: no LIFE caption inside the life box");
        }
    }

    // The hub's first tutorial box stands under its header, where the line on the dark rooms once stood and
    // was hidden behind it.
    [Fact]
    public void The_hub_tutorial_box_leaves_the_locked_rooms_line_readable()
    {
        using var hub = new HintTruthTests.Hub(HintTruthTests.Screens["tutorial box over the hub"]);
        foreach (var (w, h) in TextFit.Sizes)
        {
            Screen.SetSize(w, h);
            hub.Step(2);
            UISystem.Current.Layout();
            var line = Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.Hub.UI.Room.RoomUIManager>()!.lockedLine!;
            Assert.True(line.SceneObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(line.Text), "the locked rooms line is not shown");
            var box = Tavrel.Vok.Dialogues.TutorialBox.Instance!.view!.GetComponentsInChildren<Image>().First(i => i.SceneObject.Name == "Box").RectTransform.ScreenRect;
            var words = line.RectTransform.ScreenRect;
            bool crossed = words.X < box.X + box.Width && box.X < words.X + words.Width && words.Y < box.Y + box.Height && box.Y < words.Y + words.Height;
            Assert.False(crossed, $"{w}x{h}: the locked rooms line {words} lies under the tutorial box {box}");
        }
    }

    // The panel of the skill being aimed, with a description to lay out.
    private static bool AimPanelShown() =>
        Tavrel.Engine.SceneObject.FindFirst<MobileCombatUI>() is { descriptionText: { } text } panel
        && panel.SceneObject.ActiveInHierarchy && text.SceneObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(text.Text);
}
