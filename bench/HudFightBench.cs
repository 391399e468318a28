using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Bench;

/// <summary>
/// The fight frame of the enemy bench with the combat HUD on top: the shared-life panel, the skill strip
/// with four skills cooling down in turn, and a life bar over each of the 30 enemies.
/// </summary>
[MemoryDiagnoser]
public class HudFightBench
{
    private static readonly MeginType[] Mix =
    [
        MeginType.Normal_Megin, MeginType.Small_Megin, MeginType.Tank_Megin, MeginType.Amored_Megin, MeginType.Overwatch_Line,
        MeginType.Tree_Megin, MeginType.Charger, MeginType.Frogger, MeginType.Lurker, MeginType.Spitter,
        MeginType.EyeCannon_Megin, MeginType.ImpBomber_Megin, MeginType.Chaser_Megin, MeginType.Rager, MeginType.Tree_Follow,
    ];

    private HeadlessHost _host = null!;
    private List<SkillBase> _skills = null!;
    private int _frame;

    [Params(30)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GeneralRandom.Seed(5);
        _host = new HeadlessHost();
        GridController.ClearGrid();
        GridController.SetGrid(20, 20);
        for (int r = 0; r < 20; r++)
        {
            for (int c = 0; c < 20; c++)
            {
                var obj = new SceneObject(NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1));
                obj.Transform.Position = new Vector3(c * 2f, 0f, -r * 2f);
                obj.AddComponent<NodeData>();
                var node = obj.AddComponent<Node>();
                int cc = c, rr = r;
                GridController.AddToGrid(node, ref cc, ref rr);
            }
        }
        GridController.InitNodes();
        var hud = CombatHud.Build(new MainLife { name = "life.bench" }, new InventarioData { name = "inventory.bench" });
        hud.ui.SetAllUI(true);
        _skills = new List<SkillBase>();
        for (int i = 0; i < 4; i++)
        {
            var skill = new SceneObject("skill " + i).AddComponent<Skill_Revolver>();
            skill.myName = SkillName.Revolver;
            skill._cooldown = 3f + i;
            skill.maxUses = 1 + i % 2;
            _skills.Add(skill);
        }
        hud.cooldown.SetCooldownSkills(_skills);
        new SceneObject("actions").AddComponent<ActionController>().RunActions();
        MeginCatalogue.RegisterTemplates(_host.Templates);
        foreach (var name in new[] { "E5", "P5", "E15", "P15" })
        {
            var battery = new SceneObject("Battery " + name) { Tag = Node.BatteryTag };
            battery.AddComponent<Life>();
            GridController.GetNodeForce(name)!.SetAnyNodeObject(battery, true);
        }
        for (int i = 0; i < Enemies; i++)
        {
            var node = GridController.At(1 + (i * 7) % 18, 1 + (i * 5) % 18);
            if (node is not null && node.GetNodeObject() is null)
            {
                MeginSpawner.SpawnMegin(node, Mix[i % Mix.Length], WaveData.WaveBehaviour.Normal);
            }
        }
        // Every skill through its first looks, charges and strikes, so the frames measured are a running fight.
        _host.StepSeconds(20);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        // A skill starts cooling every 30 frames, so the strip redraws timers and fills as in a fight.
        var skill = _skills[_frame++ / 30 % _skills.Count];
        if (skill.isReady)
        {
            skill.isReady = false;
            skill._currentCD = skill._cooldown;
        }
        foreach (var s in _skills)
        {
            s._currentCD = Math.Max(0f, s._currentCD - 1f / 60f);
            s.isReady = s._currentCD <= 0f;
        }
        _host.Step();
    }
}
