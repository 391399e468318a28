using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;

namespace Tavrel.Vok.Previews;

/// <summary>
/// The hub and the run's rooms as a player deep in the game sees them, for looking at their pictures in
/// the window: <c>--scene StockedHub</c> (or <c>StockedLimboForge</c>, <c>StockedLimboStore</c>,
/// <c>StockedRheem</c>, <c>StockedRhodes</c>, <c>StockedCombat</c>) stocks the profile (every room and
/// skill unlocked, the equipped skills levelled with general and special mods, battery mods, currencies)
/// and then opens the named scene. A scene opened straight from the command line shows a new profile,
/// where most of these screens are empty.
/// </summary>
public static class StockedProfilePreviews
{
    public const string Prefix = "Stocked";

    public static readonly string[] Targets = ["Hub", "LimboForge", "LimboStore", "Rheem", "Rhodes", "Combat"];

    public static void Register(SceneRegistry registry)
    {
        foreach (var target in Targets)
        {
            registry.Register(Prefix + target, -1, _ =>
            {
                Stock(Resources.Database);
                new SceneObject("Open " + target).AddComponent<OpenNext>().scene = target;
            });
        }
    }

    private static void Stock(AssetDatabase? db)
    {
        if (db?.FindAll<InventarioData>().FirstOrDefault() is not { } profile)
        {
            return;
        }
        profile.tutoCount = 3;
        profile.numRuns = 2;
        profile.junoVisits = 1;
        profile.nessyVisits = 1;
        profile.money = 4200;
        profile.cores = 60;
        profile.prana = 25;
        foreach (var room in Enum.GetValues<RoomName>())
        {
            if (room != RoomName.none && !profile.unlockedRooms.Contains(room))
            {
                profile.unlockedRooms.Add(room);
            }
        }
        if (profile.skillModHelper is { } helper)
        {
            foreach (var name in Enum.GetValues<SkillName>())
            {
                if (helper.GetSkill(name) is { } skill && !profile.CheckIfUnlocked(skill))
                {
                    profile.UnlockSkill(skill);
                }
            }
        }
        var mods = db.FindAll<ModData>();
        var general = mods.Where(m => m.mySlotType == ModSlotType.General).ToList();
        int next = 0;
        foreach (var skill in profile.equippedSkills)
        {
            if (skill is null || skill.skillName == SkillName.None)
            {
                continue;
            }
            skill.level = 2;
            skill.equippedMods.Clear();
            for (int slot = 0; slot < skill.GetGeneralSlotNum() && next < general.Count; slot++)
            {
                general[next].currentLevel = 1 + next % 3;
                skill.EquipMod(general[next++], slot);
            }
        }
        if (profile.factionManager is { } factions)
        {
            foreach (var faction in factions.factions)
            {
                faction.unlocked = true;
                faction.CalculateReputationEarned(120);
            }
        }
        foreach (var battery in db.FindAll<BatteryModData>().Take(3))
        {
            profile.UnlockBatteryUpgrade(battery);
        }
    }

    /// <summary>Opens the scene the preview stands for, once the preview's own frame has run.</summary>
    private sealed class OpenNext : Component
    {
        public string scene = "";

        protected override void Update()
        {
            Enabled = false;
            SceneManager.LoadScene(scene);
        }
    }
}
