using Tavrel.Tests.Game.Frontend;
using Xunit.Abstractions;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The run's rooms: their written hint line names exactly the keys that do something there (<see cref="ScreenProbe.AssertHintsTrue"/>).</summary>
public sealed class RoomHintTruthTests(ITestOutputHelper output)
{
    internal sealed class Room : RoomsHost, ScreenProbe.IOpenScreen
    {
        public void Open(string scene)
        {
            if (scene == FightPaused)
            {
                PauseFight();
                return;
            }
            if (scene.EndsWith(WithOverview, StringComparison.Ordinal))
            {
                Open(scene[..^WithOverview.Length]);
                Tap("m", 10);
                return;
            }
            if (scene.EndsWith(WithLeave, StringComparison.Ordinal))
            {
                Open(scene[..^WithLeave.Length]);
                Tap("backspace", 10);
                return;
            }
            if (scene.EndsWith(WithRecycleQuestion, StringComparison.Ordinal))
            {
                Open(scene[..^WithRecycleQuestion.Length]);
                Tap("downArrow", 10);
                Tap("rightArrow", 10);
                Tap("tab", 10);
                Assert.True(Find<Tavrel.Vok.Combat.UI.Forge.LimboForgeUI>().sellConfirm!.ActiveSelf, "the recycle question did not come up");
                return;
            }
            if (scene.EndsWith(WithQuestion, StringComparison.Ordinal))
            {
                Open(scene[..^WithQuestion.Length]);
                Tap("enter", 10);
                Assert.True(ScreenProbe.WrittenHints().Any(h => h.Contains("confirm", StringComparison.OrdinalIgnoreCase) || h.Contains("yes", StringComparison.OrdinalIgnoreCase)),
                    $"no question box came up: {string.Join(" | ", ScreenProbe.WrittenHints())}");
                return;
            }
            if (scene.EndsWith(WithMods, StringComparison.Ordinal))
            {
                // Something to work on: a general mod on the first skill, cores and prana to pay with.
                ForgeTests.GiveMod(0, "mod.quick_reload", 1);
                // Rheem trades among the owned skills: the one holding the mod is one of them.
                if (!Profile.unlockedSkills.Contains(Profile.equippedSkills[0]))
                {
                    Profile.unlockedSkills.Add(Profile.equippedSkills[0]);
                }
                Profile.cores = 5;
                Profile.prana = 10;
                scene = scene[..^WithMods.Length];
            }
            EnterRoom(scene);
        }

        void ScreenProbe.IOpenScreen.Tap(string key, int frames) => Tap(key, frames);

        public void Hold(string key, double seconds, int framesAfter)
        {
            Keys.Press("<Keyboard>/" + key);
            Host.StepSeconds(seconds);
            Keys.Release("<Keyboard>/" + key);
            Host.StepFrames(framesAfter);
        }

        public void Step(int frames) => Host.StepFrames(frames);

        /// <summary>The texts in <paramref name="language"/>, chosen before a fight opens.</summary>
        internal void ChooseLanguage(string language)
        {
            ConsentAnswered.Set();
            Tavrel.Vok.Scenes.GameManagers.Spawn();
            Assert.True(Host.StepUntilStringsReady(), "the texts were never read");
            var service = Tavrel.Engine.Text.LocalizationService.Current;
            service.SelectedLocale = service.AvailableLocales.FirstOrDefault(l => l.Code == language)
                ?? throw new Xunit.Sdk.XunitException($"no '{language}' among the locales");
        }

        /// <summary>A fight of the run with its four skills, in aim mode, its texts in <paramref name="language"/>.</summary>
        /// <remarks>
        /// The language is chosen before the fight: a fight left to play on while the texts are read ends,
        /// and what would then be laid out is the room it returns to.
        /// </remarks>
        public void Aim(string language)
        {
            ChooseLanguage(language);
            StartFight(Tavrel.Vok.MissionSystem.RewardType.Prana);
            Host.StepFrames(30);
            Tap("space", 10);
            AssertAiming();
        }

        /// <summary>
        /// The panel a won fight opens, its texts in <paramref name="language"/>: the reward of a room paying
        /// <paramref name="reward"/>, or with <paramref name="branches"/> the branch panel after it.
        /// </summary>
        public void FightEnd(Tavrel.Vok.MissionSystem.RewardType reward, bool branches, string language)
        {
            ChooseLanguage(language);
            StartFight(reward);
            WinFight();
            if (branches)
            {
                Tap("enter", 10);
                if (Panels._myState == Tavrel.Vok.Combat.UI.Mission.MissionInGame.MenuMissionState.Reward)
                {
                    Tap("enter", 10);
                }
                WaitForBranches();
            }
            Host.StepFrames(30);
        }

        /// <summary>
        /// A boss's fight opened from its scene by a profile that never met the boss, its texts in
        /// <paramref name="language"/>: the fight stands on the boss's first lesson.
        /// </summary>
        public void BossLesson(string scene, string language)
        {
            ChooseLanguage(language);
            Profile.nessyVisits = Profile.solusVisits = Profile.clarkeVisits = 0;
            Host.LoadScene(scene);
            Assert.True(Host.StepUntil(() => Tavrel.Vok.Combat.BattleController.Instance is { BattleStarted: true }, 60 * 20), "the fight did not start");
            Assert.True(Host.StepUntilStringsReady(), "the string tables were not read");
            // Clarke's lesson waits for Clarke to take its battery, some seconds into the fight.
            Assert.True(Host.StepUntil(() => Tavrel.Vok.Dialogues.TutorialBox.IsUp, 60 * 8), "the boss's lesson never came up");
            Host.StepFrames(5);
            AssertLessonUp();
        }

        /// <summary>Fails unless a boss fight stands on a lesson's box.</summary>
        public static void AssertLessonUp()
        {
            Assert.True(Tavrel.Vok.Combat.BattleController.Instance is { BattleStarted: true, BossObject: not null }, "no boss fight running");
            Assert.True(Tavrel.Vok.Dialogues.TutorialBox.IsUp, "the boss's lesson is not up");
        }

        /// <summary>A fight of the run paused by Escape.</summary>
        public void PauseFight()
        {
            StartFight(Tavrel.Vok.MissionSystem.RewardType.Prana);
            Host.StepFrames(30);
            Tap("escape", 10);
            Assert.True(Tavrel.Vok.UI.PauseManager.Instance is { paused: true }, "the fight did not pause");
        }

        /// <summary>Fails unless the fight still runs with the aim open.</summary>
        public static void AssertAiming()
        {
            Assert.True(Tavrel.Vok.Combat.BattleController.Instance is { BattleStarted: true }, "no fight running");
            Assert.True(Tavrel.Vok.Combat.Player.Skill.SkillController.Instance?.GetAiming() ?? false, "the aim is not open");
        }
    }

    internal const string WithMods = " with a mod";

    /// <summary>A fight with its pause menu open.</summary>
    internal const string FightPaused = "fight paused";

    /// <summary>The run overview opened over the room.</summary>
    internal const string WithOverview = " overview";

    /// <summary>The room's yes/no box, opened by a confirm.</summary>
    internal const string WithQuestion = " question";

    /// <summary>Juno's question before a recycle, opened by the recycle key on a chosen mod.</summary>
    internal const string WithRecycleQuestion = " recycle question";

    /// <summary>The room's leave warning, opened by a cancel.</summary>
    internal const string WithLeave = " leave warning";

    public static TheoryData<string> Scenes => new() { "LimboForge", "LimboForge" + WithMods, "LimboForge" + WithMods + WithRecycleQuestion, "LimboStore", "Rheem", "Rheem" + WithMods, "Rheem" + WithMods + WithQuestion, "Rhodes", "Rhodes" + WithQuestion, "Rhodes" + WithLeave, "LimboStore" + WithOverview, FightPaused };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_hint_line_names_exactly_the_keys_that_do_something(string scene) =>
        ScreenProbe.AssertHintsTrue(scene, () =>
        {
            var room = new Room();
            room.Open(scene);
            return room;
        }, output.WriteLine);

    // Confirm moved from Enter to K and the overview from M to N, as the remapping screen would bind them.
    private static readonly Dictionary<string, string[]> Remapped = new() { ["k"] = ["k"], ["n"] = ["n"] };

    [Theory]
    [InlineData("LimboForge" + WithMods)]
    [InlineData("Rheem" + WithMods)]
    [InlineData("Rhodes")]
    public void After_a_remapping_the_hint_line_shows_the_new_keys_and_they_do_what_it_says(string scene) =>
        ScreenProbe.AssertHintsTrue(scene + " remapped", () =>
        {
            var room = new Room();
            // Answered before, or the question would hold every key of the room behind it.
            ConsentAnswered.Set();
            Tavrel.Vok.Scenes.GameManagers.Spawn();
            var input = Tavrel.Vok.Input.InputManager.Instance!;
            input.inputMaster!.FindAction("UI/UIConfirm")!.ApplyBindingOverride(0, "<Keyboard>/k");
            input.inputMaster.FindAction("UI/UIOverview")!.ApplyBindingOverride(0, "<Keyboard>/n");
            room.Open(scene);
            return room;
        }, output.WriteLine, Remapped);
}
