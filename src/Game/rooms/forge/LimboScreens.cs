using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.Combat.UI.Forge;

/// <summary>What the limbo rooms' screens do alike: the wait for the room's load, and the forge's skill tabs and recycling.</summary>
internal static class LimboScreens
{
    /// <summary>Waits, one frame at a time, until the loading manager (when there is one) has finished the room's load.</summary>
    public static IEnumerator UntilLoaded()
    {
        var loader = LoadingManager.Instance;
        if (loader.IsAlive())
        {
            while (!loader!.loadingFinished)
            {
                yield return null;
            }
        }
    }

    /// <summary>A forge screen's first frame: once the room is loaded, the Juno perks are read and the currency panel comes up.</summary>
    public static IEnumerator ForgeOpening(Action readPerks, SceneObject? currencyUI)
    {
        yield return UntilLoaded();
        readPerks();
        currencyUI?.SetActive(true);
    }

    /// <summary>Appends, in order, every equipped skill that holds at least one mod; the list is not cleared first.</summary>
    public static void AddSkillsWithMods(InventarioData? inventario, List<SkillCombatData> into)
    {
        foreach (var skill in inventario?.equippedSkills ?? new List<SkillCombatData>())
        {
            if (skill is not null && skill.equippedMods.Count > 0)
            {
                into.Add(skill);
            }
        }
    }

    /// <summary>Gives each skill that has a tab its tab, with the screen's own answers to a press on the skill and on one of its mods, and shows it.</summary>
    public static void ShowSkillTabs(List<ModForgeCell> tabs, List<SkillCombatData> skills, Action<SkillCombatData> onSkill, Action<ModData?> onMod)
    {
        for (int i = 0; i < skills.Count && i < tabs.Count; i++)
        {
            tabs[i].SetData(skills[i], onSkill, onMod);
            tabs[i].SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// The bookkeeping of a recycled mod, in both forge screens: its sound, the cores it pays and their
    /// animation, its investment cleared, and the mod taken off its skill. Refused, with an error logged
    /// and nothing paid, for a mod the skill does not hold or a value below zero (a recycle never takes cores).
    /// </summary>
    public static bool PayRecycle(InventarioData? inventario, ModData mod, SkillCombatData skill, int value, float pitch, CurrencyMiniUI? mini)
    {
        if (value < 0)
        {
            Debug.LogError($"A recycle of {mod.idMod} would take {-value} cores");
            return false;
        }
        if (!skill.equippedMods.Contains(mod))
        {
            Debug.LogError("No estaba equipado mod");
            return false;
        }
        AudioManager.Instance?.PlayUISFX(ClipId.Buy, pitch);
        mini?.Play(mini.PlayAnimationAddCore(value));
        mod.ResetInvestedAmount();
        inventario?.AddForgeCurrency(value);
        skill.RemoveMod(mod);
        return true;
    }
}
