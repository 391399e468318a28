using System.Text;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One class of the save as data: its full name, its members in stream order and, for a list, its element.</summary>
internal sealed class SaveShape
{
    public SaveShape(string name, bool isSystemClass, string[] memberNames, SaveMemberType[] memberTypes, SaveShape? element)
    {
        Name = name;
        IsSystemClass = isSystemClass;
        Element = element;
        MemberNames = new byte[memberNames.Length][];
        for (int i = 0; i < memberNames.Length; i++)
        {
            MemberNames[i] = Encoding.UTF8.GetBytes(memberNames[i]);
        }

        MemberTypes = memberTypes;
    }

    public string Name { get; }

    public bool IsSystemClass { get; }

    /// <summary>The element class of a list of records or enums; null for other classes and for the string list.</summary>
    public SaveShape? Element { get; }

    /// <summary>The member names in stream order, as UTF-8.</summary>
    public byte[][] MemberNames { get; }

    public SaveMemberType[] MemberTypes { get; }
}
