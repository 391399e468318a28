using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.LifeSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The batteries' looks: the life colour and the status light tweened, the hit shake, the mod parts and the explosion.</summary>
public sealed class BatteryLookTests
{
    private static FightFixture Room() => BatteryTests.Room();

    private static Material Crystal(BatteryController b) => b._cristal!.GetComponent<Renderer>()!.SharedMaterial;

    private static Material Status(BatteryController b) => b._statusIndicator!.GetComponent<Renderer>()!.SharedMaterial;

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void A_new_life_colour_reaches_the_crystal_and_the_light_over_a_second()
    {
        using var fight = Room();
        var b = fight.Battle.GetCurrentBatteries()[0];
        var from = Crystal(b).GetColor(BatteryController.CrystalTint);
        var red = new Color(1f, 0.1f, 0.1f);
        b.UpdateBatteryStatus(red, LifeStatus.Critical);
        fight.Host.StepSeconds(0.5);
        var half = Crystal(b).GetColor(BatteryController.CrystalTint);
        Assert.True(Distance(half, red) > 0.1f && Distance(half, from) > 0.1f, $"half-way the crystal is {half}, from {from} to {red}");
        fight.Host.StepSeconds(0.6);
        Assert.True(Distance(Crystal(b).GetColor(BatteryController.CrystalTint), red) < 0.01f);
        Assert.True(Distance(Status(b).GetColor(BatteryController.StatusColour), red) < 0.01f);
        Assert.True(b.dangerParticle!.ActiveSelf && !b.alertParticle!.ActiveSelf);
        Assert.Equal(b.critcal, b.CurrentShaderValues);

        // A colour given while another is on its way takes over from the colour shown then.
        var amber = new Color(0.9f, 0.7f, 0.1f);
        var green = new Color(0.1f, 0.9f, 0.3f);
        b.UpdateBatteryStatus(amber, LifeStatus.Mid);
        fight.Host.StepSeconds(0.4);
        b.UpdateBatteryStatus(green, LifeStatus.Good);
        fight.Host.StepSeconds(1.1);
        Assert.True(Distance(Crystal(b).GetColor(BatteryController.CrystalTint), green) < 0.01f);
        Assert.True(Distance(Status(b).GetColor(BatteryController.StatusColour), green) < 0.01f);
        Assert.Equal(b.good, b.CurrentShaderValues);
        b.SelectStatusValues(LifeStatus.Mid);
        Assert.True(b.alertParticle.ActiveSelf && !b.dangerParticle.ActiveSelf);
        Assert.Equal(b.mid, b.CurrentShaderValues);
    }

    public static TheoryData<bool> ContentColours => new()
    {
        // the life's content gives its status a battery colour (else white, and the status's own colour stands in)
        true,
        false,
    };

    [Theory]
    [MemberData(nameof(ContentColours))]
    public void The_batteries_take_the_lifes_battery_colour_for_its_status_or_the_statuss_own(bool given)
    {
        using var fight = Room();
        var life = fight.Life;
        life._criticalColor.batteryColor = given ? new Color(0.2f, 0.4f, 0.9f) : Color.White;
        life.currentHP = 1;
        life.UpdateLifeStatus();
        Assert.Equal(LifeStatus.Critical, life.lifeStatus);
        fight.Batteries.SetBatteryColor();
        fight.Host.StepSeconds(1.1);
        var expected = given ? life._criticalColor.batteryColor : BatteryManager.StatusColour(LifeStatus.Critical);
        Assert.All(fight.Battle.GetCurrentBatteries(), b => Assert.True(Distance(Crystal(b).GetColor(BatteryController.CrystalTint), expected) < 0.01f));
    }

    [Fact]
    public void The_status_values_tween_to_their_preset_and_the_direct_form_sets_them_at_once()
    {
        using var fight = Room();
        var b = fight.Battle.GetCurrentBatteries()[0];
        b.SetDirectStatus(1f, 1f, 1f, 1f, 1f);
        b.SetStatusValues(11f, 3f, 21f, 5f, 9f);
        fight.Host.StepSeconds(0.1);
        float speed = Status(b).GetFloat("_Speed");
        Assert.InRange(speed, 2f, 20f);
        fight.Host.StepSeconds(0.15);
        // The names are the status shader's own properties.
        string[] names = ["_Frequency", "_Amplitude", "_Speed", "_NoiseFactor", "_NoiseFrecuency"];
        Assert.Equal([11f, 3f, 21f, 5f, 9f], names.Select(n => MathF.Round(Status(b).GetFloat(n), 3)));
        b.SetDirectStatus(2f, 3f, 4f, 5f, 6f);
        Assert.Equal([2f, 3f, 4f, 5f, 6f], names.Select(n => Status(b).GetFloat(n)));
        // The direct form stops the tweens on their way, so its values stay.
        b.SetStatusValues(11f, 3f, 21f, 5f, 9f);
        fight.Host.StepSeconds(0.05);
        b.SetDirectStatus(2f, 3f, 4f, 5f, 6f);
        fight.Host.StepSeconds(0.3);
        Assert.Equal([2f, 3f, 4f, 5f, 6f], names.Select(n => Status(b).GetFloat(n)));
        // The developer's hook shows a preset the same way.
        b.StatusDebug = LifeStatus.Critical;
        b.SetStatusDebug();
        Assert.Equal([b.critcal.frecuency, b.critcal.amplitud, b.critcal.speed, b.critcal.noiseFactor, b.critcal.noiseFrecuency], names.Select(n => Status(b).GetFloat(n)));
    }

    // An effect of that name in use (not parked in the pool), and on which battery, if on one.
    private static List<Transform?> Showing(string effect) => Tavrel.Vok.Combat.Effect.ParticleService.Instance!.poolObjects
        .Where(p => p.IsAlive() && !p.IsPooled && p.GetPoolableID() == effect).Select(p => p.Transform.Parent).ToList();

    [Fact]
    public void The_shields_look_stands_on_every_battery_while_a_charge_lasts_and_goes_with_the_last()
    {
        using var fight = BatteryTests.Room(f => f.GiveMod(BatteryModName.Shield, 2));
        fight.StartFight();
        var batteries = fight.Battle.GetCurrentBatteries();
        const string look = "fx.battery.shield.constant";
        Assert.Equal(batteries.Select(b => (Transform?)b.Transform).ToHashSet(), Showing(look).ToHashSet());
        Assert.Equal(batteries.Count, Showing(look).Count);
        fight.Hit();
        Assert.Equal(batteries.Count, Showing(look).Count);
        fight.Host.StepSeconds(3);
        fight.Hit();
        Assert.Empty(Showing(look));
    }

    [Fact]
    public void Without_a_shield_charge_no_shield_look_stands_on_the_batteries()
    {
        using var fight = BatteryTests.Room(f => f.GiveMod(BatteryModName.Repel, 1));
        fight.StartFight();
        Assert.Empty(Showing("fx.battery.shield.constant"));
    }

    [Fact]
    public void The_emergency_shields_look_stands_on_every_battery_for_the_shields_time()
    {
        using var fight = BatteryTests.Room(f => f.GiveMod(BatteryModName.EmergencyShield, 1, m => m.emergencyShieldCD = 3f), life: 2);
        fight.StartFight();
        const string look = "fx.battery.emergencyshield.constant";
        Assert.Empty(Showing(look));
        fight.Hit();
        Assert.Equal(fight.Battle.GetCurrentBatteries().Count, Showing(look).Count);
        Assert.All(fight.Battle.GetCurrentBatteries(), b => Assert.True(b._inmune));
        Assert.True(fight.Host.StepUntil(() => !fight.Batteries.EmergencyShieldUp, 1200));
        Assert.Empty(Showing(look));
    }

    public static TheoryData<string, int, string> HitLooks => new()
    {
        // mod held with two charges, shared life before the hit, the effect that shows the hit at the battery
        { "None", 3, "fx.battery.none.origin" },
        // The losing hit shows the end of the battery.
        { "None", 1, "fx.battery.none.end" },
        // A hit the shield takes shows the shield's wave.
        { "Shield", 3, "fx.battery.stunwave.end" },
    };

    [Theory]
    [MemberData(nameof(HitLooks))]
    public void A_hit_shows_at_the_battery_as_the_life_it_leaves_or_the_shield_that_takes_it(string mod, int life, string effect)
    {
        var name = Enum.Parse<BatteryModName>(mod);
        using var fight = BatteryTests.Room(f =>
        {
            if (name != BatteryModName.None)
            {
                f.GiveMod(name, 2);
            }
        }, life);
        string[] looks = ["fx.battery.none.origin", "fx.battery.none.end", "fx.battery.stunwave.end"];
        var before = looks.ToDictionary(l => l, l => Showing(l).Count);
        fight.Hit();
        Assert.All(looks, l => Assert.Equal(before[l] + (l == effect ? 1 : 0), Showing(l).Count));
    }

    [Fact]
    public void A_hit_shakes_the_battery_and_puts_it_back()
    {
        using var fight = Room();
        var b = fight.Battle.GetCurrentBatteries()[0];
        var home = b.Transform.Position;
        fight.Hit(0);
        float furthest = 0f;
        for (int i = 0; i < 20; i++)
        {
            fight.Host.StepFrames(1);
            furthest = MathF.Max(furthest, System.Numerics.Vector3.Distance(home, b.Transform.Position));
        }
        Assert.True(furthest > 0.05f, $"the battery moved at most {furthest}");
        Assert.True(b._inmune);
        // The hit's status values show through the shake, then the life's status comes back.
        Assert.Equal(new BatteryController.BatteryStatus(8f, 0.39f, 22f, 0.14f, 14.7f), b.CurrentShaderValues);
        // The hit slows time, and the shake runs on game time.
        Assert.True(fight.Host.StepUntil(() => !b._inmune, 600), "the shake never ended");
        Assert.Equal(home, b.Transform.Position);
        Assert.Equal(LifeStatus.Good, b.GetStatus());
        Assert.Equal(b.good, b.CurrentShaderValues);
    }

    [Theory]
    // mods owned, parts shown, body raised onto the plinth
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(7, 3, true)]
    public void Mod_parts_show_one_per_mod_and_the_third_raises_the_body(int mods, int shown, bool raised)
    {
        using var fight = Room();
        var b = fight.Battle.GetCurrentBatteries()[0];
        b.SetModVisual(mods);
        Assert.Equal(shown, b._modParts.Count(p => p.ActiveSelf));
        Assert.Equal(raised ? 0.273f : 0f, b._meshModulator!.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_explosion_lasts_its_animation_before_the_battery_goes()
    {
        using var fight = Room();
        var b = fight.Battle.GetCurrentBatteries()[0];
        b.ExplodeBattery();
        fight.Host.StepSeconds(0.65);
        Assert.True(b.IsAlive(), "the battery went before its explosion played out");
        Assert.True(b._explosionVFX!.ActiveSelf);
        fight.Host.StepSeconds(0.3);
        Assert.False(b.IsAlive());
    }
}
