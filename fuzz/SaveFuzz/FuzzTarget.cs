using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Fuzz.Save;

/// <summary>
/// The save reader under fuzzing. Any input may be refused with <see cref="SaveFormatException"/>;
/// any other exception, a hang or a crash is a finding. An input the reader accepts must also write
/// and read back to the same bytes, so that nothing the reader lets in is something the game
/// cannot keep.
/// </summary>
public static class FuzzTarget
{
    public static void Run(ReadOnlySpan<byte> data)
    {
        SaveFile save;
        try
        {
            save = SaveFileReader.Read(data);
        }
        catch (SaveFormatException)
        {
            return;
        }

        byte[] once = SaveFileWriter.Serialize(save);
        byte[] twice = SaveFileWriter.Serialize(SaveFileReader.Read(once));
        if (!once.AsSpan().SequenceEqual(twice))
        {
            throw new InvalidOperationException("A save the reader accepted does not write and read back to the same bytes.");
        }
    }
}
