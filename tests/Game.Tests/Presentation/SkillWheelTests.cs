using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Scenes;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Presentation;

public sealed class SkillWheelTests
{
    // order before → after one pop, after one push
    public static TheoryData<string, string, string> Turns => new()
    {
        { "ABCD", "BCDA", "DABC" },
        { "ABC", "BCA", "CAB" },
        { "AB", "BA", "BA" },
        // A single skill has nowhere to turn to.
        { "A", "A", "A" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_pop_moves_every_skill_one_place_left_and_a_push_one_place_right(string before, string popped, string pushed)
    {
        using var host = new HeadlessHost();
        var wheel = new SceneObject("wheel").AddComponent<CombatUI>();
        var skills = before.ToDictionary(c => c, c => (SkillBase)new SceneObject(c.ToString()).AddComponent<Skill_Revolver>());
        string Order() => string.Concat(wheel._skillOrder.Select(s => s.SceneObject.Name));

        wheel._skillOrder.AddRange(before.Select(c => skills[c]));
        wheel.PopSkills();
        Assert.Equal(popped, Order());

        wheel._skillOrder.Clear();
        wheel._skillOrder.AddRange(before.Select(c => skills[c]));
        wheel.PushSkills();
        Assert.Equal(pushed, Order());
    }

    // selected skill ready → ring, hole, title bar, selected frame, hand
    // By index: a row holding a delegate or an engine colour is one test to a runner that cannot name it (the mutation runner).
    private static readonly (bool Ready, Color Ring, Color Hole, Color Bar, Color Frame, Color Hand)[] LookRows =
    [
        (true, Colors.secondary_Blue, Color.Black, Colors.primary_Blue, Colors.unequip_available, Color.White),
        (false, Colors.secondary_unavailable, Colors.tertiary_unavailable, Colors.secondary_unavailable, Colors.primary_unavailable, Colors.secondary_unavailable),
    ];

    public static TheoryData<int> Looks => [.. Enumerable.Range(0, LookRows.Length)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_wheel_is_coloured_by_whether_the_selected_skill_is_ready(int row)
    {
        var (ready, ring, hole, bar, frame, hand) = LookRows[row];
        using var host = new HeadlessHost();
        var wheel = CombatWheelHud.Build(MenuKit.NewCanvas("wheel", 1), 4);
        var first = new SceneObject("a").AddComponent<Skill_Revolver>();
        var second = new SceneObject("b").AddComponent<Skill_Revolver>();
        host.StepFrames(1);
        second.isReady = ready;
        wheel._skillOrder.AddRange([first, second]);
        wheel.SetInfo();
        Assert.Same(second, wheel.Selected);
        Assert.Equal(ring, wheel.backgroundA[0].Color);
        Assert.Equal(hole, wheel.backgroundC[0].Color);
        Assert.Equal(bar, wheel.backgroundB!.Color);
        Assert.Equal(frame, wheel.backgroundD!.Color);
        Assert.Equal(frame, wheel.skillTitleBorder!.Color);
        Assert.Equal(hand, wheel.handImage!.Color);

        // The wheel recolours itself when the selected skill's readiness changes.
        second.isReady = !ready;
        host.StepFrames(1);
        Assert.NotEqual(bar, wheel.backgroundB.Color);
    }

    [Fact]
    public void A_single_skill_sits_on_top_as_the_selected_one()
    {
        using var host = new HeadlessHost();
        var wheel = CombatWheelHud.Build(MenuKit.NewCanvas("wheel", 1), 4);
        var only = new SceneObject("only").AddComponent<Skill_Revolver>();
        host.StepFrames(1);
        wheel._skillOrder.Add(only);
        wheel.SetInfo();
        Assert.Same(only, wheel.Selected);
        Assert.Same(only, wheel.selectedSlot!._mySkill);
        Assert.Equal([true, false, false, false], wheel.abilityUIs.Select(a => a.SceneObject.ActiveSelf));
        var place = wheel.abilityUIs[0].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(0f, place.X, 2);
        Assert.Equal(wheel.radius, place.Y, 2);
    }

    private sealed class PadFight : IDisposable
    {
        public readonly FightFixture Fight = new(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        public readonly ScriptedInputBackend Keys = ScriptedInputBackend.Install();

        public PadFight()
        {
            Fight.StartFight();
            Fight.Host.StepSeconds(1.5);
        }

        public UIManager Ui => UIManager.Instance!;

        public CombatUI Wheel => Ui.skillLayout!.wheel!.GetComponent<CombatUI>()!;

        public bool StripShown => Ui.cooldownUI!.ActiveInHierarchy;

        public bool WheelShown => Ui.skillLayout!.wheel!.ActiveInHierarchy;

        public void Tap(string path) => Keys.Control(Fight.Host, path);

        public void Dispose() => Fight.Dispose();
    }

    [Fact]
    public void The_wheel_takes_the_strips_place_while_a_pad_is_used_and_neither_shows_while_aiming()
    {
        using var pad = new PadFight();
        Assert.True(pad.StripShown);
        Assert.False(pad.WheelShown);

        pad.Tap("<Gamepad>/rightShoulder");
        Assert.True(pad.WheelShown, "a pad press did not bring the wheel");
        Assert.False(pad.StripShown);

        // Aiming gives the bottom of the screen to the aim panel; cancelling brings the pad's wheel back.
        pad.Tap("<Gamepad>/rightTrigger");
        Assert.True(pad.Ui.GetCombatUIMobile()!.SceneObject.ActiveSelf, "the aim panel did not open");
        Assert.False(pad.WheelShown);
        Assert.False(pad.StripShown);
        pad.Tap("<Gamepad>/buttonEast");
        Assert.True(pad.WheelShown);
        Assert.False(pad.StripShown);

        pad.Tap("<Keyboard>/e");
        Assert.True(pad.StripShown);
        Assert.False(pad.WheelShown);
    }

    // The wheel's glyph, the pad control it must name (the one bound to what it stands beside); the wheel
    // shows only while a pad is in use, and its back glyph never (an aim puts the aim panel in its place).
    public static TheoryData<string, string> WheelGlyphs => new()
    {
        { "Left Glyph", "leftShoulder" },
        { "Right Glyph", "rightShoulder" },
        { "Activate Glyph", "rightTrigger" },
    };

    [Theory]
    [MemberData(nameof(WheelGlyphs))]
    public void The_wheels_glyphs_name_the_pads_bound_controls(string glyph, string control)
    {
        using var pad = new PadFight();
        pad.Tap("<Gamepad>/rightShoulder");
        Assert.True(pad.WheelShown);
        var shown = pad.Wheel.SceneObject.GetComponentsInChildren<Tavrel.Vok.UI.TextToSpriteConverter>(includeInactive: true)
            .Single(c => c.SceneObject.Transform.Parent?.SceneObject.Name == glyph);
        Assert.Contains($"<sprite name=\"{control}\">", shown.RenderedText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pads_switch_actions_turn_the_wheel_so_the_selected_skill_stays_on_top()
    {
        using var pad = new PadFight();
        var controller = SkillController.Instance!;
        Assert.True(controller.mySkills.Count >= 3, "the fight needs three skills to turn both ways");
        pad.Tap("<Gamepad>/leftShoulder");
        var wheel = pad.Wheel;
        Assert.Same(controller.GetCurrentSkill(), wheel.Selected);

        var before = wheel._skillOrder.ToList();
        pad.Tap("<Gamepad>/rightShoulder");
        Assert.Same(controller.GetCurrentSkill(), wheel.Selected);
        Assert.Equal(before.Skip(1).Append(before[0]), wheel._skillOrder);
        Assert.Same(wheel.Selected, wheel.abilityUIs[CombatUI.SelectedPlace].MySkill());
        Assert.Same(wheel.Selected, wheel.selectedSlot!._mySkill);
        Assert.Same(wheel.Selected, wheel.selectedCountdown!.currentSkill);

        // Mid-turn the top slot is still on its way; once the turn is over it sits on top of the ring.
        var top = wheel.abilityUIs[CombatUI.SelectedPlace].SceneObject.GetComponent<RectTransform>()!;
        Assert.NotEqual(new Vector2(0f, wheel.radius), top.AnchoredPosition);
        pad.Fight.Host.StepSeconds(0.5);
        Assert.Equal(0f, top.AnchoredPosition.X, 2);
        Assert.Equal(wheel.radius, top.AnchoredPosition.Y, 2);

        pad.Tap("<Gamepad>/leftShoulder");
        Assert.Equal(before, wheel._skillOrder);

        // A slot picked directly jumps the wheel to it.
        int last = controller.mySkills.Count - 1;
        controller.UpdateSkill(last);
        pad.Fight.Host.StepFrames(1);
        Assert.Same(controller.mySkills[last], wheel.Selected);
        Assert.Equal(wheel.Selected!.skillData!.GetSkillName(), wheel.titleText!.Text);
    }
}
