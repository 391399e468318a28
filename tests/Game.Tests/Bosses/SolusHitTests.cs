using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Bosses;

public sealed class SolusHitTests
{
    private sealed class Standing : IDisposable
    {
        public readonly SolusFixture F;
        public readonly Solus Solus;

        public Standing(int hp = 5)
        {
            F = new SolusFixture(SolusFixture.Arena, 6, d =>
            {
                d.timeToStartSolus = 1000f;
                d.skipMoveChance = 0;
                d.lifeData!.hp = hp;
            });
            F.Start();
            Solus = F.Solus!;
            // The string tables load on a worker: the bar names its boss once they are in.
            var until = DateTime.UtcNow.AddSeconds(20);
            while (Tavrel.Engine.Text.LocalizationService.Current.SelectedLocale is null && DateTime.UtcNow < until)
            {
                F.Host.StepFrames(1);
                Thread.Sleep(2);
            }
            F.Host.StepFrames(1);
        }

        public void Dispose() => F.Dispose();
    }

    // hit damage, vulnerable, the skill's special mod, the skill stuns on use
    //   → hp after (of 5), retaliation requested, danger area armed again
    public static TheoryData<int, bool, SpecialModEffect?, bool, int, bool, bool> Hits => new()
    {
        { 1, false, null, false, 4, true, true },
        // A hit of nothing still makes Solus jump and answer, but does not arm its flight again.
        { 0, false, null, false, 5, true, false },
        { 1, true, null, false, 3, true, true },
        // Silenced: it takes the damage and answers nothing.
        { 1, false, SpecialModEffect.Bane, false, 4, false, true },
        // A stunning skill: the answer waits for the stun's end.
        { 1, false, SpecialModEffect.Sniper, true, 4, false, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Every_hit_makes_Solus_jump_and_then_retaliate_unless_silenced_or_stunned(
        int damage, bool vulnerable, SpecialModEffect? mod, bool stuns, int hpAfter, bool retaliates, bool rearmed)
    {
        using var s = new Standing();
        var solus = s.Solus;
        if (vulnerable)
        {
            solus.ApplyEffect(new StatusEffect(StatusEffectType.Vulnerable, 5f));
            s.F.Host.StepFrames(1);
        }
        var skill = new SceneObject("skill").AddComponent<Skill_Slash>();
        skill._specialMod = mod is { } m ? new ModData { specialModEffect = m } : null;
        if (stuns)
        {
            skill._statusEffectsOnUse.Add(new StatusEffect(StatusEffectType.Stun, 1f));
        }
        solus._dangerAreaActive = false;
        var bar = SceneObject.FindFirst<BossHealhUI>(includeInactive: true)!;
        bar.damageSprite = new Tavrel.Engine.UI.Sprite("damaged", "damaged.png", default);
        bar.bossImage!.Sprite = new Tavrel.Engine.UI.Sprite("idle", "idle.png", default);
        var from = solus.CurrentNode;
        solus.Life!.DoDamage(damage, skill);
        Assert.NotEqual(from, solus.CurrentNode);
        Assert.Equal(hpAfter, solus.Life.hp);
        Assert.Equal(retaliates, solus.CurrentStatus == StatusSolus.Retalation);
        Assert.Equal(rearmed, solus._dangerAreaActive);
        Assert.Equal(mod == SpecialModEffect.Bane, solus._canMove);
        Assert.Same(solus.Life, bar.bossLife);
        // The damage picture from four life down.
        Assert.Equal(hpAfter <= 4, ReferenceEquals(bar.damageSprite, bar.bossImage.Sprite));
        Assert.Equal("Solus", bar.bossName!.Text);
        Assert.Equal(5 - hpAfter, bar.bits.Count(b => b.Color == BossHealhUI.Lost));
    }

    // Solus enabled → its life's two hit roads, its status road and a hit on Revoda reach it
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Solus_hears_its_life_and_revodas_hits_only_while_enabled(bool enabled)
    {
        using var s = new Standing();
        var solus = s.Solus;
        solus.attackUnsynched = [new CommonMoves { name = "test.unsynched", _typeAttack = SolusAttacks.NoMove }];
        if (!enabled)
        {
            solus.Enabled = false;
        }
        var life = solus.Life!;
        life.DoDamage(1, null);
        Assert.True(s.F.Host.StepUntil(() => solus.isTargetable, 600));
        life.DoDamageDir(1, null, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.North);
        Assert.True(s.F.Host.StepUntil(() => solus.isTargetable, 600));
        life.DoEffect(new StatusEffect(StatusEffectType.Slow, 30f));
        s.F.Host.StepFrames(1);
        Assert.Equal(enabled ? 3 : 5, life.hp);
        Assert.Equal(enabled ? 0.5f : 1f, solus._slowModifier);
        solus._selectedCommonAttack = null;
        s.F.Fight.Battle.GetRevodaLife!.DoDamage(1, null);
        Assert.Equal(enabled, solus._selectedCommonAttack is { _typeAttack: SolusAttacks.NoMove });
    }

    [Fact]
    public void A_hit_while_Solus_is_in_the_air_is_ignored()
    {
        using var s = new Standing();
        s.Solus.isTargetable = false;
        var from = s.Solus.CurrentNode;
        s.Solus.Life!.DoDamageDir(3, null, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.North);
        Assert.Equal(5, s.Solus.Life.hp);
        Assert.Equal(from, s.Solus.CurrentNode);
    }

    [Fact]
    public void A_stun_cancels_what_Solus_does_a_second_one_lengthens_it_and_its_end_brings_the_retaliation()
    {
        using var s = new Standing();
        var solus = s.Solus;
        int stuns = 0, ends = 0;
        solus.OnStun += () => stuns++;
        solus.OnExitStun += () => ends++;
        solus.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        Assert.Contains(StatusEffectType.Stun, solus._currentEffects);
        Assert.Single(solus.pendingParticles);
        s.F.Host.StepSeconds(0.5);
        solus.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        Assert.Single(solus.pendingParticles);
        s.F.Host.StepSeconds(1.2);
        Assert.Contains(StatusEffectType.Stun, solus._currentEffects);
        Assert.NotEqual(StatusSolus.Retalation, solus.CurrentStatus);
        s.F.Host.StepSeconds(0.4);
        Assert.DoesNotContain(StatusEffectType.Stun, solus._currentEffects);
        Assert.Empty(solus.pendingParticles);
        // The retaliation ran: a move from the retaliation list is charging.
        Assert.NotNull(solus._selectedCommonAttack);
        Assert.Contains(solus._selectedCommonAttack!, solus.attacksRetalation);
        Assert.Equal((1, 1), (stuns, ends));
        // Over, it leaves Solus open to the next stun.
        solus.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        Assert.Contains(StatusEffectType.Stun, solus._currentEffects);
        Assert.Equal(2, stuns);
    }

    [Theory]
    // time given, still vulnerable after, over after (seconds of game time): twice the time given
    [InlineData(1f, 1.9, 2.1)]
    [InlineData(2.5f, 4.9, 5.1)]
    public void A_vulnerability_lasts_twice_the_time_it_was_given(float time, double on, double off)
    {
        using var s = new Standing();
        s.Solus.ApplyEffect(new StatusEffect(StatusEffectType.Vulnerable, time));
        s.F.Host.StepSeconds(on);
        Assert.Contains(StatusEffectType.Vulnerable, s.Solus._currentEffects);
        s.F.Host.StepSeconds(off - on);
        Assert.DoesNotContain(StatusEffectType.Vulnerable, s.Solus._currentEffects);
    }

    // A status's routine is started again each time it is taken after the last one ended; each round must
    // hold for its whole time, show one look and leave nothing behind, however many rounds came before.
    [Theory]
    // status, seconds given, seconds it lasts on Solus (a vulnerability runs at half pace)
    [InlineData(StatusEffectType.Slow, 0.5f, 0.5)]
    [InlineData(StatusEffectType.Enrage, 0.5f, 0.5)]
    [InlineData(StatusEffectType.Vulnerable, 0.5f, 1.0)]
    [InlineData(StatusEffectType.Stun, 0.5f, 0.5)]
    public void A_status_taken_again_after_it_ended_holds_its_whole_time_each_round(StatusEffectType type, float given, double lasts)
    {
        using var s = new Standing();
        var solus = s.Solus;
        int ends = 0;
        solus.OnExitStun += () => ends++;
        for (int round = 1; round <= 3; round++)
        {
            solus.ApplyEffect(new StatusEffect(type, given));
            Assert.Contains(type, solus._currentEffects);
            Assert.Single(solus.pendingParticles);
            s.F.Host.StepSeconds(lasts - 0.1);
            Assert.Contains(type, solus._currentEffects);
            s.F.Host.StepSeconds(0.2);
            Assert.DoesNotContain(type, solus._currentEffects);
            Assert.Empty(solus.pendingParticles);
            Assert.Equal((1f, 1f), (solus._slowModifier, solus._fastModifier));
            Assert.Equal(type == StatusEffectType.Stun ? round : 0, ends);
            // A vulnerability waits out its time at the end of the next frame before it can be taken anew.
            s.F.Host.StepFrames(2);
        }
    }

    [Fact]
    public void The_last_hit_wins_before_Solus_leaves_and_its_status_looks_go_back_to_the_pool()
    {
        using var s = new Standing(hp: 1);
        var solus = s.Solus;
        solus.ApplyEffect(new StatusEffect(StatusEffectType.Slow, 30f));
        var look = solus.pendingParticles.Single();
        bool aliveAtWin = false;
        Action won = () => aliveAtWin = solus.IsAlive() && solus.SceneObject.ActiveSelf;
        BattleController.OnBattleWon += won;
        solus.Life!.DoDamage(1, null);
        BattleController.OnBattleWon -= won;
        Assert.True(aliveAtWin);
        s.F.Host.StepFrames(2);
        Assert.False(solus.IsAlive());
        Assert.True(look.IsAlive());
        Assert.NotSame(solus.Transform, look.Transform.Parent);
    }
}
