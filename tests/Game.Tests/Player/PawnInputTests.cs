using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

public sealed class PawnInputTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "D4", withInput: true);

    public void Dispose() => _f.Dispose();

    private void Tap(string path, int frames = 2) => _f.Keys!.Control(_f.Host, path, frames);

    [Fact]
    public void The_digit_keys_select_their_slots_skip_an_empty_slot_and_follow_a_rebinding()
    {
        var gun = _f.Make<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var ray = _f.Make<Skill_Revolver>(PawnFixture.Level(), SkillName.Rayshot);
        var empty = _f.Make<Skill_Revolver>(PawnFixture.Level(), SkillName.None);
        empty.SceneObject.Tag = SkillController.SkillNoneTag;
        _f.Controller.SetSkillList([gun, ray, empty]);
        _f.Host.StepFrames(1);

        Tap("<Keyboard>/2");
        Assert.Same(ray, _f.Controller.GetCurrentSkill());
        // Slot 3 is empty and slot 4 past the loadout: the selection stays.
        Tap("<Keyboard>/3");
        Tap("<Keyboard>/4");
        Assert.Same(ray, _f.Controller.GetCurrentSkill());

        // While aiming, a slot key aims its skill instead.
        _f.Press();
        Tap("<Keyboard>/1");
        Assert.Same(gun, _f.Controller.GetCurrentSkill());
        Assert.True(_f.Controller.GetAiming());
        _f.Press(2);

        _f.Input!.skillSlots[1]!.ApplyBindingOverride(0, "<Keyboard>/7");
        Tap("<Keyboard>/2");
        Assert.Same(gun, _f.Controller.GetCurrentSkill());
        Tap("<Keyboard>/7");
        Assert.Same(ray, _f.Controller.GetCurrentSkill());
    }

    [Theory]
    // the remapping row's binding given a key, the key, the arrow that turns the same way by default, an arrow that turns elsewhere
    [InlineData("turn_down", "i", "downArrow", "upArrow")]
    [InlineData("turn_alt_left", "k", "leftArrow", "rightArrow")]
    [InlineData("turn_alt_right", "k", "rightArrow", "leftArrow")]
    public void A_key_given_to_a_turn_on_the_remapping_screen_turns_revoda_that_way(string id, string key, string arrow, string elsewhere)
    {
        Tap("<Keyboard>/" + arrow);
        var way = _f.Pawn.GetMyOrientation();
        Tap("<Keyboard>/" + elsewhere);
        var away = _f.Pawn.GetMyOrientation();
        Assert.NotEqual(away, way);

        var binding = Tavrel.Engine.Assets.Resources.Database!.Get<Tavrel.Vok.Input.VokInputBinding>(id);
        binding.GetAction().ApplyBindingOverride(binding.GetBindingIndex(), "<Keyboard>/" + key);
        Tap("<Keyboard>/" + key);

        Assert.Equal(way, _f.Pawn.GetMyOrientation());
    }

    // The stun is begun again at every hit after the last one ended, and its freeze takes the controls'
    // listeners off and puts them back each time: every round must stun for the whole time and hand the
    // keys back after it.
    [Fact]
    public void Every_stun_after_the_last_one_ended_holds_the_keys_for_its_time_and_hands_them_back()
    {
        var revolver = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        for (int round = 0; round < 3; round++)
        {
            _f.Pawn.GetLife()!.DoDamage(1, null);
            Assert.True(_f.Pawn.GetStun());
            Tap("<Keyboard>/w");
            Assert.Null(_f.Pawn.GetNode());
            _f.Host.StepSeconds(RevodaBattleLink.DefaultStunTime + 0.1);
            Assert.False(_f.Pawn.GetStun());
            var landed = _f.PawnNode;
            Assert.NotEqual("-", landed);
            Tap("<Keyboard>/1");
            Assert.Same(revolver, _f.Controller.GetCurrentSkill());
            Tap(landed[0] == 'A' ? "<Keyboard>/w" : "<Keyboard>/s");
            Assert.NotEqual(landed, _f.PawnNode);
        }
    }

    public static TheoryData<string, string> SkillKeys => new()
    {
        // the key, what it does to a loadout of three skills with the first selected: "aim" opens the aim,
        // "next", "back" and "third" change the selection
        { "<Keyboard>/space", "aim" },
        { "<Keyboard>/e", "next" },
        { "<Keyboard>/q", "back" },
        { "<Keyboard>/3", "third" },
    };

    // The skill controller hears the skill keys only while it is enabled, and once however often it was
    // disabled and enabled again (a stun does both every time).
    [Theory]
    [MemberData(nameof(SkillKeys))]
    public void The_skill_keys_reach_the_skills_only_while_their_controller_is_enabled_and_once(string key, string does)
    {
        var skills = Enumerable.Range(0, 3).Select(_ => (SkillBase)_f.Make<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver)).ToList();
        _f.Controller.SetSkillList(skills);
        // From the first slot, so that each key's step shows.
        _f.Controller.UpdateSkill(0);
        _f.Host.StepFrames(1);
        string State() => _f.Controller.GetAiming() ? "aim" : _f.Controller.GetAbilityIndexNumber() switch { 1 => "next", 2 => does == "third" ? "third" : "back", _ => "none" };

        _f.Controller.Enabled = false;
        Tap(key);
        Assert.Equal("none", State());

        _f.Controller.Enabled = true;
        _f.Controller.Enabled = false;
        _f.Controller.Enabled = true;
        _f.Host.StepFrames(1);
        Tap(key);
        Assert.Equal(does, State());
    }

    [Theory]
    // control, node reached from D4
    [InlineData("<Keyboard>/w", "E4")]
    [InlineData("<Keyboard>/d", "D5")]
    [InlineData("<Keyboard>/s", "C4")]
    [InlineData("<Keyboard>/a", "D3")]
    public void The_keyboard_moves_the_pawn_one_node_per_press(string key, string node)
    {
        Tap(key);
        Assert.Equal(node, _f.PawnNode);
    }

    [Theory]
    // stick or keys input, the facing (degrees about the vertical): the larger component wins, and a
    // perfect diagonal or no input gives no turn
    [InlineData(1f, 0.5f, 180f)]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 90f)]
    [InlineData(0.5f, -1f, 270f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(-1f, -1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void An_input_faces_the_way_of_its_larger_component(float x, float y, float facing)
    {
        Assert.Equal(new System.Numerics.Vector3(0, facing, 0), RotationValues.Get4Rotation(new System.Numerics.Vector2(x, y)));
    }

    [Theory]
    // camera heading, key, node reached from D4: a press moves the way it reads on the screen
    [InlineData(0f, "<Keyboard>/d", "E4")]
    [InlineData(0f, "<Keyboard>/w", "D3")]
    [InlineData(90f, "<Keyboard>/d", "D5")]
    [InlineData(90f, "<Keyboard>/w", "E4")]
    [InlineData(180f, "<Keyboard>/d", "C4")]
    [InlineData(180f, "<Keyboard>/w", "D5")]
    public void Moves_follow_the_screen_under_any_camera_heading(float heading, string key, string node)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Rotation = MathUtil.Euler(55f, heading, 0f);
        cam.AddComponent<Tavrel.Engine.Render.Camera>();
        Tap(key);
        Assert.Equal(node, _f.PawnNode);
    }

    [Fact]
    public void A_gamepad_moves_the_pawn_and_its_buttons_aim_fire_and_cycle_skills()
    {
        _f.Keys!.ConnectGamepad("pad");
        _f.Host.StepFrames(1);
        var gun = _f.Make<Skill_Revolver>(PawnFixture.Level(damage: 2, cd: 2f), SkillName.Revolver);
        var cut = _f.Make<Skill_Slash>(PawnFixture.Level(damage: 1, range: 1), SkillName.Slash);
        _f.Controller.SetSkillList(new() { gun, cut });
        _f.Controller.UpdateSkill(0);
        _f.Host.StepFrames(1);
        var enemy = _f.Enemy("G4", hp: 5);

        Tap("<Gamepad>/dpad/up");
        Assert.Equal("E4", _f.PawnNode);

        Tap("<Gamepad>/rightTrigger");
        Assert.True(_f.Controller.GetAiming());
        Tap("<Gamepad>/rightTrigger");
        _f.Host.StepSeconds(0.4);
        Assert.Equal(3, enemy.GetLife()!.hp);

        Tap("<Gamepad>/rightShoulder");
        Assert.Same(cut, _f.Controller.GetCurrentSkill());
    }

    [Fact]
    public void Space_aims_the_selected_skill_and_escape_cancels()
    {
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        Tap("<Keyboard>/space");
        Assert.True(_f.Controller.GetAiming());
        Assert.NotEqual("", PawnFixture.Marks(gun.SceneObject));
        Tap("<Keyboard>/escape");
        Assert.False(_f.Controller.GetAiming());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_click_on_a_node_steps_toward_it_and_a_click_while_aiming_is_the_aim_press()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new System.Numerics.Vector3(7f, 20f, -7f);
        cam.Transform.Rotation = MathUtil.Euler(90f, 0f, 0f);
        var camera = cam.AddComponent<Tavrel.Engine.Render.Camera>();
        _f.Pawn.SceneObject.AddComponent<PointerMover>();
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);

        Click(camera, "D1");
        Assert.Equal("D3", _f.PawnNode);
        Assert.False(_f.Controller.GetAiming());

        Click(camera, "G3");
        Assert.Equal("E3", _f.PawnNode);

        Tap("<Keyboard>/space");
        Click(camera, "A1");
        _f.Host.StepSeconds(0.4);
        Assert.Equal("E3", _f.PawnNode);
        Assert.Equal(0, gun.GetCharges());
    }

    private void Click(Tavrel.Engine.Render.Camera camera, string node)
    {
        var top = _f[node].Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        var screen = camera.WorldToScreenPoint(top);
        _f.Keys!.Click(new System.Numerics.Vector2(screen.X, screen.Y));
        _f.Host.StepFrames(2);
    }
}
