using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Scenes;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Bench;

/// <summary>
/// The player's side of a fight on the training range: Revoda with every skill of the content, six
/// targets, the action loop and the floor indicators. <see cref="Frame"/> is a frame of the fight in
/// steady state (countdowns and targets running); <see cref="MoveAndFireEverySkill"/> walks one node and
/// fires each skill in turn; <see cref="AimPreview"/> is one re-aim of a skill with all its floor marks.
/// </summary>
[MemoryDiagnoser]
public class PlayerFightBench
{
    private HeadlessHost _host = null!;
    private SkillController _controller = null!;
    private GridMovement _pawn = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameRoot.Configure(_host);
        BenchSetup.AnswerConsent();
        _host.LoadScene(SkillRangeScene.Name);
        _host.StepFrames(10);
        _controller = SkillController.Instance!;
        BenchSetup.Require(nameof(PlayerFightBench), "targets", RangeTarget.Standing, SkillRangeScene.TargetNodes.Length);
        _pawn = _controller.gridMovement!;
        // One round of everything first, so that pools, lists and countdown routines exist.
        MoveAndFireEverySkill();
        _host.StepSeconds(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public void MoveAndFireEverySkill()
    {
        _pawn.Move(_pawn.GetNode()?.GetNeighbor(CardinalOrientation.North) is { } n && n.GetNodeObject() is null
            ? new Vector2(-1f, 0f) : new Vector2(1f, 0f));
        _host.Step();
        for (int i = 0; i < _controller.mySkills.Count; i++)
        {
            _controller.UpdateSkill(i);
            _controller.PressButton(1);
            _host.Step();
            _controller.PressButton(1);
            // The out-wait is real time: 0.2 s at the fake clock's 60 frames a second.
            for (int f = 0; f < 14; f++)
            {
                _host.Step();
            }
            _controller.CancelAim();
        }
    }

    [Benchmark]
    public void AimPreview()
    {
        var skill = _controller.mySkills[0];
        skill.SetAimMode(true);
        skill.ChangedPosition();
        skill.SetAimMode(false);
    }
}
