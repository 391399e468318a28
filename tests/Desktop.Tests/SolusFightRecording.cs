using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Tools.Autoplay;
using Tavrel.Vok.Previews;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The run's Solus fight with a short Solus (the <c>SolusPreview</c> scene) played headless on the replay's clock and seeds by a
/// player who goes for Solus: shoots it with the revolver whenever it stands in line and can be hit,
/// steps off floor that warns of a coming attack, and otherwise steps to line up with Solus.
/// </summary>
public sealed class SolusFightRecording : ScriptedPlay
{
    private bool _blocked;

    public SolusFightRecording() : base(null, null)
    {
        HudPreviewScenes.RegisterOnCurrentHost();
        // As the window's runs of the scene start: the consent question answered (no), nothing over the fight.
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 0);
    }

    /// <summary>The fight's end: won, lost or neither (null) when the play gave up.</summary>
    public bool? Won { get; private set; }

    public int Shots { get; private set; }

    /// <summary>Steps Revoda took off floor that warned of a coming attack.</summary>
    public int Dodges { get; private set; }

    /// <summary>Changes of Solus's node seen during the fight.</summary>
    public int Hops { get; private set; }

    /// <summary>Plays the fight from its scene's start to its end (or gives up after the frames given).</summary>
    public void Play(int maxFrames = 60 * 60 * 6)
    {
        SceneManager.LoadScene(SolusFightScene.Name);
        Until(() => BattleController.Instance is { BattleStarted: true, BossObject: not null }, 1200, "the Solus fight");
        var battle = BattleController.Instance!;
        var solus = battle.BossObject!.GetComponent<Solus>()!;
        Node? last = solus.CurrentNode;
        while (!battle.GetBattleWon() && !battle.IsBattleLost && Frame < maxFrames)
        {
            if (solus.CurrentNode != last)
            {
                Hops++;
                last = solus.CurrentNode;
            }
            Turn(battle, solus);
        }
        Won = battle.GetBattleWon() ? true : battle.IsBattleLost ? false : null;
        Step(20);
    }

    private static IEnumerable<Node> Steps(Node here)
    {
        foreach (var n in here.Neighbors)
        {
            if (n.node.IsAlive() && n.node.GetIfWalkable() && here.GetCanStepNode(n.node, ignoreRevoda: true, ignoreBattery: false))
            {
                yield return n.node;
            }
        }
    }

    private void Turn(BattleController battle, Solus solus)
    {
        var here = battle.Pawn?.GetNode();
        var target = solus.CurrentNode;
        if (here is null || target is null)
        {
            Step(5);
            return;
        }
        if (FightView.Warned(here) && Steps(here).FirstOrDefault(n => !FightView.Warned(n)) is { } safe)
        {
            Dodges++;
            Tap(FightView.StepKey(here, safe)!, 20);
            return;
        }
        var skills = SkillController.Instance!;
        if (skills.GetCurrentSkill()?.myName != SkillName.Revolver)
        {
            Tap("e", 2);
            return;
        }
        var arrow = FightView.ArrowTowards(here, target);
        bool inLine = arrow is not null;
        if (inLine && solus.isTargetable && skills.GetCurrentSkill()?.GetIsReady() == true)
        {
            Tap("space", 2);
            Tap(arrow!, 2);
            Tap("space", 18);
            Shots++;
            return;
        }
        if (inLine)
        {
            Step(5);
            return;
        }
        int dc = target.Column - here.Column, dr = target.Row - here.Row;
        bool byColumn = (Math.Abs(dc) <= Math.Abs(dr)) ^ _blocked;
        var step = Steps(here).Where(n => !FightView.Warned(n)).FirstOrDefault(n => FightView.StepKey(here, n) == (byColumn ? (dc < 0 ? "a" : "d") : (dr < 0 ? "w" : "s")));
        if (step is null)
        {
            _blocked = !_blocked;
            Step(5);
            return;
        }
        Tap(FightView.StepKey(here, step)!, 20);
        _blocked = battle.Pawn?.GetNode() == here && !_blocked;
    }
}
