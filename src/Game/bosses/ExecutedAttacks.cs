namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The attacks a boss started in one fight, in order, for the analytics of its defeat. Each boss keeps
/// one in its <c>_executedAttacks</c>; the boss object lives for one fight, so the record is never emptied.
/// </summary>
public sealed class ExecutedAttacks
{
    // Sized for a long fight, so registering an attack does not grow the list mid-fight.
    private readonly List<string> _names = new(256);

    public int Count => _names.Count;

    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds an attack's name; a null or empty one is ignored.</summary>
    public void Register(string? attackId)
    {
        if (!string.IsNullOrEmpty(attackId))
        {
            _names.Add(attackId);
        }
    }

    /// <summary>The names joined by "|", duplicates kept; the empty string when none were started.</summary>
    public string Joined() => string.Join("|", _names);
}
