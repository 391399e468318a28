using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Player;

/// <summary>A fight on the real wiring played with the keyboard: walk into line with each enemy, turn, shoot.</summary>
public sealed class PlayerFightTests
{
    [Fact]
    public void A_fight_is_won_with_the_keyboard_alone()
    {
        // The batteries' hit count is a static of the run; the enemies of this fight may hit a battery,
        // and other tests count from where they found it.
        var batteryHits = Tavrel.Vok.Combat.Battery.BatteryManager.HitCount;
        try
        {
            PlayFight();
        }
        finally
        {
            Tavrel.Vok.Combat.Battery.BatteryManager.HitCount = batteryHits;
        }
    }

    private static void PlayFight()
    {
        using var fight = new FightFixture(FightFixture.Small, 7, f =>
        {
            var revolver = f.Db.Get<SkillCombatData>("skill.revolver");
            f.Inventory.equippedSkills = [revolver];
        }, FightFixture.Wave(2, delay: 1.5f));
        var keys = ScriptedInputBackend.Install();
        fight.StartFight();
        var controller = SkillController.Instance!;
        var gun = Assert.Single(controller.mySkills);
        Assert.Equal(SkillName.Revolver, gun.myName);

        var shots = 0;
        for (int turn = 0; turn < 400 && !fight.Battle.GetBattleWon(); turn++)
        {
            var pawnNode = controller.GetRevodaNode();
            var enemy = fight.Battle.GetCurrentMegins().FirstOrDefault(m => m.IsAlive() && m.Alive && m.GetNode() is not null);
            if (pawnNode is null || enemy is null || !gun.isReady)
            {
                fight.Host.StepFrames(6);
                continue;
            }
            var target = enemy.GetNode()!;
            int dc = target.Column - pawnNode.Column, dr = target.Row - pawnNode.Row;
            if (dc != 0 && dr != 0)
            {
                // Into line first: along the shorter difference.
                Tap(keys, fight, MathF.Abs(dc) <= MathF.Abs(dr) ? (dc > 0 ? "d" : "a") : (dr > 0 ? "s" : "w"));
                continue;
            }
            Tap(keys, fight, dc > 0 ? "rightArrow" : dc < 0 ? "leftArrow" : dr > 0 ? "downArrow" : "upArrow");
            Tap(keys, fight, "space");
            Tap(keys, fight, "space");
            fight.Host.StepSeconds(0.3);
            shots++;
        }

        Assert.True(fight.Battle.GetBattleWon(), $"the fight was not won after {shots} shots");
        Assert.True(shots >= 1);
    }

    private static void Tap(ScriptedInputBackend keys, FightFixture fight, string key) => keys.Key(fight.Host, key);
}
