using Tavrel.Vok.Balance;

namespace Tavrel.Tests.Game.Combat;

/// <summary>What the fight answers its actors: the pawn's stun length.</summary>
public sealed class FightQueryTests
{
    [Theory]
    // the challenge modifiers are on for the run, the unsync one is switched on, stun index, seconds
    [InlineData(false, false, 0, 0f)]
    [InlineData(true, false, 0, 0f)]
    [InlineData(false, true, 0, 0f)]
    [InlineData(true, true, 0, 1.5f)]
    [InlineData(true, true, 2, 1.5f)]
    public void The_pawns_stun_lasts_the_chosen_time_and_the_unsync_modifier_lengthens_it_only_while_the_modifiers_are_on(bool system, bool unsync, int index, float extra)
    {
        NDA_Data? modifier = null;
        using var fight = new FightFixture(FightFixture.Small, 5, f =>
        {
            f.Inventory.revodaStunTimes = [2f, 3f, 4.5f];
            f.Inventory.SetRevodaIndex(index);
            var ndas = f.Db.FindAll<NDAManager>().First();
            modifier = ndas._ListNDA.First(n => n.Is(NDATarget.Revoda, ActionNDA.unsync));
            modifier._XValue = 1.5f;
            if (unsync)
            {
                ndas.ToggleNDA(modifier, true);
            }
        }, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Tavrel.Vok.RunFlow.GameFlowManager.Instance!.DataBalance!._isNDAActive = system;
        float chosen = new[] { 2f, 3f, 4.5f }[index];
        Assert.Equal(chosen + extra, fight.Battle.GetStunTime(), 3);
    }
}
