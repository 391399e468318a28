using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// The reader's direct road: it must take every stream our writer and the classic writer make, read
/// them into what the general road reads, and hand anything else to the general road. Agreement on
/// damaged input is the fuzz target's job (<see cref="SaveFuzzTests"/>).
/// </summary>
public class SaveDirectReaderTests
{
    public static TheoryData<string> CorpusFiles => [.. SaveCorpus.Writers.Keys];

    [Theory]
    [MemberData(nameof(CorpusFiles))]
    public void WritersLayoutsTakeTheDirectRoad(string file)
    {
        byte[] bytes = SaveCorpus.Read(file);

        SaveFile? direct = SaveDirectReader.TryRead(bytes);

        Assert.NotNull(direct);
        GraphCompare.AssertSameValues(SaveFileReader.ReadGeneral(bytes), direct);
        GraphCompare.AssertSameValues(SaveCorpus.Expected(file), direct);
    }

    public static TheoryData<int> Capacities => [3, 300, 70_000];

    [Theory]
    [MemberData(nameof(Capacities))]
    public void NullRunsOfEveryLengthTakeTheDirectRoad(int capacity)
    {
        SaveFile save = SaveSamples.Small();
        save.inventarioData.unlockedSkills = new List<SkillSaveData>(capacity) { new(Vok.Combat.Player.Skill.SkillName.Mine, 2) };
        save.unlockedEvents = new List<string>(capacity) { "Depa_Intro" };
        save.inventarioData.unlockedRooms = new List<RoomName>(capacity) { RoomName.Shop };

        foreach (byte[] bytes in new[] { SaveFileWriter.Serialize(save), ClassicFormatter.Serialize(Peer.From(save)) })
        {
            GraphCompare.AssertSameValues(save, SaveDirectReader.TryRead(bytes) ?? throw new Xunit.Sdk.XunitException("not read directly"));
        }
    }

    /// <summary>The direct road checks streams against its own table of the classes; it must say what the schema says.</summary>
    [Fact]
    public void ShapesNameEveryClassOfTheSchemaWithItsMembersAndTypes()
    {
        Assert.Equal(SaveSchema.AllClasses.Count, SaveShapes.ByName.Count);
        foreach (SaveClassType type in SaveSchema.AllClasses)
        {
            SaveShape shape = SaveShapes.ByName[type.Name];
            Assert.Equal(type.IsSystemClass, shape.IsSystemClass);
            Assert.Equal(type.MemberCount, shape.MemberTypes.Length);
            for (int i = 0; i < type.MemberCount; i++)
            {
                Assert.Equal(type.MemberName(i), System.Text.Encoding.UTF8.GetString(shape.MemberNames[i]));
                Assert.Equal(type.MemberType(i), shape.MemberTypes[i]);
            }

            if (type is SaveListType list)
            {
                Assert.Equal(list.ElementClass, shape.Element?.Name ?? SaveTypeNames.StringClass);
            }
        }
    }

    [Fact]
    public void RecordNothingRefersToGoesTheGeneralRoad()
    {
        byte[] save = SaveFileWriter.Serialize(SaveSamples.Small());
        byte[] stray = [0x06, 0x84, 0x03, 0, 0, 1, (byte)'x'];
        byte[] bytes = [.. save[..^1], .. stray, 0x0B];

        Assert.Null(SaveDirectReader.TryRead(bytes));
        GraphCompare.AssertSameValues(SaveSamples.Small(), SaveFileReader.Read(bytes));
    }

    public static TheoryData<int, int[], bool> StreamIds => new()
    {
        // stream length, ids added in order (each with a value), whether the last one hands the stream on
        { 100, [0], true },
        { 100, [100, -100], false },
        { 100, [101], true },
        { 100, [-101], true },
        { 100, [5, -5, 6], false },
        { 100, [5, 5], true },
        { 100, [-5, -5], true },
        { 1000, [127, 128, 700, -63, -64, -300], false },
        { 1000, [700, 700], true },
    };

    /// <summary>An id of zero, one further out than the stream has bytes, or one taken twice is no stream our writers make.</summary>
    [Theory]
    [MemberData(nameof(StreamIds))]
    public void StreamIdsThatNoWriterMakesHandTheStreamOn(int length, int[] ids, bool handedOn)
    {
        var table = new SaveDirectIds(length);
        for (int i = 0; i < ids.Length - 1; i++)
        {
            table.Add(ids[i], i + 1);
        }

        if (handedOn)
        {
            Assert.Throws<SaveDirectReader.NotDirect>(() => table.Add(ids[^1], ids.Length));
            return;
        }

        table.Add(ids[^1], ids.Length);
        Assert.Equal(Enumerable.Range(1, ids.Length), ids.Select(table.Get));
        Assert.All(new[] { 1, -1, int.MinValue, int.MaxValue }.Where(id => !ids.Contains(id)), id => Assert.Equal(0, table.Get(id)));
    }
}
