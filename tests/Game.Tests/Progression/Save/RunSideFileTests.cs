using System.Globalization;
using Tavrel.Engine;
using System.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Services;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Combat.UI.Forge;

namespace Tavrel.Tests.Game.Progression.Save;

/// <summary>
/// A run saved as it enters a room and continued, after a restart or a quit to the menu, has the mods the
/// run earned and upgraded, the skill lent to Rhodes and the run's cores, which the save file itself has no
/// room for; a side file that is missing, damaged or written with another save leaves the run without them,
/// says so once, and never costs the save.
/// </summary>
public sealed class RunSideFileTests : DataFolderTests
{
    /// <summary>The loadouts a run reaches: how it gets there from the first room, as the rooms do it.</summary>
    private static readonly Dictionary<string, Action<InventarioData>> Loadouts = new()
    {
        ["no mods, some cores"] = inventory => inventory.AddForgeCurrency(3),
        ["several mods"] = inventory =>
        {
            inventory.AddForgeCurrency(9);
            Skill(inventory, SkillName.Revolver).EquipMod(Mod("mod.critical_shot", 3), 0);
            Skill(inventory, SkillName.Dash).EquipMod(Mod("mod.quick_reload", 1), 1);
            Skill(inventory, SkillName.Revolver).EquipSpecialMod(Mod("mod.sniper", 1));
            // Two levels bought at the forge: cores paid and invested, the rule grown.
            var forged = Skill(inventory, SkillName.Dash).equippedMods[1]!;
            Assert.True(LimboForgeUI.PayUpgrade(inventory, forged, null));
            Assert.True(LimboForgeUI.PayUpgrade(inventory, forged, null));
        },
        ["a mod at its last level"] = inventory =>
        {
            var mod = Mod("mod.heavy_load", 1);
            Skill(inventory, SkillName.Revolver).EquipMod(mod, 0);
            inventory.AddForgeCurrency(mod.priceUpgrade * (mod.maxLevel - 1) + 1);
            while (LimboForgeUI.PayUpgrade(inventory, mod, null))
            {
            }
            Assert.Equal(mod.maxLevel, mod.currentLevel);
        },
    };

    public static TheoryData<string, bool> RoundTrips()
    {
        var rows = new TheoryData<string, bool>();
        foreach (string loadout in Loadouts.Keys)
        {
            // Continued after the game was closed (fresh content), and after a quit to the menu (same process).
            rows.Add(loadout, true);
            rows.Add(loadout, false);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ARunContinuedHasItsSkillsModsAndCoresAsItLeftThem(string loadout, bool restarted)
    {
        string played;
        var first = new SaveHost(Folder);
        try
        {
            SaveManager manager = first.Load();
            Loadouts[loadout](manager._inventarioData!);
            played = RunState(manager._inventarioData!);
            manager.SaveEnteringRoom(GameScreen.Combat);
            if (!restarted)
            {
                Assert.Equal(played, RunState(first.Load()._inventarioData!));
                return;
            }
        }
        finally
        {
            first.Dispose();
        }

        using var second = new SaveHost(Folder);
        Assert.Equal(played, RunState(second.Load()._inventarioData!));
    }

    // Rhodes lends a skill's place for a special mod; with the side file the run goes on with the trade
    // whole: the place empty, the mod held and the loan open, so the hub gives the skill back at the end.
    [Fact]
    public void ARunContinuedAfterATradeWithRhodesKeepsTheWholeTrade()
    {
        string played;
        using (var first = new SaveHost(Folder))
        {
            var inventory = first.Load()._inventarioData!;
            TradeWithRhodes(inventory);
            played = RunState(inventory);
            first.Manager.SaveEnteringRoom(GameScreen.Rhodes);
        }

        using var second = new SaveHost(Folder);
        var restored = second.Load()._inventarioData!;

        Assert.Equal(played, RunState(restored));
        Assert.Equal("Dash,None,None,None", string.Join(",", restored.equippedSkills.Select(s => s.skillName)));
        restored.ResetRhodesSkills();
        Assert.Equal("Dash,Revolver,None,None", string.Join(",", restored.equippedSkills.Select(s => s.skillName)));
    }

    // Quit to the menu in Rhodes's room after the trade: its save was made on entering, before the trade, so the
    // run goes on from there with no loan open, not with the trade's loan left over in memory.
    [Fact]
    public void ARunContinuedFromBeforeATradeWithRhodesHasNoLoanOpen()
    {
        using var game = new SaveHost(Folder);
        var inventory = game.Load()._inventarioData!;
        game.Manager.SaveEnteringRoom(GameScreen.Rhodes);
        string before = RunState(inventory);
        TradeWithRhodes(inventory);

        Assert.Equal(before, RunState(game.Load()._inventarioData!));
        Assert.Null(inventory._rhodesLoseSkill);
    }

    internal static void TradeWithRhodes(InventarioData inventory)
    {
        var lent = Skill(inventory, SkillName.Revolver);
        Skill(inventory, SkillName.Dash).EquipSpecialMod(Mod("mod.double_dash", 1));
        inventory.RemoveSkill(inventory.equippedSkills.IndexOf(lent), lent, inventory.skillModHelper!.GetSkill(SkillName.None)!);
    }

    /// <summary>Ways the side file can fail to belong to the save: each leaves the run without its mods, with its one line.</summary>
    private static readonly Dictionary<string, (Action<string> Spoil, string Line)> Spoiled = new()
    {
        ["missing"] = (path =>
        {
            File.Delete(path);
            File.Delete(path + ".bak");
        }, "there is no file"),
        ["damaged"] = (path => File.WriteAllText(path, "{\"format\":1,\"skills\":[{\"skill\""), "is damaged"),
        ["of another save"] = (path =>
        {
            string text = File.ReadAllText(path);
            string stamp = RunSideData.FromBytes(File.ReadAllBytes(path)).saveStamp;
            File.WriteAllText(path, text.Replace(stamp, new string('0', stamp.Length), StringComparison.Ordinal));
        }, "was written with another save"),
        // Edited with the stamp left as it was: a null where a record belongs, anywhere, is refused whole.
        ["a null where a skill belongs"] = (path => Edit(path, side => side["skills"]!.AsArray().Add(null)), "is damaged"),
        ["a mod without its rules"] = (path => Edit(path, side => side["skills"]![0]!["generalSlots"]![0]!["bits"] = null), "is damaged"),
        ["a null special mod"] = (path => Edit(path, side => side["skills"]![0]!["specialMods"]!.AsArray().Add(null)), "is damaged"),
        ["a null battery"] = (path => Edit(path, side => side["batteries"]!.AsArray().Add(null)), "is damaged"),
        ["naming a mod the content lacks"] = (path =>
            File.WriteAllText(path, File.ReadAllText(path).Replace("mod.critical_shot", "mod.gone", StringComparison.Ordinal)), "does not fit the content"),
    };

    public static TheoryData<string> SpoiledCases => new(Spoiled.Keys);

    private static void Edit(string path, Action<System.Text.Json.Nodes.JsonNode> edit)
    {
        var side = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        edit(side);
        File.WriteAllText(path, side.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(SpoiledCases))]
    public void ASideFileThatDoesNotBelongToTheSaveLeavesTheRunWithoutItsModsAndSaysSoOnce(string how)
    {
        var (spoil, line) = Spoiled[how];
        string withoutMods;
        string runSide;
        using (var first = new SaveHost(Folder))
        {
            SaveManager manager = first.Load();
            withoutMods = RunState(manager._inventarioData!);
            Loadouts["several mods"](manager._inventarioData!);
            manager.SaveEnteringRoom(GameScreen.Combat);
            runSide = manager.RunSidePath;
        }

        // The backup holds the record of the save before, which is not this one either.
        spoil(runSide);
        byte[] save = File.ReadAllBytes(MainFile);
        using var second = new SaveHost(Folder);
        int logged = Debug.Entries.Count;
        using (second.Host.ExpectErrors("[SaveManager] The run's mods and cores were not restored: "))
        {
            SaveManager manager = second.Load();
            Assert.Equal(withoutMods, RunState(manager._inventarioData!));
            Assert.Equal(0, manager._inventarioData!.cores);
        }

        var told = Assert.Single(Debug.Entries.Skip(logged), e => e.Message.Contains("were not restored", StringComparison.Ordinal));
        Assert.Contains(line, told.Message, StringComparison.Ordinal);
        Assert.EndsWith("The run goes on without them.", told.Message, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllBytes(MainFile));
        Assert.Equal(GameScreen.Combat, second.Manager.SaveFile.savedGameScreen);
    }

    // Which write fails; the side file must never run ahead of the save, nor cost it.
    [Theory]
    [InlineData("the side file")]
    [InlineData("the save")]
    public void AFailedWriteLeavesTheOldSideFileAndTheSaveWhole(string refused)
    {
        string played;
        byte[] oldSave, oldSide;
        using (var game = new SaveHost(Folder))
        {
            SaveManager manager = game.Load();
            Loadouts["several mods"](manager._inventarioData!);
            played = RunState(manager._inventarioData!);
            manager.SaveEnteringRoom(GameScreen.Combat);
            oldSave = File.ReadAllBytes(MainFile);
            oldSide = File.ReadAllBytes(manager.RunSidePath);

            bool side = refused == "the side file";
            manager.FileSystem = new RefusingFileSystem(Path.GetFileName(side ? manager.RunSidePath : MainFile));
            manager._inventarioData!.AddForgeCurrency(4);
            using (game.Host.ExpectErrors(side ? "[SaveManager] The run's mods and cores could not be written to" : "[SaveManager] The save could not be written to"))
            {
                manager.SaveEnteringRoom(GameScreen.LimboForge);
            }

            Assert.Equal(oldSide, File.ReadAllBytes(manager.RunSidePath));
            Assert.Equal(side ? GameScreen.LimboForge : GameScreen.Combat, SaveFileReader.Read(File.ReadAllBytes(MainFile)).savedGameScreen);
            Assert.Equal(side, !oldSave.AsSpan().SequenceEqual(File.ReadAllBytes(MainFile)));
            Assert.Empty(Directory.GetFiles(Folder, "*" + GuardedFile.TempMarker + "*"));
        }

        // The old pair still belongs together; a new save without its side file goes on without the mods.
        using var next = new SaveHost(Folder);
        using var lost = refused == "the side file" ? next.Host.ExpectErrors("was written with another save") : null;
        string continued = RunState(next.Load()._inventarioData!);
        Assert.Equal(refused == "the save", continued == played);
    }

    // A run that ended is closed in its save: the side file of that save holds no run, so its mods and cores
    // can never come back into the next run, even though the skills of the dead run held them when it ended.
    [Theory]
    [InlineData(GameScreen.Return)]
    [InlineData(GameScreen.Hub)]
    public void ASaveOutsideARunKeepsNoRunStateBesideIt(GameScreen screen)
    {
        using var game = new SaveHost(Folder);
        SaveManager manager = game.Load();
        Loadouts["several mods"](manager._inventarioData!);
        manager.SaveEnteringRoom(GameScreen.Combat);

        manager.SaveGameAt(screen);

        var side = RunSideData.FromBytes(File.ReadAllBytes(manager.RunSidePath));
        Assert.False(side.inRun);
        Assert.Empty(side.skills);
        Assert.Equal(RunSideData.StampOf(File.ReadAllBytes(MainFile)), side.saveStamp);
    }

    /// <summary>Everything about the skills, mods, loan, charges and cores that the run keeps, as text.</summary>
    internal static string RunState(InventarioData inventory)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"cores {inventory.cores}; lent {inventory._rhodesLoseSkill?.skillName}@{inventory._indexRhodesLoseSkill}\n");
        foreach (var skill in inventory.equippedSkills.Concat(inventory.unlockedSkills).Append(inventory._rhodesLoseSkill).Distinct())
        {
            if (skill is null)
            {
                continue;
            }
            text.Append(CultureInfo.InvariantCulture, $"{skill.skillName} level {skill.level}: ");
            text.AppendJoin(" | ", skill.equippedMods.Select(Describe)).Append(" / ").AppendJoin(" | ", skill.specialMods.Select(Describe)).Append('\n');
        }
        foreach (var battery in inventory.batteryMods)
        {
            text.Append(CultureInfo.InvariantCulture, $"{battery.modName} {battery.level} {battery.availableUses} {battery.depletedUses}\n");
        }
        return text.ToString();
    }

    private static string Describe(ModData? mod) => mod is null ? "empty" : string.Create(CultureInfo.InvariantCulture,
        $"{mod.id} L{mod.currentLevel} inv{mod.amountUpgrade} owner {mod.skillOwner} bits {string.Join(";", mod.modBitsData.Select(b => $"{b.value}/{b.probability}/{b.maxTargets}/{b.statusEffect.effectTime}/{b.hitEnemies}/{b.firstGrowth}/{string.Join(",", b._baseModValues.Select(v => v.name + "=" + v.value))}"))}");

    private static SkillCombatData Skill(InventarioData inventory, SkillName name) => inventory.equippedSkills.Find(s => s.skillName == name)!;

    // The reward panel hands a mod out at a level of its own (see MissionRewardManager.HandleModProcessing).
    private static ModData Mod(string id, int level)
    {
        var mod = Resources.Database!.Find<ModData>(id)!;
        mod.currentLevel = level;
        return mod;
    }

    /// <summary>The real file system on a disk that refuses to create one file's temporary copies.</summary>
    private sealed class RefusingFileSystem(string refused) : IFileSystem
    {
        private readonly IFileSystem _real = LocalFileSystem.Instance;

        public bool FileExists(string path) => _real.FileExists(path);

        public DateTime? LastWriteUtc(string path) => _real.LastWriteUtc(path);

        public byte[] ReadAllBytes(string path) => _real.ReadAllBytes(path);

        public Stream CreateNew(string path) => Path.GetFileName(path).StartsWith(refused + GuardedFile.TempMarker, StringComparison.Ordinal)
            ? throw new IOException("the disk is full")
            : _real.CreateNew(path);

        public void FlushToDisk(Stream stream) => _real.FlushToDisk(stream);

        public void Move(string from, string to, bool overwrite) => _real.Move(from, to, overwrite);

        public void Copy(string from, string to) => _real.Copy(from, to);

        public void Delete(string path) => _real.Delete(path);

        public void CreateDirectory(string path) => _real.CreateDirectory(path);

        public string[] Find(string folder, string pattern) => _real.Find(folder, pattern);

        public IDisposable? TryLock(string path) => _real.TryLock(path);
    }
}
