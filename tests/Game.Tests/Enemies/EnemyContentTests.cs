using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The shipped enemy content: every kind a fight can bring in has a template of its own that builds.</summary>
public sealed class EnemyContentTests
{
    [Fact]
    public void Every_kind_the_waves_name_has_its_own_template_and_every_catalogue_entry_builds()
    {
        using var host = new HeadlessHost();
        var db = GameRoot.Configure(host);
        var named = db.FindAll<WaveData>().SelectMany(w => w.enemies).Select(e => e.type).Distinct().ToList();
        Assert.NotEmpty(named);
        foreach (var kind in named.Concat([MeginType.BigMorpher, MeginType.Shielder, MeginType.PranaSingularity]))
        {
            Assert.True(MeginKinds.All.ContainsKey(kind), kind + " has no look and skills of its own");
        }
        var catalogue = db.FindAll<MeginListData>().Single();
        foreach (var entry in catalogue.meginPrefabs)
        {
            var obj = Tavrel.Engine.SceneObject.Instantiate(entry.template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            var megin = obj.GetComponent<MeginBase>();
            Assert.NotNull(megin);
            Assert.Equal(entry.type, megin!.myType);
            Assert.True(megin.GetLife()!.maxHp > 0, entry.type.ToString());
            Assert.NotEmpty(obj.GetComponents<MeginSkill>());
        }
        foreach (var g in MeginCatalogue.GroundKinds)
        {
            Assert.Equal(MeginCatalogue.GroundTemplateName(g), catalogue.GetGroundObject(g));
        }
        host.StepFrames(2);
    }

    [Fact]
    public void The_balance_values_that_enemy_buffs_divide_by_are_not_zero()
    {
        using var host = new HeadlessHost();
        var db = GameRoot.Configure(host);
        foreach (var balance in db.FindAll<RunBalaceTool>())
        {
            Assert.NotEqual(0f, balance._stepHealth);
            Assert.NotEqual(0f, balance._weightAttenuationHealth);
            Assert.NotEqual(0f, balance._weightAttenuationUSpawn);
        }
    }

    [Fact]
    public void Every_enemy_skill_is_carried_by_some_template()
    {
        var skillTypes = typeof(MeginSkill).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(MeginSkill)) && !t.IsAbstract).ToList();
        using var host = new HeadlessHost();
        MeginCatalogue.RegisterTemplates(host.Templates);
        var carried = new HashSet<Type>();
        foreach (var kind in MeginCatalogue.Kinds)
        {
            var obj = Tavrel.Engine.SceneObject.Instantiate(MeginCatalogue.TemplateName(kind), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            foreach (var s in obj.GetComponents<MeginSkill>())
            {
                carried.Add(s.GetType());
            }
        }
        Assert.Equal("", string.Join(" ", skillTypes.Where(t => !carried.Contains(t)).Select(t => t.Name)));
    }
}
