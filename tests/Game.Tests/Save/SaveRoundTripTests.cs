/*
 * Sends snapshots through SaveFileWriter and back through SaveFileReader and compares the graphs,
 * both by byte array and by stream. The remaining tests fix how null is treated: it survives for
 * the settings, becomes empty text for strings, and is refused elsewhere before any output. One
 * last test covers turning the saved reward list into a dictionary.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Save;

public class SaveRoundTripTests
{
    /// <summary>
    /// The round trip leans on this: a member the codec lost would read back as its default, and if
    /// the sample held that default too, the comparison would not notice.
    /// </summary>
    [Fact]
    public void FullSampleLeavesNoMemberAtItsDefault() => GraphCompare.AssertNoDefaults(SaveSamples.Full());

    public static TheoryData<string> Samples => ["full", "small", "new"];

    [Theory]
    [MemberData(nameof(Samples))]
    public void WrittenSnapshotReadsBackToTheSameValues(string sample)
    {
        SaveFile save = Sample(sample);

        byte[] bytes = SaveFileWriter.Serialize(save);
        SaveFile read = SaveFileReader.Read(bytes);

        GraphCompare.AssertSameValues(save, read);
        // Read lists are as long as their count, so from the second pass on the bytes are stable.
        byte[] again = SaveFileWriter.Serialize(read);
        Assert.Equal(again, SaveFileWriter.Serialize(SaveFileReader.Read(again)));
    }

    [Fact]
    public void StreamOverloadsMatchTheByteForms()
    {
        SaveFile save = SaveSamples.Full();
        using var stream = new MemoryStream();

        SaveFileWriter.Write(save, stream);
        // Writing leaves the position at the end, where the reader would find nothing. ToArray
        // ignores the position, so it can run before the read.
        stream.Position = 0;

        Assert.Equal(SaveFileWriter.Serialize(save), stream.ToArray());
        GraphCompare.AssertSameValues(save, SaveFileReader.Read(stream));
    }

    [Fact]
    public void MissingSettingsRoundTripAsNull()
    {
        var save = new SaveFile { settingsData = null };

        Assert.Null(SaveFileReader.Read(SaveFileWriter.Serialize(save)).settingsData);
    }

    [Fact]
    public void NullStringsAreWrittenAsEmpty()
    {
        // Null text does not come back as null, so this compares with empty strings and not with
        // the snapshot that was saved.
        var save = new SaveFile { keybinds = null! };
        save.unlockedEvents.Add(null!);

        SaveFile read = SaveFileReader.Read(SaveFileWriter.Serialize(save));

        Assert.Equal("", read.keybinds);
        Assert.Equal([""], read.unlockedEvents);
    }

    // By name: a row holding a delegate is one test to a runner that cannot name it (the mutation runner).
    private static readonly Dictionary<string, Action<SaveFile>> Damages = new()
    {
        ["inventarioData"] = s => s.inventarioData = null!,
        ["missionData"] = s => s.missionData = null!,
        ["unlockedFactions"] = s => s.unlockedFactions = null!,
        ["currentCompletedEncountersNames"] = s => s.missionData.currentCompletedEncountersNames = null!,
        ["null entry"] = s => s.inventarioData.unlockedSkills.Add(null!),
    };

    /// <summary>
    /// Each key serves twice, as the row's name and as the text the error message must contain, so
    /// renaming one changes what the test demands.
    /// </summary>
    public static TheoryData<string> UnwritableSnapshots => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(UnwritableSnapshots))]
    public void NullWhereTheSaveHasNoPlaceForItIsRefusedBeforeAnythingIsWritten(string what)
    {
        Action<SaveFile> damage = Damages[what];
        SaveFile save = SaveSamples.Full();
        damage(save);
        using var output = new MemoryStream();

        var error = Assert.Throws<SaveFormatException>(() => SaveFileWriter.Write(save, output));

        Assert.Contains(what, error.Message);
        // An untouched stream shows that the whole graph is checked before the first byte goes
        // out, even for a fault deep inside such as a null list entry.
        Assert.Equal(0, output.Length);
    }

    [Fact]
    public void RewardCategoriesTurnBackIntoAMapWhereLaterEntriesWin()
    {
        var data = new MissionRewardSaveData
        {
            modRewardCategory =
            [
                new(RewardType.GeneralDamage, ModRarety.Damage),
                new(RewardType.GeneralCooldown, ModRarety.Status),
                new(RewardType.GeneralDamage, ModRarety.Manipulation),
            ],
        };

        Dictionary<RewardType, ModRarety> map = data.GetModRewardCategoryDictionary();

        // Three entries give two keys because GeneralDamage occurs twice. Filling the map with Add
        // would throw on the second one; assigning by key lets Manipulation replace Damage.
        Assert.Equal(2, map.Count);
        Assert.Equal(ModRarety.Manipulation, map[RewardType.GeneralDamage]);
        Assert.Equal(ModRarety.Status, map[RewardType.GeneralCooldown]);
    }

    /// <summary>
    /// Any name other than full or small gives a fresh SaveFile, which is how new is served.
    /// </summary>
    internal static SaveFile Sample(string name) => name switch
    {
        "full" => SaveSamples.Full(),
        "small" => SaveSamples.Small(),
        _ => new SaveFile(),
    };
}
