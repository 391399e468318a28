using System.Reflection.Metadata;
using System.Text;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// One class the save stream may hold: a record class, an enum or a list. It knows its wire name,
/// the names and types of its members in stream order, and how to recognise its decoded name.
/// </summary>
internal abstract class SaveClassType
{
    private byte[]? _metadata;

    protected SaveClassType(string name, bool isSystemClass)
    {
        Name = name;
        IsSystemClass = isSystemClass;
    }

    /// <summary>The full class name as written in the class record.</summary>
    public string Name { get; }

    /// <summary>True for platform classes, written without a library id.</summary>
    public bool IsSystemClass { get; }

    public abstract int MemberCount { get; }

    public abstract string MemberName(int index);

    public abstract SaveMemberType MemberType(int index);

    /// <summary>Whether a decoded class name names this class.</summary>
    public abstract bool Matches(TypeName name);

    /// <summary>
    /// The class record's metadata after its object id: name, member names, member types with their
    /// extra information and, for library classes, the library id.
    /// </summary>
    // PERF: built once; every later record of the class only copies these bytes.
    public byte[] Metadata => _metadata ??= BuildMetadata();

    private byte[] BuildMetadata()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Name);
            writer.Write(MemberCount);
            for (int i = 0; i < MemberCount; i++)
            {
                writer.Write(MemberName(i));
            }

            for (int i = 0; i < MemberCount; i++)
            {
                writer.Write((byte)MemberType(i).Kind);
            }

            for (int i = 0; i < MemberCount; i++)
            {
                SaveMemberType type = MemberType(i);
                switch (type.Kind)
                {
                    case NrbfBinaryType.Primitive:
                        writer.Write((byte)type.Primitive);
                        break;
                    case NrbfBinaryType.SystemClass:
                        writer.Write(type.ClassName!);
                        break;
                    case NrbfBinaryType.Class:
                        writer.Write(type.ClassName!);
                        writer.Write(NrbfRecordWriter.LibraryId);
                        break;
                }
            }

            if (!IsSystemClass)
            {
                writer.Write(NrbfRecordWriter.LibraryId);
            }
        }

        return buffer.ToArray();
    }
}
