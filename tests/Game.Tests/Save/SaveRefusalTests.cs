/*
 * Feeds the reader streams that are wrong in one chosen way and expects a SaveFormatException for
 * each. The damage is made in three ways: the classic formatter writes a Peer graph under forged
 * names from SaveNameBinder or with members changed by a RewritingSurrogate, good output of
 * SaveFileWriter is cut open and spliced, or the bytes are given outright. Most tests pass the
 * result to Refused and look for a telling fragment in the message it returns, so rewording the
 * codec's errors can fail them. Two others also guard cost: a huge declared array and an endless
 * stream.
 */
using System.Buffers.Binary;
using System.Runtime.Serialization;
using System.Text;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// Streams the reader must refuse, each with the codec's own error and a message that says what
/// was wrong. Most are forged with the classic formatter, so that they are well formed in every
/// other respect.
/// </summary>
public class SaveRefusalTests
{
    private const string Records = "Tavrel.Vok.SaveLoadSystem.";

    /// <summary>
    /// The BatterySaveData and SkillSaveData rows keep the class name right and change just the
    /// library's name or version, so a reader that matched on the class name alone would fail them.
    /// </summary>
    public static TheoryData<string, string, string, string> ForeignClasses => new()
    {
        // forged type, library, class name, what the message names
        { "SaveFile", "PresentationFramework, Version=4.0.0.0, Culture=neutral, PublicKeyToken=31bf3856ad364e35", "System.Windows.Data.ObjectDataProvider", "ObjectDataProvider" },
        { "SettingsSaveData", "System.Data, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089", "System.Data.DataSet", "DataSet" },
        { "BatterySaveData", "Evil, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", Records + "BatterySaveData", "BatterySaveData" },
        { "SkillSaveData", "Tavrel.Vok, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", Records + "SkillSaveData", "SkillSaveData" },
        { "FactionList", SaveNameBinder.CoreLibrary, $"System.Collections.Generic.SortedSet`1[[{Records}FactionSaveData, {SaveNameBinder.Library}]]", "SortedSet" },
        { "GameScreen", SaveNameBinder.Library, "Tavrel.Vok.Loading.GameScreen2", "GameScreen2" },
    };

    [Theory]
    [MemberData(nameof(ForeignClasses))]
    public void ClassOutsideTheSaveIsRefused(string forged, string library, string className, string named)
    {
        var binder = new SaveNameBinder();
        // The binder looks in Forged before it works out a name, so this one entry renames the
        // type wherever the formatter writes it, also inside the names of lists and arrays built
        // from it.
        binder.Forged[PeerType(forged)] = (library, className);

        byte[] bytes = ClassicFormatter.Serialize(Peer.From(SaveSamples.Full()), binder);

        Assert.Contains(named, Refused(bytes));
    }

    [Fact]
    public void ForeignClassIsRefusedEvenWhereNothingRefersToIt()
    {
        byte[] save = SaveFileWriter.Serialize(new SaveFile());
        byte[] library = LengthPrefixed("System.Data, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089");
        // A class record with id 901, no members and library id 900. With a member count of zero
        // there are no names, types or values to write, so the library id follows the count
        // directly.
        byte[] dataSet = [0x05, .. Int32(901), .. LengthPrefixed("System.Data.DataSet"), .. Int32(0), .. Int32(900)];
        // The save's closing 0x0B is taken off and put back behind the two added records; left in
        // place, it would end the stream before the reader met them.
        byte[] bytes = [.. save[..^1], 0x0C, .. Int32(900), .. library, .. dataSet, 0x0B];

        Assert.Contains("DataSet", Refused(bytes));
    }

    [Fact]
    public void RootOfAnotherSaveClassIsRefused()
    {
        // SettingsSaveData is a class the save does know, so the refusal must come from its place
        // as root, not from its name.
        byte[] bytes = ClassicFormatter.Serialize(new Peer.SettingsSaveData());

        Assert.Contains("root", Refused(bytes));
    }

    // By index: a row holding objects is one test to a runner that cannot name it (the mutation runner).
    private static readonly List<(string Member, object? Value, string Named)> WrongMemberCases =
    [
        // member, value written instead, what the message names
        ("seed", "12", "seed: a string where an Int32 belongs"),
        ("seed", 12L, "seed: a value of type Int64 where an Int32 belongs"),
        ("seed", RewritingSurrogate.Dropped, "12 members where the class has 13"),
        ("bonus", 1, "14 members where the class has 13"),
        ("keybinds", 5, "keybinds: a value of type Int32 where a string belongs"),
        ("savedGameScreen", 2, "savedGameScreen: a value of type Int32 where an object of class Tavrel.Vok.Loading.GameScreen belongs"),
        ("inventarioData", "inventory", "inventarioData: a string where"),
        ("inventarioData", null, "inventarioData: null where"),
        ("unlockedEvents", new[] { "Depa_Intro" }, "unlockedEvents: an array System.String[] where"),
        ("obtainedAcquirables", new List<int> { 1 }, "System.Int32"),
        ("settingsData", new Peer.BatterySaveData(), "settingsData: an object of class Tavrel.Vok.SaveLoadSystem.BatterySaveData where an object of class Tavrel.Vok.SaveLoadSystem.SettingsSaveData belongs"),
        ("batterySaveData", new Peer.SettingsSaveData(), "batterySaveData: an object of class Tavrel.Vok.SaveLoadSystem.SettingsSaveData where"),
    ];

    public static TheoryData<int> WrongMembers => [.. Enumerable.Range(0, WrongMemberCases.Count)];

    [Theory]
    [MemberData(nameof(WrongMembers))]
    public void MemberOfTheWrongKindOrClassIsRefused(int row)
    {
        var (member, value, named) = WrongMemberCases[row];
        // The surrogate works by member name: a name the class has gets the new value, an unknown
        // one such as bonus is added, making 14 members, and Dropped leaves the member out, making
        // 12.
        var surrogate = new RewritingSurrogate(SaveNameBinder.Library, Records + "SaveFile") { Members = { [member] = value } };

        byte[] bytes = ClassicFormatter.Serialize(Peer.From(SaveSamples.Full()), surrogates: RewritingSurrogate.For(typeof(Peer.SaveFile), surrogate));

        Assert.Contains(named, Refused(bytes));
    }

    [Fact]
    public void EnumEntryOfAnotherEnumIsRefused()
    {
        var binder = new SaveNameBinder();
        binder.Forged[typeof(Vok.Hub.UI.Room.RoomName)] = (SaveNameBinder.Library, "Tavrel.Vok.Loading.GameScreen");
        Peer.SaveFile peer = Peer.From(SaveSamples.Full());
        // The binder derives a list's name from its element's name, so forging RoomName alone
        // would also turn this into a list of GameScreen. Pinning the list to its right name puts
        // the mismatch beneath it, where the entries are.
        binder.Forged[typeof(List<Vok.Hub.UI.Room.RoomName>)] =
            (SaveNameBinder.CoreLibrary, $"System.Collections.Generic.List`1[[Tavrel.Vok.Hub.UI.Room.RoomName, {SaveNameBinder.Library}]]");

        Assert.Contains("GameScreen", Refused(ClassicFormatter.Serialize(peer, binder)));
    }

    public static TheoryData<int> BadCounts => [1, -1, int.MaxValue];

    [Theory]
    [MemberData(nameof(BadCounts))]
    public void ListCountOutsideItsArrayIsRefused(int count)
    {
        var surrogate = new RewritingSurrogate(SaveNameBinder.CoreLibrary, $"System.Collections.Generic.List`1[[System.String, {SaveNameBinder.CoreLibrary}]]");
        // With an empty backing array the one count that fits is 0. Of the bad counts, 1 is just
        // past the end, -1 is below the range, and int.MaxValue would overflow a check that adds
        // to it.
        surrogate.Members["_items"] = Array.Empty<string>();
        surrogate.Members["_size"] = count;

        byte[] bytes = ClassicFormatter.Serialize(Peer.From(SaveSamples.Full()), surrogates: RewritingSurrogate.For(typeof(List<string>), surrogate));

        Assert.Contains("count", Refused(bytes));
    }

    public static TheoryData<int> HugeLengths => [0x7FFFFFC0, int.MaxValue, 65_537];

    [Theory]
    [MemberData(nameof(HugeLengths))]
    public void HugeArrayInATinyStreamIsRefusedWithoutAllocatingIt(int length)
    {
        // The last record before the end is the last list's empty string array: declare it huge,
        // filled with one run of nulls.
        byte[] save = SaveFileWriter.Serialize(new SaveFile());
        // Counted from the end, the tail is one byte 0x11 for the string array, four for its id,
        // four for its length and one for the end record, ten in all. If the writer's last record
        // ever changes, this fails before the splice below cuts in the wrong place.
        Assert.Equal(0x11, save[^10]);
        // Dropping five bytes removes the old length and the end record but keeps the array's id.
        // The null run covers the full declared length, so the two numbers agree and the size
        // itself is what must be refused.
        byte[] bytes = [.. save[..^5], .. Int32(length), 0x0E, .. Int32(length), 0x0B];

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // The input is built beforehand to keep its own bytes out of the measure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<SaveFormatException>(() => SaveFileReader.Read(bytes));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // On a 64-bit runtime an array of 0x7FFFFFC0 references would need over 17 billion bytes,
        // so allocating before checking could not stay under this limit.
        Assert.True(allocated < 2_000_000, $"{allocated} bytes allocated: {error.Message}");
    }

    public static TheoryData<string> TruncatedFiles => ["ours-full.vok", "classic-full.vok"];

    [Theory]
    [MemberData(nameof(TruncatedFiles))]
    public void SaveCutAtAnyOffsetIsRefused(string file)
    {
        byte[] bytes = SaveCorpus.Read(file);

        // Starts with the empty stream and stops one byte short of the whole file, so a save that
        // lacks nothing but its end record must be refused as well.
        for (int length = 0; length < bytes.Length; length++)
        {
            byte[] cut = bytes[..length];
            Assert.Throws<SaveFormatException>(() => SaveFileReader.Read(cut));
        }
    }

    /// <summary>
    /// The last row is a well-formed header naming object 1 as root, followed at once by the end
    /// record, so the root it promises never comes.
    /// </summary>
    public static TheoryData<byte[]> NotSaves => [[], [0], Encoding.UTF8.GetBytes("{\"seed\": 4}"), [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x0B]];

    [Theory]
    [MemberData(nameof(NotSaves))]
    public void BytesThatAreNoGraphAreRefused(byte[] bytes) => Refused(bytes);

    [Fact]
    public void StreamLongerThanAnySaveIsRefusedUnread()
    {
        using var stream = new FakeEndlessStream();

        Assert.Contains("longer", Assert.Throws<SaveFormatException>(() => SaveFileReader.Read(stream)).Message);
    }

    /// <summary>
    /// Assert.Throws wants exactly this exception type; an IndexOutOfRangeException or
    /// EndOfStreamException escaping from the reader fails the test even though the bytes were
    /// rejected.
    /// </summary>
    private static string Refused(byte[] bytes) => Assert.Throws<SaveFormatException>(() => SaveFileReader.Read(bytes)).Message;

    /// <summary>
    /// The two named cases are types that Peer does not nest: a constructed list and the game's own
    /// enum. For a misspelt name GetNestedType gives null, which the Forged dictionary then rejects
    /// as a key.
    /// </summary>
    private static Type PeerType(string name) => name switch
    {
        "FactionList" => typeof(List<Peer.FactionSaveData>),
        "GameScreen" => typeof(Vok.Loading.GameScreen),
        _ => typeof(Peer).GetNestedType(name)!,
    };

    /// <summary>
    /// Lowest byte first, as the stream stores its numbers: 901 becomes 85 03 00 00 in hex.
    /// </summary>
    private static byte[] Int32(int value)
    {
        byte[] bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// One length byte is right up to 127 bytes of UTF-8. From 128 on the format spreads the length
    /// over several bytes, so longer names cannot go through here.
    /// </summary>
    private static byte[] LengthPrefixed(string text)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        return [(byte)utf8.Length, .. utf8];
    }

    /// <summary>A stream of zeros without end.</summary>
    private sealed class FakeEndlessStream : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        /// <summary>
        /// Fills whatever is asked for and never returns 0, so a reader that waits for the end
        /// would not come back. Length throws, which leaves counting the bytes read as the way to
        /// notice the excess.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Clear(buffer, offset, count);
            return count;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
