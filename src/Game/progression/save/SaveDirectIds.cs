namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The direct reader's table of stream ids: each id holds one nonzero value (a record or a library).
/// An id further from zero than the stream has bytes cannot be one of its records' (each takes
/// bytes), so it makes the reader give up rather than grow a table for it.
/// </summary>
internal sealed class SaveDirectIds(int streamLength)
{
    private int[] _positive = new int[128];
    private int[] _negative = new int[64];

    /// <summary>The value of <paramref name="id"/>; 0 when it has none.</summary>
    public int Get(int id)
    {
        if (id > 0)
        {
            return id < _positive.Length ? _positive[id] : 0;
        }

        // Compared before negating: the negation of the least Int32 is itself.
        return id < 0 && id > -_negative.Length ? _negative[-id] : 0;
    }

    /// <exception cref="SaveDirectReader.NotDirect">The id is 0, too far out, or taken.</exception>
    public void Add(int id, int value)
    {
        if (id == 0 || id > streamLength || id < -streamLength || Get(id) != 0)
        {
            throw new SaveDirectReader.NotDirect();
        }

        ref int[] table = ref id > 0 ? ref _positive : ref _negative;
        int slot = Math.Abs(id);
        if (slot >= table.Length)
        {
            Array.Resize(ref table, Math.Max(table.Length * 2, slot + 1));
        }

        table[slot] = value;
    }
}
