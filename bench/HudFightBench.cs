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
/// with four skills cooling down in turn, and a life bar over each of the 30 enemies. With no enemies it
/// measures the HUD alone. Without the HUD it is the same fight bare, so that the HUD's share of a frame is
/// the difference of two rows of one run; the minimum and median stand beside the mean, which a busy
/// machine spreads.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class HudFightBench
{
    private HeadlessHost _host = null!;
    private FightCrowd _crowd = null!;
    private List<SkillBase> _skills = null!;
    private int _frame;

    [Params(0, 30)]
    public int Enemies { get; set; }

    [Params(true, false)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchFight.Grid();
        var hud = Hud ? CombatHud.Build(new MainLife { name = "life.bench" }, new InventarioData { name = "inventory.bench" }) : null;
        hud?.ui.SetAllUI(true);
        _skills = new List<SkillBase>();
        for (int i = 0; i < 4; i++)
        {
            var skill = new SceneObject("skill " + i).AddComponent<Skill_Revolver>();
            skill.myName = SkillName.Revolver;
            skill._cooldown = 3f + i;
            skill.maxUses = 1 + i % 2;
            _skills.Add(skill);
        }
        hud?.cooldown.SetCooldownSkills(_skills);
        _crowd = BenchFight.Start(_host, Enemies);
        _crowd.Require(Name);
    }

    private string Name => nameof(HudFightBench) + " " + Enemies + (Hud ? "" : " bare");

    [GlobalCleanup]
    public void Cleanup()
    {
        _crowd.Report(Name);
        _crowd.Dispose();
        BenchFight.Stop(_host);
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
        _crowd.Keep();
        _host.Step();
    }
}
