namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// Writes a <see cref="SaveFile"/> as one MS-NRBF stream: the serialization header, the game's
/// record library, the record graph and the end record, with nothing of our own around it.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>The whole stream of <paramref name="save"/>, built in memory first.</summary>
    /// <exception cref="SaveFormatException">A record, list or list entry is null where the save has no place for null.</exception>
    public static byte[] Serialize(SaveFile save)
    {
        ArgumentNullException.ThrowIfNull(save);
        using var buffer = new MemoryStream(4096);
        var writer = new NrbfRecordWriter(buffer);
        writer.WriteStart();
        SaveSchema.SaveFileClass.Write(writer, save);
        writer.WriteEnd();
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes the stream of <paramref name="save"/> to <paramref name="output"/>. The stream is built
    /// in full before the first byte goes out, so a snapshot that cannot be written leaves the
    /// output untouched.
    /// </summary>
    public static void Write(SaveFile save, Stream output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Write(Serialize(save));
    }
}
