using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>How long an enemy's strike charges under the run's balance and the attack contract.</summary>
public sealed class EnemyChargeTimeTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    public static TheoryData<bool, bool, int, float, float> Charges => new()
    {
        // a run balance, the contracts on, the enemy's rating, the shortest charge, the charge of a 2-second strike
        // (the run's enemy speed is 0.25 s; the attack contract takes 0.5 s off and rates 3)
        { false, true, 3, 0.1f, 2f },
        { true, false, 3, 0.1f, 1.75f },
        // Rated below the contract: the second cut alone, bounded by the shortest charge.
        { true, true, 2, 0.1f, 1.25f },
        { true, true, 2, 1.3f, 1.3f },
        // Rated above: the speed buff's cut alone, never bounded.
        { true, true, 4, 1.3f, 1.25f },
        // At the contract's rating both cuts apply, bounded.
        { true, true, 3, 0.1f, 0.75f },
        { true, true, 3, 0.8f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Charges))]
    public void The_attack_contract_shortens_a_charge_by_the_rating_and_the_shortest_charge_bounds_it(bool withBalance, bool on, int rating, float shortest, float charge)
    {
        var ndas = new NDAManager();
        var nda = new NDA_Data { _target = NDATarget.Enemies, _actionNDA = ActionNDA.reduceAttack, _XValue = 0.5f, _YValue = 0.25f, _challengeRating = 3f, idName = "NDA_reduceAttack_Enemies" };
        ndas._ListNDA.Add(nda);
        ndas.ToggleNDA(nda, true);
        var balance = new RunBalaceTool { _ndaManager = ndas, _speedMegin = 0.25f, _minMeginAttacktSpeed = shortest };
        balance.ActiveNDAs(on);
        var m = _f.Spawn(MeginType.Normal_Megin, "A1", x => x.challengeRating = rating);
        Assert.Equal(charge, MeginSkill.ComputeInterval(2f, m, withBalance ? balance : null), 4);
    }
}
