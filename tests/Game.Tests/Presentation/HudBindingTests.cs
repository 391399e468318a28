using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

public sealed class HudBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // seconds left, minutes, seconds, hundredths as the three fields read
    public static TheoryData<float, string> Times => new()
    {
        { 65.432f, "01:05:43" },
        { 10.1f, "00:10:10" },
        { 9.99f, "00:09:99" },
        { 0f, "00:00:00" },
        { -3f, "00:00:00" },
        { float.NaN, "00:00:00" },
        // longer than the clock can hold: the longest it can show, less a millisecond
        { float.MaxValue, "48:05:47" },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void The_timer_shows_minutes_seconds_and_hundredths_in_two_digits(float left, string shown)
    {
        var timer = new SceneObject("timer").AddComponent<TimerUI>();
        timer.minutesUi = new SceneObject("m").AddComponent<TextLabel>();
        timer.secondsUi = new SceneObject("s").AddComponent<TextLabel>();
        timer.milisecondsUi = new SceneObject("ms").AddComponent<TextLabel>();
        timer.SetTime(left);
        Assert.Equal(shown, timer.Shown);
        Assert.Equal(shown, string.Join(":", timer.minutesUi.Text, timer.secondsUi.Text, timer.milisecondsUi.Text));
    }

    // current cd, cooldown, ready, uses left, max uses → text, fill
    public static TheoryData<float, float, bool, int, int, string, float> Cooldowns => new()
    {
        { 0f, 4f, true, 1, 1, "", 0f },
        { 2.5f, 4f, false, 0, 1, "3", 0.625f },
        { 0.4f, 0.5f, false, 0, 1, "1", 0.4f },   // a cooldown under a second still divides by 1
        { 1f, 3f, true, 1, 2, "1", 1f / 3f },     // ready with a charge spent still shows the recharge
    };

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void A_slot_reads_the_seconds_left_and_the_share_of_the_cooldown(float current, float cooldown, bool ready, int uses, int max, string text, float fill)
    {
        var skill = new SceneObject("skill").AddComponent<Skill_Revolver>();
        skill._currentCD = current;
        skill._cooldown = cooldown;
        skill.isReady = ready;
        skill.availableUses = uses;
        skill.maxUses = max;
        CooldownView.Read(skill, out float f, out string t);
        Assert.Equal(text, t);
        Assert.Equal(fill, f, 3);

        // The aim mode's button of the skill shows the same, the seconds only while there are some,
        // over a dimmed caption.
        var button = new SceneObject("button", false).AddComponent<SkillButtonCombat>();
        button.coolDown = new SceneObject("fill").AddComponent<Image>();
        button.coolDownText = new SceneObject("seconds").AddComponent<TextLabel>();
        button.iconCaption = new SceneObject("caption").AddComponent<TextLabel>();
        int chosen = -1;
        button.SetSkillData(2, skill, (i, _) => chosen = i);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(fill, button.coolDown.FillAmount, 3);
        Assert.Equal(text, button.coolDownText.Text);
        Assert.Equal(text.Length == 0 ? 0f : 1f, button.coolDownText.Alpha);
        Assert.Equal(text.Length == 0 ? 1f : AbilityUIHelper.DimmedCaption, button.iconCaption.Alpha);
        button.SelectedSkill();
        Assert.Equal(2, chosen);
        button.SetSkillData(0, null, null);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    // the control used before the layout is switched on ("" none), whether the skills are shown, the control used
    // after, whether the layout was switched off before it → strip shown, wheel shown
    [Theory]
    [InlineData("", false, "", false, false, false)]
    [InlineData("<Keyboard>/e", true, "", false, true, false)]
    [InlineData("<Keyboard>/e", true, "<Gamepad>/rightShoulder", false, false, true)]
    [InlineData("<Gamepad>/rightShoulder", true, "<Keyboard>/e", false, true, false)]
    [InlineData("<Keyboard>/e", true, "<Gamepad>/rightShoulder", true, true, false)]
    public void The_skills_are_laid_out_by_the_device_last_used_while_the_layout_is_on(string before, bool shown, string after, bool offFirst, bool strip, bool wheel)
    {
        var keys = Tavrel.Engine.Input.ScriptedInputBackend.Install();
        if (before != "")
        {
            keys.Control(_host, before);
        }
        var layout = new SceneObject("layout", false).AddComponent<SkillLayoutSwitch>();
        (layout.strip, layout.wheel) = (new SceneObject("strip"), new SceneObject("wheel"));
        layout.SceneObject.SetActive(true);
        layout.Show(shown);
        if (offFirst)
        {
            layout.SceneObject.SetActive(false);
        }
        if (after != "")
        {
            keys.Control(_host, after);
        }
        Assert.Equal((strip, wheel), (layout.strip.ActiveSelf, layout.wheel.ActiveSelf));
    }

    // max, hp → extra bits, top layer, fill, dividers shown
    public static TheoryData<int, int, int, int, float, int> Lives => new()
    {
        { 4, 4, 0, 4, 1f, 3 },
        { 4, 3, 0, 4, 0.75f, 3 },
        { 10, 10, 2, 2, 1f, 1 },
        { 8, 7, 1, 4, 0.75f, 3 },
        { 8, 2, 0, 2, 1f, 1 },
        { 20, 20, 3, 8, 1f, 3 },
        // each layer edge: one point past a full layer adds a bit with a top layer of 1
        { 5, 5, 1, 1, 1f, 0 },
        { 9, 9, 2, 1, 1f, 0 },
        { 12, 12, 2, 4, 1f, 3 },
        { 12, 11, 2, 4, 0.75f, 3 },
        { 13, 13, 3, 1, 1f, 0 },
        // a life exactly at a layer's edge shows that layer full, one bit fewer
        { 8, 4, 0, 4, 1f, 3 },
        { 12, 8, 1, 4, 1f, 3 },
        // no life left, and no life at all: an empty bar, no bit
        { 8, 0, 0, 0, 0f, 0 },
        { 0, 0, 0, 0, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void A_life_bar_lays_long_lives_out_as_bits_and_a_top_layer(int max, int hp, int bits, int top, float fill, int dividers)
    {
        var bar = Bar(max, hp);
        Assert.Equal(bits, bar._lifeBits);
        Assert.Equal(top, bar._currentMaxLife);
        Assert.Equal(fill, bar.Fill, 3);
        Assert.Equal(dividers, bar.ShownDividers);
        // Each shown divider stands at its point's border along the top layer.
        for (int i = 0; i < dividers; i++)
        {
            var at = bar.divisions[i]!.GetComponent<RectTransform>()!;
            Assert.Equal(((i + 1f) / top, (i + 1f) / top), (at.AnchorMin.X, at.AnchorMax.X));
        }
        Assert.Equal(bits > 0, bar.extraLifeBG!.ActiveSelf);
        Assert.Equal(bits, bar.extraLifeBits.Count(b => b!.Transform.Parent!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_hit_redraws_the_bar_after_the_owner_took_it_and_crosses_layers()
    {
        var bar = Bar(8, 8);
        // The owner takes the hit in its own handler, heard after the bar's.
        bar.life!.OnHitAction += (damage, _) => bar.life.hp -= damage;
        bar.life.DoDamage(1, null);
        _host.StepFrames(2);
        Assert.Equal((1, 0.75f), (bar._lifeBits, bar.Fill));

        bar.life.DoDamage(5, null);
        _host.StepFrames(2);
        Assert.Equal((0, 2, 1f), (bar._lifeBits, bar._currentMaxLife, bar.Fill));
        Assert.Equal(1, bar.ShownDividers);
    }

    // max, life when the bar was set up, life after a hit → extra bits, top layer, fill, whether the bar still shows
    [Theory]
    [InlineData(8, 4, 6, 1, 2, 1f, true)]      // a hit that left more life than the top layer holds grows a bit
    [InlineData(8, 4, 4, 0, 4, 1f, true)]      // a hit of nothing leaves the full layer as it was
    [InlineData(8, 8, 4, 0, 4, 1f, true)]      // down to the layer's edge: one bit fewer, the layer below full
    [InlineData(8, 8, 0, 0, 0, 0f, false)]
    [InlineData(12, 12, 10, 2, 4, 0.5f, true)]
    public void A_hit_redraws_the_layers_from_the_life_left(int max, int hp, int after, int bits, int top, float fill, bool shown)
    {
        var bar = Bar(max, hp);
        bar.life!.hp = after;
        bar.life.DoDamage(hp - after, null);
        _host.StepFrames(2);
        Assert.Equal((bits, top, shown), (bar._lifeBits, bar._currentMaxLife, bar.SceneObject.ActiveSelf));
        Assert.Equal(fill, bar.Fill, 3);
        Assert.Equal(bits > 0, bar.extraLifeBG!.ActiveSelf);
    }

    // what reaches a bar at full life of 4, its life then 3 (0 for the killing hit) → bar still shown, fill; a bar switched off first hears none of it
    [Theory]
    [InlineData("hit", true, 0.75f)]
    [InlineData("hit from a side", true, 0.75f)]
    [InlineData("heal", true, 1f)]
    [InlineData("killing hit", false, 0f)]
    [InlineData("fight won", false, 1f)]
    [InlineData("fight lost", false, 1f)]
    public void A_bar_redraws_on_its_lifes_hits_and_heals_and_goes_when_the_fight_ends(string what, bool shown, float fill)
    {
        foreach (bool off in new[] { false, true })
        {
            var bar = Bar(4, 4);
            if (off)
            {
                bar.SceneObject.SetActive(false);
                bar.healthbar!.FillAmount = 0.5f;
            }
            bar.life!.hp = 3;
            switch (what)
            {
                case "hit": bar.life.DoDamage(1, null); break;
                case "killing hit":
                    bar.life.hp = 0;
                    bar.life.DoDamage(3, null);
                    break;
                case "hit from a side": bar.life.DoDamageDir(1, null, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.East); break;
                case "heal":
                    bar.life.hp = 2;
                    bar.life.DoDamage(1, null);
                    _host.StepFrames(2);
                    bar.life.hp = 4;
                    bar.life.RaiseModifyHealth();
                    break;
                case "fight won": Tavrel.Vok.Combat.BattleController.RaiseBattleWon(); break;
                case "fight lost": Tavrel.Vok.Combat.BattleController.RaiseBattleLost(); break;
            }
            _host.StepFrames(2);
            Assert.Equal(!off && shown, bar.SceneObject.ActiveSelf);
            Assert.Equal(off ? 0.5f : fill, bar.Fill, 3);
        }
    }

    [Fact]
    public void A_bar_switched_off_while_a_redraw_waits_still_redraws_later_hits()
    {
        var bar = Bar(4, 4);
        bar.life!.hp = 3;
        bar.life.DoDamage(1, null);
        bar.SceneObject.SetActive(false);
        _host.StepFrames(2);
        bar.SceneObject.SetActive(true);
        _host.StepFrames(1);

        bar.life.hp = 2;
        bar.life.DoDamage(1, null);
        _host.StepFrames(2);
        Assert.Equal(0.5f, bar.Fill, 3);
    }

    [Fact]
    public void A_drop_across_two_layers_leaves_no_bit_and_a_top_layer_of_the_life_left()
    {
        var bar = Bar(12, 12);
        bar.life!.hp = 3;
        bar.life.DoDamage(9, null);
        _host.StepFrames(2);
        Assert.Equal((0, 3, 1f), (bar._lifeBits, bar._currentMaxLife, bar.Fill));
        Assert.Equal(2, bar.ShownDividers);
    }

    [Fact]
    public void An_aimed_hit_blinks_the_aim_bar_between_the_life_now_and_after_it_in_real_time()
    {
        var aim = AimBar(4, 3, 2, out var normal);
        aim.damageText = new SceneObject("dmg").AddComponent<TextLabel>();
        aim.statusEffect = new SceneObject("status", false);
        aim.timeText = new SceneObject("status time").AddComponent<TextLabel>();
        Time.TimeScale = 0.2f;
        aim.SceneObject.SetActive(true);
        Assert.Equal("-2", aim.damageText.Text);
        Assert.True(aim.statusEffect.ActiveSelf);
        Assert.Equal("1.5s", aim.timeText.Text);
        Assert.Equal(System.Numerics.Vector3.Zero, normal.Transform.LocalScale);
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            _host.StepSeconds(0.05);
            seen.Add(MathF.Round(aim.Fill, 2));
        }
        Time.TimeScale = 1f;
        Assert.Equal(new HashSet<float> { 0.75f, 0.25f }, seen);
        Assert.Equal(aim._colors[1], aim.healthbar!.Color);

        aim.SceneObject.SetActive(false);
        Assert.Equal(System.Numerics.Vector3.One, normal.Transform.LocalScale);

        // Aimed with a hit of no damage and no status: neither the number nor the status shows.
        aim.SetData(0, []);
        aim.SceneObject.SetActive(true);
        Assert.False(aim.damageText.SceneObject.ActiveSelf);
        Assert.False(aim.statusEffect.ActiveSelf);
    }

    // max, hp, aimed damage → the damaged view: bits, top layer, fill; then the present view again
    public static TheoryData<int, int, int, int, int, float, int, int> AimedAcrossLayers => new()
    {
        { 12, 12, 5, 1, 3, 1f, 2, 4 },
        { 12, 12, 9, 0, 3, 1f, 2, 4 },
        { 12, 12, 12, 0, 0, 0f, 2, 4 },
        { 8, 8, 1, 1, 4, 0.75f, 1, 4 },
    };

    [Theory]
    [MemberData(nameof(AimedAcrossLayers))]
    public void An_aimed_hit_that_crosses_layers_previews_the_life_it_leaves(int max, int hp, int damage, int bits, int top, float fill, int nowBits, int nowTop)
    {
        var aim = AimBar(max, hp, damage, out _);
        aim.SceneObject.SetActive(true);
        aim.CheckLife(damage);
        Assert.Equal((bits, top, fill), (aim._lifeBits, aim._currentMaxLife, MathF.Round(aim.Fill, 2)));
        aim.CheckLife(0);
        Assert.Equal((nowBits, nowTop, 1f), (aim._lifeBits, aim._currentMaxLife, aim.Fill));
        Assert.Equal(aim._colors[0], aim.healthbar!.Color);
    }

    private AimHealthUI AimBar(int max, int hp, int damage, out SceneObject normal)
    {
        var actor = new SceneObject("actor");
        var life = actor.AddComponent<Life>();
        life.maxHp = max;
        life.hp = hp;
        normal = new SceneObject("normal bar");
        var obj = new SceneObject("aim bar", false);
        var aim = obj.AddComponent<AimHealthUI>();
        aim.life = life;
        aim.normalLife = normal;
        aim.healthbar = new SceneObject("fill").AddComponent<Image>();
        aim.divisions = [new SceneObject("d0"), new SceneObject("d1"), new SceneObject("d2")];
        aim.extraLifeBG = new SceneObject("bits");
        aim.extraLifeBits = [Bit(), Bit(), Bit()];
        aim.SetData(damage, [new StatusEffect(StatusEffectType.Stun, 1.5f)]);
        return aim;
    }

    [Fact]
    public void A_menu_rows_caption_takes_the_active_colour_while_selected()
    {
        var canvas = new SceneObject("canvas").AddComponent<RectTransform>();
        var row = Tavrel.Vok.Scenes.MenuKit.SliderRow(canvas, "Music", 0f);
        var caption = row.SceneObject.GetComponentsInChildren<TextLabel>().First(t => t.Text == "Music");
        Assert.Equal(Tavrel.Vok.Scenes.MenuKit.TextColor, caption.Color);
        row._onLook!(true);
        Assert.Equal(Tavrel.Vok.Scenes.MenuKit.Accent, caption.Color);
        row._onLook(false);
        Assert.Equal(Tavrel.Vok.Scenes.MenuKit.TextColor, caption.Color);
    }

    private HealthUI Bar(int max, int hp)
    {
        var actor = new SceneObject("actor");
        var life = actor.AddComponent<Life>();
        life.maxHp = max;
        life.hp = hp;
        var obj = new SceneObject("bar");
        var bar = obj.AddComponent<HealthUI>();
        bar.life = life;
        bar.healthbar = new SceneObject("fill").AddComponent<Image>();
        bar.divisions = [.. new[] { "d0", "d1", "d2" }.Select(n => new SceneObject(n).AddComponent<RectTransform>().SceneObject)];
        bar.extraLifeBG = new SceneObject("bits");
        bar.extraLifeBits = [Bit(), Bit(), Bit()];
        _host.StepFrames(1);
        return bar;
    }

    private static Image Bit()
    {
        var holder = new SceneObject("holder");
        var bit = new SceneObject("bit");
        bit.Transform.SetParent(holder.Transform, false);
        return bit.AddComponent<Image>();
    }
}
