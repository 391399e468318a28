using Tavrel.Vok.Combat.Megin;

namespace Tavrel.Bench;

/// <summary>
/// Keeps a bench fight at the number of enemies it names: enemies die in a running fight (bombers blow
/// up, chargers and spitters hit their own), so each death is answered by a spawn on a free node at the
/// start of the next frame, as a wave would. Reports the smallest crowd a measured frame saw.
/// </summary>
internal sealed class FightCrowd : IDisposable
{
    private readonly int _named;
    private int _pending;
    private int _smallest = int.MaxValue;
    private int _spawned;

    public FightCrowd(int named)
    {
        _named = named;
        MeginBase.OnDieStatic += OnDie;
    }

    public int Named => _named;

    /// <summary>Enemies spawned to replace the dead since the crowd was made.</summary>
    public int Respawned => _spawned;

    /// <summary>The smallest number alive at the start of a measured frame (after any refill).</summary>
    public int Smallest => _smallest == int.MaxValue ? BenchFight.Alive() : _smallest;

    private void OnDie(MeginBase _) => _pending++;

    /// <summary>Call at the start of every measured frame: costs one comparison unless someone died.</summary>
    public void Keep()
    {
        if (_pending == 0)
        {
            return;
        }
        _pending = 0;
        int before = BenchFight.Alive();
        BenchFight.Refill(_named);
        int after = BenchFight.Alive();
        _spawned += Math.Max(0, after - before);
        _smallest = Math.Min(_smallest, after);
    }

    /// <summary>Fails the set-up when the fight holds fewer than it names.</summary>
    public void Require(string bench)
    {
        Keep();
        int alive = BenchFight.Alive();
        _smallest = Math.Min(_smallest, alive);
        Console.WriteLine($"// {bench}: {alive} enemies alive of {_named} named");
        if (alive < _named)
        {
            throw new InvalidOperationException($"{bench} names {_named} enemies but only {alive} are alive");
        }
    }

    /// <summary>Prints what the measured frames held; called at clean-up.</summary>
    public void Report(string bench) =>
        Console.WriteLine($"// {bench}: held at least {Smallest} of {_named} enemies alive, {Respawned} respawned");

    public void Dispose() => MeginBase.OnDieStatic -= OnDie;
}
