using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Fuzz.Save;

/// <summary>
/// The save reader under fuzzing. Any input may be refused with <see cref="SaveFormatException"/>;
/// any other exception, a hang or a crash is a finding. The reader's direct road must agree with
/// the general road on every input: the same values where both accept, the same refusal where
/// they refuse. An input the reader accepts must also write and read back to the same bytes, so
/// that nothing the reader lets in is something the game cannot keep.
/// </summary>
public static class FuzzTarget
{
    public static void Run(ReadOnlySpan<byte> data)
    {
        byte[] input = data.ToArray();
        SaveFile? save = null;
        string? refused = null;
        try
        {
            save = SaveFileReader.Read(input);
        }
        catch (SaveFormatException ex)
        {
            refused = ex.Message;
        }

        SaveFile? general = null;
        try
        {
            general = SaveFileReader.ReadGeneral(input);
        }
        catch (SaveFormatException ex)
        {
            if (refused != ex.Message)
            {
                throw new InvalidOperationException($"The reader took a save that the general road refuses: {ex.Message}");
            }
        }

        if (save is null || general is null)
        {
            if (save is null != general is null)
            {
                throw new InvalidOperationException($"The reader refused a save that the general road takes: {refused}");
            }

            return;
        }

        byte[] once = SaveFileWriter.Serialize(save);
        if (!once.AsSpan().SequenceEqual(SaveFileWriter.Serialize(general)))
        {
            throw new InvalidOperationException("The direct and the general road read one save into different values.");
        }

        byte[] twice = SaveFileWriter.Serialize(SaveFileReader.Read(once));
        if (!once.AsSpan().SequenceEqual(twice))
        {
            throw new InvalidOperationException("A save the reader accepted does not write and read back to the same bytes.");
        }
    }
}
