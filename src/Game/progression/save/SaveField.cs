/*
 * Ties a member's name and declared type to two delegates, one that writes the member from an
 * owner and one that reads it back into an owner. The factories build both from the caller's
 * getter and setter, so no reflection is needed, and Write and Read only forward to them. Reading
 * finds the value in the class record by name, but writing hands the writer the bare value, so
 * fields must be written in the order their class declares its members.
 */
using System.Formats.Nrbf;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// One member of a record class: its name and declared type, and how its value is written from and
/// read into the record. Built once per member by the factories below.
/// </summary>
internal sealed class SaveField<T>
    where T : class
{
    private readonly Action<NrbfRecordWriter, T> _write;
    private readonly Action<ClassRecord, T> _read;

    /// <summary>
    /// Private, so that the declared name and the name the read delegate looks up come from the
    /// same factory argument.
    /// </summary>
    private SaveField(string name, SaveMemberType type, Action<NrbfRecordWriter, T> write, Action<ClassRecord, T> read)
    {
        Name = name;
        Type = type;
        _write = write;
        _read = read;
    }

    public string Name { get; }

    public SaveMemberType Type { get; }

    public static SaveField<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        new(name, SaveMemberType.Int32,
            (w, o) => w.WriteInt32(get(o)),
            (r, o) => set(o, SaveReading.ReadInt32(r, name)));

    public static SaveField<T> Single(string name, Func<T, float> get, Action<T, float> set) =>
        new(name, SaveMemberType.Single,
            (w, o) => w.WriteSingle(get(o)),
            (r, o) => set(o, SaveReading.ReadSingle(r, name)));

    public static SaveField<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        new(name, SaveMemberType.Boolean,
            (w, o) => w.WriteBoolean(get(o)),
            (r, o) => set(o, SaveReading.ReadBoolean(r, name)));

    /// <summary>A string member; the save never holds a null string, so null is written and read as "".</summary>
    public static SaveField<T> String(string name, Func<T, string?> get, Action<T, string> set) =>
        new(name, SaveMemberType.String,
            (w, o) => w.WriteString(get(o) ?? ""),
            (r, o) => set(o, SaveReading.ReadString(r, name)));

    /// <summary>
    /// An enum goes out as a class record of its own, not as a bare number: 3 becomes a record
    /// whose one member holds 3.
    /// </summary>
    public static SaveField<T> Enum(string name, SaveEnumType type, Func<T, int> get, Action<T, int> set) =>
        new(name, SaveMemberType.LibraryClass(type.Name),
            (w, o) => type.Write(w, get(o)),
            (r, o) => set(o, type.Read(SaveReading.ReadClass(r, name, type, allowNull: false)!)));

    public static SaveField<T> Record<TRecord>(
        string name, SaveRecordType<TRecord> type, Func<T, TRecord?> get, Action<T, TRecord?> set, bool allowNull = false)
        where TRecord : class =>
        new(name, SaveMemberType.LibraryClass(type.Name),
            (w, o) =>
            {
                TRecord? value = get(o);
                if (value is not null)
                {
                    type.Write(w, value);
                }
                else if (allowNull)
                {
                    // The null still has to be written, since skipping it would shift the later
                    // members one place forward.
                    w.WriteNull();
                }
                else
                {
                    throw SaveReading.NullMember(typeof(T).Name, name);
                }
            },
            (r, o) =>
            {
                // A null read here reaches the setter, so it replaces a sub-record the owner was
                // created with.
                ClassRecord? value = SaveReading.ReadClass(r, name, type, allowNull);
                set(o, value is null ? null : type.Read(value));
            });

    /// <summary>
    /// A null list is refused on writing, unlike a null string, which becomes "".
    /// </summary>
    public static SaveField<T> List<TList>(string name, SaveListType<TList> type, Func<T, TList?> get, Action<T, TList> set)
        where TList : class, System.Collections.ICollection =>
        new(name, SaveMemberType.SystemClass(type.Name),
            (w, o) => type.Write(w, get(o) ?? throw SaveReading.NullMember(typeof(T).Name, name)),
            (r, o) => set(o, type.Read(SaveReading.ReadClass(r, name, type, allowNull: false)!)));

    public void Write(NrbfRecordWriter writer, T owner) => _write(writer, owner);

    /// <summary>
    /// Sets this one member on an existing owner and leaves its others alone.
    /// </summary>
    public void Read(ClassRecord record, T owner) => _read(record, owner);
}
