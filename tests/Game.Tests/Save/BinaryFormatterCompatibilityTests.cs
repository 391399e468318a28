using System.Formats.Nrbf;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// The codec against the classic formatter, a writer and reader nobody here wrote: each must read
/// the other's stream of the same graph into the same values.
/// </summary>
public class BinaryFormatterCompatibilityTests
{
    public static TheoryData<string> Samples => ["full", "small", "new"];

    [Theory]
    [MemberData(nameof(Samples))]
    public void ClassicStreamReadsIntoTheSameValues(string sample)
    {
        SaveFile save = SaveRoundTripTests.Sample(sample);

        SaveFile read = SaveFileReader.Read(ClassicFormatter.Serialize(Peer.From(save)));

        GraphCompare.AssertSameValues(save, read);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void ClassicFormatterReadsOurStreamIntoTheSameValues(string sample)
    {
        SaveFile save = SaveRoundTripTests.Sample(sample);

        object read = ClassicFormatter.Deserialize(SaveFileWriter.Serialize(save));

        GraphCompare.AssertSameValues(save, Assert.IsType<Peer.SaveFile>(read));
    }

    public static TheoryData<int> Capacities => [2, 3, 200, 300, 70_000];

    /// <summary>Lists with room to spare end in null runs of every length form; each side reads the others'.</summary>
    [Theory]
    [MemberData(nameof(Capacities))]
    public void SpareListRoomReadsBackOnBothSides(int capacity)
    {
        SaveFile save = SaveSamples.Small();
        save.inventarioData.unlockedSkills = new List<SkillSaveData>(capacity) { new(Vok.Combat.Player.Skill.SkillName.Mine, 2) };
        save.unlockedEvents = new List<string>(capacity) { "Depa_Intro" };
        save.inventarioData.unlockedRooms = new List<RoomName>(capacity) { RoomName.Shop };

        byte[] bytes = SaveFileWriter.Serialize(save);

        GraphCompare.AssertSameValues(save, SaveFileReader.Read(bytes));
        GraphCompare.AssertSameValues(save, ClassicFormatter.Deserialize(bytes));
        // The general road too, which takes the streams the direct one hands on.
        GraphCompare.AssertSameValues(save, SaveFileReader.ReadGeneral(bytes));
        GraphCompare.AssertSameValues(save, SaveFileReader.ReadGeneral(ClassicFormatter.Serialize(Peer.From(save))));
    }

    [Fact]
    public void ClassicStreamWithSharedAndStaleEntriesReadsIntoTheLiveValues()
    {
        Peer.SaveFile peer = ClassicVariant(out SaveFile expected);
        byte[] bytes = ClassicFormatter.Serialize(peer);

        // Make sure the stream really holds what this test is about.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        var rooms = root.GetClassRecord("inventarioData")!.GetClassRecord("unlockedRooms")!;
        var slots = ((SZArrayRecord<SerializationRecord>)rooms.GetArrayRecord("_items")!).GetArray();
        Assert.True(slots.Length > rooms.GetInt32("_size"));
        Assert.Equal((int)RoomName.Shop, ((ClassRecord)slots[rooms.GetInt32("_size") + 1]!).GetInt32("value__"));
        Assert.Same(
            root.GetClassRecord("gameFlowStepsCompleted")!.GetArrayRecord("_items"),
            root.GetClassRecord("inGameUnlockedEvents")!.GetArrayRecord("_items"));

        GraphCompare.AssertSameValues(expected, SaveFileReader.Read(bytes));
    }

    /// <summary>
    /// The full sample as a live game would leave it for the classic formatter: lists that grew and
    /// shrank (enum slots past the count keep their old values), one string instance in several
    /// lists (written once, then referenced) and empty lists sharing one empty array.
    /// </summary>
    internal static Peer.SaveFile ClassicVariant(out SaveFile expected)
    {
        expected = SaveSamples.Full();
        expected.gameFlowStepsCompleted.Clear();
        expected.inGameUnlockedEvents.Clear();
        Peer.SaveFile peer = Peer.From(expected);

        var rooms = peer.inventarioData.unlockedRooms;
        rooms.AddRange([RoomName.Workshop, RoomName.Shop]);
        rooms.RemoveRange(rooms.Count - 2, 2);
        peer.inventarioData.unlockedSkills.Add(new Peer.SkillSaveData());
        peer.inventarioData.unlockedSkills.RemoveAt(peer.inventarioData.unlockedSkills.Count - 1);

        string shared = peer.unlockedEvents[0];
        peer.obtainedAcquirables[1] = shared;
        expected.obtainedAcquirables[1] = shared;
        peer.missionData.currentMissionName = shared;
        expected.missionData.currentMissionName = shared;
        peer.gameFlowStepsCompleted = [];
        peer.inGameUnlockedEvents = [];
        return peer;
    }
    /// <summary>A class's members and types are written with its first record only; later records of it refer to them by id.</summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void EachClassCarriesItsMembersOnceAsTheClassicStreamDoes(string sample)
    {
        SaveFile save = SaveRoundTripTests.Sample(sample);

        var ours = RecordKinds(SaveFileWriter.Serialize(save));
        var classic = RecordKinds(ClassicFormatter.Serialize(Peer.From(save)));

        Assert.Equal(classic[SerializationRecordType.ClassWithMembersAndTypes], ours[SerializationRecordType.ClassWithMembersAndTypes]);
        Assert.Equal(classic[SerializationRecordType.SystemClassWithMembersAndTypes], ours[SerializationRecordType.SystemClassWithMembersAndTypes]);
        Assert.True(ours[SerializationRecordType.ClassWithId] > 0);
    }

    /// <summary>A record past a list's count (a stream made by hand: the list type clears what it removes) is dropped on both roads.</summary>
    [Fact]
    public void RecordPastAListsCountIsDroppedOnBothRoads()
    {
        SaveFile expected = SaveSamples.Full();
        Peer.SaveFile peer = Peer.From(expected);
        var skills = peer.inventarioData.unlockedSkills;
        skills.Add(new Peer.SkillSaveData());
        var stale = skills[^1];
        skills.RemoveAt(skills.Count - 1);
        var items = (Peer.SkillSaveData[])typeof(List<Peer.SkillSaveData>)
            .GetField("_items", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(skills)!;
        items[skills.Count] = stale;
        byte[] bytes = ClassicFormatter.Serialize(peer);

        GraphCompare.AssertSameValues(expected, SaveDirectReader.TryRead(bytes) ?? throw new Xunit.Sdk.XunitException("not read directly"));
        GraphCompare.AssertSameValues(expected, SaveFileReader.ReadGeneral(bytes));
    }

    private static Dictionary<SerializationRecordType, int> RecordKinds(byte[] bytes)
    {
        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        return records.Values.GroupBy(r => r.RecordType).ToDictionary(g => g.Key, g => g.Count());
    }
}
