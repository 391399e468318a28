using System.Text.Json;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// The special mods the game ships: each sits on the skill whose code reads its effect, speaks in every
/// language, brings its own activation sound and, where it changes charges or limits, does so on the
/// skill made from the shipped entry.
/// </summary>
public sealed class ShippedSpecialModTests : IDisposable
{
    // Which special effects each skill's own code turns into flags; a mod on any other skill does nothing.
    private static readonly Dictionary<SkillName, SpecialModEffect[]> ReadBy = new()
    {
        [SkillName.Revolver] = [SpecialModEffect.Sniper, SpecialModEffect.AkimboRounds, SpecialModEffect.Shotgun, SpecialModEffect.ShootingGalery],
        [SkillName.Rayshot] = [SpecialModEffect.RayCannon, SpecialModEffect.RayExplosion, SpecialModEffect.RayJump],
        [SkillName.Slash] = [SpecialModEffect.HardSlash, SpecialModEffect.WideSlash, SpecialModEffect.Bane],
        [SkillName.PranaExplosion] = [SpecialModEffect.RebelPulse, SpecialModEffect.ChainReaction, SpecialModEffect.OverEncumber, SpecialModEffect.KiPulse],
        [SkillName.Dash] = [SpecialModEffect.PocketDart, SpecialModEffect.DoubleDash, SpecialModEffect.BreachingDart, SpecialModEffect.HoloDart],
        [SkillName.Switch] = [SpecialModEffect.UnstableSwitch, SpecialModEffect.QuickStep, SpecialModEffect.SafetySwitch],
        [SkillName.Mine] = [SpecialModEffect.BigBoom, SpecialModEffect.ExtraPotency, SpecialModEffect.ProximityMine, SpecialModEffect.NanoExplosives],
    };

    private readonly HeadlessHost _host = new();
    private readonly AssetDatabase _db;

    public ShippedSpecialModTests() => _db = GameRoot.Configure(_host);

    public void Dispose() => _host.Dispose();

    private List<ModData> Specials() => _db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.Special).ToList();

    [Fact]
    public void Every_effect_a_skill_reads_ships_once_on_that_skill_with_its_texts_and_sound()
    {
        var specials = Specials();
        var problems = new List<string>();
        foreach (var (skill, effects) in ReadBy)
        {
            foreach (var effect in effects)
            {
                var found = specials.Where(m => m.specialModEffect == effect).ToList();
                if (found.Count != 1)
                {
                    problems.Add($"{effect}: {found.Count} shipped mods");
                    continue;
                }
                var mod = found[0];
                if (mod.compatibleSkill != skill || mod.skillOwner != skill)
                {
                    problems.Add($"{mod.id}: fits {mod.compatibleSkill}/{mod.skillOwner}, read by {skill}");
                }
                if (mod._activateModSelectedClipId == ClipId.None)
                {
                    problems.Add($"{mod.id}: no activation sound");
                }
            }
        }
        foreach (var code in new[] { "en", "es" })
        {
            var table = ProgressionStrings(code);
            foreach (var mod in specials)
            {
                foreach (var key in new[] { mod._modName.Key, mod._modDescription.Key })
                {
                    if (!table.ContainsKey(key))
                    {
                        problems.Add($"{mod.id}: {code} lacks {key}");
                    }
                }
            }
        }
        var catalogue = _db.FindAll<SkillModHelper>().Single();
        problems.AddRange(specials.Where(m => !catalogue.mods.Contains(m)).Select(m => $"{m.id}: not in the catalogue"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<string, string, int, int> Limits => new()
    {
        // skill entry, special mod, charges, armed-mine limit (-1: not a mine)
        { "skill.dash", "mod.pocket_dart", 2, -1 },
        { "skill.dash", "mod.breaching_dart", 1, -1 },
        { "skill.revolver", "mod.akimbo", 2, -1 },
        { "skill.revolver", "mod.shooting_galery", 1, -1 },
        { "skill.mine", "mod.nano_explosives", 1, 100 },
        { "skill.mine", "mod.extra_potency", 1, 3 },
        { "skill.mine", "mod.big_boom", 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_shipped_special_mod_sets_charges_and_limits_on_the_skill_made_from_its_entry(string skillId, string modId, int charges, int mines)
    {
        var entry = _db.Get<SkillCombatData>(skillId);
        entry.specialMods = [_db.Get<ModData>(modId)];
        var skill = entry.CreateGetSkill()!;
        _host.StepFrames(1);

        Assert.Equal(charges, skill.maxUses);
        Assert.Equal(charges, skill.availableUses);
        if (mines >= 0)
        {
            Assert.Equal(mines, ((Skill_Mine)skill).maxMine);
        }
    }

    private static Dictionary<string, JsonElement> ProgressionStrings(string code)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Find(), "strings", code + ".json")));
        return doc.RootElement.GetProperty("tables").GetProperty("Progression").EnumerateObject()
            .ToDictionary(p => p.Name, p => p.Value.Clone());
    }
}
