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
/// where most of these screens are empty. <c>Spanish</c> before a scene's name (<c>SpanishStockedRheem</c>,
/// <c>SpanishNessyFight</c>) shows it with the Spanish texts, as a player who chose them in the settings.
/// </summary>
public static class StockedProfilePreviews
{
    public const string Prefix = "Stocked";

    public static readonly string[] Targets = ["Hub", "LimboForge", "LimboStore", "Rheem", "Rhodes", "Combat"];

    public const string SpanishPrefix = "Spanish";

    /// <summary>Scenes of the shipped program that also open in Spanish, besides the stocked ones.</summary>
    public static readonly string[] SpanishScenes = ["Combat", "NessyFight", "SolusFight", "ClarkeFight", "Return", "Ending", "Hub", "LimboForge", "LimboStore", "Rheem", "Rhodes"];

    public static void Register(SceneRegistry registry)
    {
        foreach (var target in Targets)
        {
            registry.Register(Prefix + target, -1, _ =>
            {
                Stock(Resources.Database);
                new SceneObject("Open " + target).AddComponent<OpenNext>().scene = target;
            });
            registry.Register(SpanishPrefix + Prefix + target, -1, _ =>
            {
                Stock(Resources.Database);
                Open(target, "es");
            });
            // The same deep profile with empty purses, for the refusals of every counter.
            registry.Register(Broke + target, -1, _ =>
            {
                Stock(Resources.Database);
                Empty(Resources.Database);
                new SceneObject("Open " + target).AddComponent<OpenNext>().scene = target;
            });
            registry.Register(SpanishPrefix + Broke + target, -1, _ =>
            {
                Stock(Resources.Database);
                Empty(Resources.Database);
                Open(target, "es");
            });
        }
        // The deep profile a run further on, where the office's clients ask for NDAs.
        registry.Register(Nda + "Hub", -1, _ =>
        {
            Stock(Resources.Database);
            AskForNdas(Resources.Database);
            new SceneObject("Open Hub").AddComponent<OpenNext>().scene = "Hub";
        });
        registry.Register(SpanishPrefix + Nda + "Hub", -1, _ =>
        {
            Stock(Resources.Database);
            AskForNdas(Resources.Database);
            Open("Hub", "es");
        });
        foreach (var scene in SpanishScenes)
        {
            registry.Register(SpanishPrefix + scene, -1, _ => Open(scene, "es"));
        }
        registry.Register(Played + "MainMenu", -1, _ => OpenPlayed(""));
        registry.Register(SpanishPrefix + Played + "MainMenu", -1, _ => OpenPlayed("es"));
    }

    /// <summary>Before "Hub": the deep profile on its third run, the factions opened a visit before, whose office offers the NDA screen.</summary>
    public const string Nda = "NdaStocked";

    private static void AskForNdas(AssetDatabase? db)
    {
        if (db?.FindAll<InventarioData>().FirstOrDefault() is { } profile)
        {
            profile.numRuns = 3;
            profile.tutoCount = 4;
        }
    }

    /// <summary>Before a target's name: the deep profile with no credits, cores or prana.</summary>
    public const string Broke = "BrokeStocked";

    private static void Empty(AssetDatabase? db)
    {
        if (db?.FindAll<InventarioData>().FirstOrDefault() is { } profile)
        {
            (profile.money, profile.cores, profile.prana, profile.limitedCurrency) = (0, 0, 0, 0);
        }
    }

    /// <summary>The main menu over a profile that has played (its first fight won), as a returning player finds it.</summary>
    public const string Played = "Played";

    private static void OpenPlayed(string language)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        var holder = new SceneObject("Played Profile");
        SceneObject.KeepAcrossLoads(holder);
        holder.AddComponent<PlayedProfile>();
        var next = new SceneObject("Open MainMenu").AddComponent<OpenNext>();
        next.scene = "MainMenu";
        next.language = language;
    }

    // Once the start screen has read the save, the profile is one that has played: a new game then asks first.
    private sealed class PlayedProfile : Component
    {
        protected override void Update()
        {
            if (SceneObject.FindFirst<Tavrel.Vok.UI.MenuController>() is not { IsReady: true }
                || Tavrel.Vok.SaveLoadSystem.SaveManager.Instance?._inventarioData is not { } profile)
            {
                return;
            }
            profile.tutoCount = Math.Max(profile.tutoCount, 3);
            Enabled = false;
        }
    }

    private static void Open(string scene, string language)
    {
        // The managers start the read of the string tables, which the language waits for.
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        var next = new SceneObject("Open " + scene).AddComponent<OpenNext>();
        next.scene = scene;
        next.language = language;
    }

    internal static void Stock(AssetDatabase? db)
    {
        if (db?.FindAll<InventarioData>().FirstOrDefault() is not { } profile)
        {
            return;
        }
        profile.tutoCount = 3;
        profile.numRuns = 2;
        profile.revodaDeaths = 2;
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
        // The run starts as the office starts one: its reward bag weighed and filled, so the branches
        // do not run dry, and its random source seeded from the general one, which an input script
        // seeds (its own seed or --input-seed's), so that a replay shows the same stock and branches.
        db.FindAll<Tavrel.Vok.MissionSystem.MissionRewardManager>().FirstOrDefault()?.PrepareRewards();
        Tavrel.Vok.Utils.VokRandom.SetSeed(GeneralRandom.Range(1, int.MaxValue));
    }

    /// <summary>Opens the scene the preview stands for, once the preview's own frame has run.</summary>
    private sealed class OpenNext : Component
    {
        public string scene = "";
        public string language = "";

        protected override void Update()
        {
            if (language.Length > 0)
            {
                // The string tables are read on a worker: the language can be chosen once they are in.
                var service = Tavrel.Engine.Text.LocalizationService.Current;
                if (!service.InitializationOperation.IsDone)
                {
                    return;
                }
                if (service.AvailableLocales.FirstOrDefault(l => l.Code == language) is { } locale)
                {
                    service.SelectedLocale = locale;
                }
                else
                {
                    Debug.LogWarning($"[Previews] No '{language}' among the languages; the preview opens in the one chosen.");
                }
            }
            Enabled = false;
            SceneManager.LoadScene(scene);
        }
    }
}
