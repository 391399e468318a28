using System.Formats.Nrbf;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// The schema checks made on decoded records before anything is built from them: member names,
/// value kinds, classes of referenced objects, array kinds and lengths. Each failure is a
/// <see cref="SaveFormatException"/> that says where and what.
/// </summary>
internal static class SaveReading
{
    /// <summary>
    /// The longest list array the reader takes. Real saves hold tens of entries; the bound keeps a
    /// tiny stream that declares a huge array of nulls from costing memory.
    /// </summary>
    public const int MaxListLength = 65_536;

    public static void CheckMembers(ClassRecord record, SaveClassType type)
    {
        int count = 0;
        foreach (string _ in record.MemberNames)
        {
            count++;
        }

        if (count != type.MemberCount)
        {
            throw new SaveFormatException($"{type.Name}: {count} members where the class has {type.MemberCount}.");
        }

        for (int i = 0; i < type.MemberCount; i++)
        {
            if (!record.HasMember(type.MemberName(i)))
            {
                throw new SaveFormatException($"{type.Name}: member '{type.MemberName(i)}' is missing.");
            }
        }
    }

    public static int ReadInt32(ClassRecord record, string member) =>
        record.GetRawValue(member) is int value ? value : throw Mismatch(record, member, "an Int32");

    public static float ReadSingle(ClassRecord record, string member) =>
        record.GetRawValue(member) is float value ? value : throw Mismatch(record, member, "a Single");

    public static bool ReadBoolean(ClassRecord record, string member) =>
        record.GetRawValue(member) is bool value ? value : throw Mismatch(record, member, "a Boolean");

    public static string ReadString(ClassRecord record, string member) => record.GetRawValue(member) switch
    {
        string value => value,
        null => "",
        _ => throw Mismatch(record, member, "a string"),
    };

    /// <summary>The object a member refers to, which must be of <paramref name="type"/>.</summary>
    public static ClassRecord? ReadClass(ClassRecord record, string member, SaveClassType type, bool allowNull)
    {
        object? raw = record.GetRawValue(member);
        if (raw is ClassRecord value && type.Matches(value.TypeName))
        {
            return value;
        }

        if (raw is null && allowNull)
        {
            return null;
        }

        throw Mismatch(record, member, "an object of class " + type.Name);
    }

    public static SerializationRecord?[] ReadRecordArray(ClassRecord list, string member, SaveListType type) =>
        list.GetRawValue(member) is SZArrayRecord<SerializationRecord> array && type.ArrayMatches(array.TypeName)
            ? CheckLength(array, type).GetArray()
            : throw Mismatch(list, member, "the list's array");

    public static string?[] ReadStringArray(ClassRecord list, string member, SaveListType type) =>
        list.GetRawValue(member) is SZArrayRecord<string> array && type.ArrayMatches(array.TypeName)
            ? CheckLength(array, type).GetArray()
            : throw Mismatch(list, member, "the list's string array");

    /// <summary>One entry of a list's array, which must be an object of the element class.</summary>
    public static ClassRecord? Element(SerializationRecord? entry, SaveClassType element, SaveListType list, int index, bool allowNull)
    {
        if (entry is ClassRecord value && element.Matches(value.TypeName))
        {
            return value;
        }

        if (entry is null && allowNull)
        {
            return null;
        }

        throw new SaveFormatException(
            $"{list.Name}: entry {index} is {Describe(entry)} where an object of class {element.Name} belongs.");
    }

    /// <summary>
    /// The array length the writer uses for a list: its capacity, as the platform list would hold it,
    /// unless that is more than the reader takes.
    /// </summary>
    public static int ArrayLengthFor(int count, int capacity, string listName)
    {
        if (count > MaxListLength)
        {
            throw new SaveFormatException($"Cannot write {listName}: {count} entries, more than {MaxListLength}.");
        }

        return capacity <= MaxListLength ? capacity : count;
    }

    public static SaveFormatException NullMember(string owner, string member) =>
        new($"Cannot write {owner}.{member}: it is null.");

    public static string Describe(object? value) => value switch
    {
        null => "null",
        string => "a string",
        ClassRecord record => "an object of class " + SaveTypeNames.Describe(record.TypeName),
        ArrayRecord array => "an array " + SaveTypeNames.Describe(array.TypeName),
        SerializationRecord record => "a record of kind " + record.RecordType,
        _ => "a value of type " + value.GetType().Name,
    };

    private static SZArrayRecord<T> CheckLength<T>(SZArrayRecord<T> array, SaveListType type) =>
        array.Length <= MaxListLength
            ? array
            : throw new SaveFormatException($"{type.Name}: array of {array.Length} entries, more than {MaxListLength}.");

    private static SaveFormatException Mismatch(ClassRecord record, string member, string expected) =>
        new($"{SaveTypeNames.Describe(record.TypeName)}.{member}: {Describe(record.GetRawValue(member))} where {expected} belongs.");
}
