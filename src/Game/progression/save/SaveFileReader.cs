using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// Reads a <see cref="SaveFile"/> from an MS-NRBF stream in any record order and form the format
/// allows. The layout that our writer and the classic writer produce is read directly
/// (<see cref="SaveDirectReader"/>); any other stream goes the general road: it is decoded into
/// records first, then every record must be of a class, list or array of the save's own schema in
/// the game's record library, and the graph is built from the root by checking each member's name
/// and kind and the class of each object it refers to. Names are compared as text only: no type is
/// loaded, and nothing of the stream reaches reflection. Whatever is wrong comes out as a
/// <see cref="SaveFormatException"/>, and nothing else does.
/// </summary>
public static class SaveFileReader
{
    /// <summary>The longest stream taken; a real save is a few kilobytes.</summary>
    public const int MaxSaveLength = 16 * 1024 * 1024;

    internal static readonly PayloadOptions DecoderOptions = new()
    {
        // The save's longest name is a list of one library class: a handful of nodes.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    private static readonly Dictionary<string, SaveClassType> ClassesByName =
        SaveSchema.AllClasses.ToDictionary(type => type.Name, StringComparer.Ordinal);

    private static readonly Dictionary<string, SaveListType> ListsByArrayName =
        SaveSchema.AllLists.ToDictionary(list => list.ElementClass + "[]", StringComparer.Ordinal);

    /// <exception cref="SaveFormatException">The bytes are not a save.</exception>
    public static SaveFile Read(ReadOnlySpan<byte> bytes) =>
        bytes.Length > MaxSaveLength ? throw TooLong() : Read(bytes.ToArray());

    /// <summary>Reads the bytes in place, without a copy.</summary>
    /// <exception cref="SaveFormatException">The bytes are not a save.</exception>
    public static SaveFile Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxSaveLength)
        {
            throw TooLong();
        }

        return SaveDirectReader.TryRead(bytes) ?? ReadGeneral(bytes);
    }

    /// <summary>
    /// Reads and writes an empty save once, so that the code of both is compiled before the first
    /// real load. Safe on any thread; it never throws.
    /// </summary>
    // PERF: the start screen's load is the first read of a fresh process; the save manager runs this
    // on a pool thread when it is created, while the intro plays.
    public static void WarmUp()
    {
        try
        {
            Read(SaveFileWriter.Serialize(new SaveFile()));
        }
        catch (Exception)
        {
            // A warm-up that fails only leaves the first load to compile what it needs.
        }
    }

    /// <summary>The general road alone, whatever the layout: the yardstick of the direct reader.</summary>
    /// <exception cref="SaveFormatException">The bytes are not a save.</exception>
    public static SaveFile ReadGeneral(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxSaveLength)
        {
            throw TooLong();
        }

        using var stream = new MemoryStream(bytes, writable: false);
        return Decode(stream);
    }

    /// <summary>Reads the rest of <paramref name="input"/> as one save.</summary>
    /// <exception cref="SaveFormatException">The stream is not a save, or it cannot be read.</exception>
    public static SaveFile Read(Stream input)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var buffer = new MemoryStream();
        try
        {
            byte[] chunk = new byte[81920];
            int read;
            while ((read = input.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + read > MaxSaveLength)
                {
                    throw TooLong();
                }

                buffer.Write(chunk, 0, read);
            }
        }
        catch (IOException ex)
        {
            throw new SaveFormatException("The save could not be read: " + ex.Message, ex);
        }

        return Read(buffer.ToArray());
    }

    private static SaveFile Decode(MemoryStream stream)
    {
        SerializationRecord root;
        IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records;
        try
        {
            root = NrbfDecoder.Decode(stream, out records, DecoderOptions, leaveOpen: true);
        }
        catch (Exception ex)
        {
            throw new SaveFormatException("The save is not a well-formed object graph: " + ex.Message, ex);
        }

        try
        {
            foreach (SerializationRecord record in records.Values)
            {
                CheckKnown(record);
            }

            if (root is not ClassRecord saveFile || !SaveSchema.SaveFileClass.Matches(saveFile.TypeName))
            {
                throw new SaveFormatException($"The save's root is {SaveReading.Describe(root)}, not a {SaveSchema.SaveFileClass.Name}.");
            }

            return SaveSchema.SaveFileClass.Read(saveFile);
        }
        catch (SaveFormatException)
        {
            throw;
        }
        catch (Exception ex)
        {
            // The decoder resolves references and arrays lazily, so its own complaints can surface here.
            throw new SaveFormatException("The save's records do not fit together: " + ex.Message, ex);
        }
    }

    /// <summary>Refuses any record the save's schema has no place for, reachable from the root or not.</summary>
    private static void CheckKnown(SerializationRecord record)
    {
        switch (record)
        {
            case ClassRecord classRecord:
                if (!ClassesByName.TryGetValue(classRecord.TypeName.FullName, out SaveClassType? type)
                    || !type.Matches(classRecord.TypeName))
                {
                    throw new SaveFormatException(
                        $"The save names the class {SaveTypeNames.Describe(classRecord.TypeName)}, which is not one of its own.");
                }

                break;
            case ArrayRecord array:
                if (!ListsByArrayName.TryGetValue(array.TypeName.FullName, out SaveListType? list)
                    || !list.ArrayMatches(array.TypeName))
                {
                    throw new SaveFormatException(
                        $"The save holds an array {SaveTypeNames.Describe(array.TypeName)}, which none of its lists uses.");
                }

                break;
            case PrimitiveTypeRecord<string>:
                break;
            default:
                if (record.RecordType != SerializationRecordType.BinaryLibrary)
                {
                    throw new SaveFormatException($"The save holds a record of kind {record.RecordType}, which it never uses.");
                }

                break;
        }
    }

    private static SaveFormatException TooLong() =>
        new($"The save is longer than {MaxSaveLength} bytes.");
}
