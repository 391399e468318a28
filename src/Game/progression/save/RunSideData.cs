using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// What a run in progress holds that the save file has no room for: each skill's mods with their levels,
/// invested cores and grown rules, the skill lent to Rhodes, the battery mods' charges and the run's
/// cores. It is kept in a file beside the save and stamped with the hash of the save's bytes, so that it
/// is only ever applied to the very save it was written with.
/// </summary>
public sealed class RunSideData
{
    public const int CurrentFormat = 1;

    public int format = CurrentFormat;

    /// <summary>The hash of the save's bytes this record belongs to (<see cref="StampOf"/>).</summary>
    public string saveStamp = "";

    /// <summary>False once the run has ended (or before one starts): nothing is restored from the record.</summary>
    public bool inRun;

    public int cores;
    public List<RunSkillState> skills = [];
    public SkillName? rhodesLentSkill;
    public int rhodesLentSlot;
    public List<RunBatteryState> batteries = [];

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The stamp that ties a record to the save written as <paramref name="saveBytes"/>.</summary>
    public static string StampOf(ReadOnlySpan<byte> saveBytes) => Convert.ToHexString(SHA256.HashData(saveBytes));

    /// <summary>The run state of the live inventory: the mods of every skill of the catalogue that holds any.</summary>
    public static RunSideData Capture(InventarioData inventory)
    {
        var data = new RunSideData { inRun = true, cores = inventory.cores };
        foreach (SkillCombatData skill in inventory.skillModHelper?.skills ?? [])
        {
            if (skill.equippedMods.Count == 0 && skill.specialMods.Count == 0)
            {
                continue;
            }

            var state = new RunSkillState { skill = skill.skillName };
            foreach (ModData? mod in skill.equippedMods)
            {
                state.generalSlots.Add(mod is null ? null : RunModState.Of(mod));
            }

            foreach (ModData mod in skill.specialMods)
            {
                state.specialMods.Add(RunModState.Of(mod));
            }

            data.skills.Add(state);
        }

        if (inventory._rhodesLoseSkill is { } lent)
        {
            data.rhodesLentSkill = lent.skillName;
            data.rhodesLentSlot = inventory._indexRhodesLoseSkill;
        }

        foreach (BatteryModData? battery in inventory.batteryMods)
        {
            if (battery is not null)
            {
                data.batteries.Add(new RunBatteryState { name = battery.modName, availableUses = battery.availableUses, depletedUses = battery.depletedUses });
            }
        }

        return data;
    }

    /// <summary>A record of no run: what a save outside a run writes, so that an ended run's state is never applied.</summary>
    public static RunSideData NoRun() => new();

    public RunSideData StampedFor(string stamp)
    {
        var copy = (RunSideData)MemberwiseClone();
        copy.saveStamp = stamp;
        return copy;
    }

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, Json);

    /// <exception cref="InvalidDataException">The bytes are not a record of this format.</exception>
    public static RunSideData FromBytes(byte[] bytes)
    {
        RunSideData? data;
        try
        {
            data = JsonSerializer.Deserialize<RunSideData>(bytes, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            throw new InvalidDataException("it is not readable JSON: " + e.Message, e);
        }

        if (data is null)
        {
            throw new InvalidDataException("it holds no record");
        }

        if (data.format != CurrentFormat)
        {
            throw new InvalidDataException($"its format {data.format} is not {CurrentFormat}");
        }

        data.saveStamp ??= "";
        data.skills ??= [];
        data.batteries ??= [];
        data.CheckShape();
        return data;
    }

    // A file cut or edited by hand can hold a null anywhere a record belongs: it is refused as a whole here,
    // so that applying it never meets one.
    private void CheckShape()
    {
        foreach (RunSkillState? skill in skills)
        {
            if (skill is null)
            {
                throw new InvalidDataException("it holds an empty skill record");
            }

            skill.generalSlots ??= [];
            skill.specialMods ??= [];
            foreach (RunModState? mod in skill.generalSlots)
            {
                mod?.CheckShape();
            }

            foreach (RunModState? mod in skill.specialMods)
            {
                (mod ?? throw new InvalidDataException($"it holds an empty special mod of {skill.skill}")).CheckShape();
            }
        }

        if (batteries.Contains(null!))
        {
            throw new InvalidDataException("it holds an empty battery record");
        }
    }

    /// <summary>
    /// Puts the run state back into the inventory that the save has just restored (which emptied every
    /// skill's mods). Everything is checked against the catalogue first, so a record that names what the
    /// content lacks changes nothing.
    /// </summary>
    /// <exception cref="InvalidDataException">The record names a skill or mod the content lacks, or does not fit it.</exception>
    public void ApplyTo(InventarioData inventory, AssetDatabase? content)
    {
        if (!inRun)
        {
            return;
        }

        SkillModHelper catalogue = inventory.skillModHelper ?? throw new InvalidDataException("the inventory has no skill catalogue");
        var resolved = new List<(SkillCombatData Skill, List<(ModData Mod, RunModState State)?> General, List<(ModData Mod, RunModState State)> Special)>();
        foreach (RunSkillState state in skills)
        {
            SkillCombatData skill = catalogue.GetSkill(state.skill) ?? throw new InvalidDataException($"it names the skill {state.skill}, which the content lacks");
            var general = new List<(ModData, RunModState)?>();
            foreach (RunModState? mod in state.generalSlots)
            {
                general.Add(mod is null ? null : (Resolve(mod, content), mod));
            }

            var special = new List<(ModData, RunModState)>();
            foreach (RunModState mod in state.specialMods)
            {
                special.Add((Resolve(mod, content), mod));
            }

            resolved.Add((skill, general, special));
        }

        SkillCombatData? lent = rhodesLentSkill is { } lentName ? catalogue.GetSkill(lentName) : null;
        SkillCombatData? none = catalogue.GetSkill(SkillName.None);
        if (rhodesLentSkill is not null && (lent is null || none is null))
        {
            throw new InvalidDataException($"it names the skill lent to Rhodes {rhodesLentSkill}, which the content lacks");
        }

        foreach (var (skill, general, special) in resolved)
        {
            skill.equippedMods.Clear();
            skill.specialMods.Clear();
            foreach (var slot in general)
            {
                skill.equippedMods.Add(slot is { } held ? held.State.PutInto(held.Mod) : null);
            }

            foreach (var (mod, state) in special)
            {
                skill.specialMods.Add(state.PutInto(mod));
            }
        }

        // The save wrote the lent skill back in its place; the run goes on with the place empty and the loan open.
        // Without a loan in the record, none left in memory by a later trade (quit before its room was left) stays.
        inventory._rhodesLoseSkill = null;
        inventory._indexRhodesLoseSkill = 0;
        if (lent is not null && (uint)rhodesLentSlot < (uint)inventory.equippedSkills.Count
            && inventory.equippedSkills[rhodesLentSlot]?.skillName == lent.skillName)
        {
            inventory.equippedSkills[rhodesLentSlot] = none!;
            inventory._rhodesLoseSkill = lent;
            inventory._indexRhodesLoseSkill = rhodesLentSlot;
        }

        foreach (RunBatteryState battery in batteries)
        {
            foreach (BatteryModData? owned in inventory.batteryMods)
            {
                if (owned is not null && owned.modName == battery.name)
                {
                    owned.availableUses = battery.availableUses;
                    owned.depletedUses = battery.depletedUses;
                }
            }
        }

        inventory.cores = cores;
    }

    private static ModData Resolve(RunModState state, AssetDatabase? content)
    {
        ModData mod = content?.Find<ModData>(state.mod) ?? throw new InvalidDataException($"it names the mod '{state.mod}', which the content lacks");
        if (state.bits.Count != mod.modBitsData.Length)
        {
            throw new InvalidDataException($"it gives the mod '{state.mod}' {state.bits.Count} rules where the content has {mod.modBitsData.Length}");
        }

        return mod;
    }
}
