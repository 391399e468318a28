using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tools.Autoplay;

/// <summary>What the HUD shows of the run between rooms: the shared life, its most, and the prana in hand.</summary>
public readonly record struct RunState(int Life, int MaxLife, int Prana);

/// <summary>
/// A way of playing: one decision each time the player's hands are free in a fight, and a rule for the
/// branch to take between rooms. Decisions are keys to tap (see <see cref="Decision"/>), nothing else.
/// </summary>
public abstract class Policy
{
    public abstract string Name { get; }

    public abstract Decision Fight(FightView view);

    /// <summary>The decision for the fight as read: while a skill is aimed, the aim's; else the fight's.</summary>
    public Decision Decide(FightView view) => view.Aiming ? Aim(view) : Fight(view);

    /// <summary>A fight has begun: what a policy learned of the last one's floor (its nodes are gone) and of the skills (a new run drops their mods) starts over.</summary>
    public virtual void FightStarts()
    {
    }

    /// <summary>The hands are free while a skill is aimed; by default the aim is let go and the wheel turned on.</summary>
    public virtual Decision Aim(FightView view) => Decision.Keys(("escape", 6), ("e", 4));

    /// <summary>The run's seed, for a policy that draws its own chances.</summary>
    public virtual void Seed(int seed)
    {
    }

    /// <summary>
    /// A tutorial lesson is up with nothing on the grid to fight. A player who knows the game does what the
    /// lesson waits for; this one reads the waiting step itself, which only a policy that knows the content may.
    /// </summary>
    public virtual Decision Lesson(FightView view)
    {
        var flow = SceneObject.FindFirst<CombatFlowController>();
        if (flow?.stepsData is not { } data || flow._currentIndex >= data.steps.Length || view.Here is not { } here)
        {
            return Decision.Wait(10);
        }
        var step = data.steps[flow._currentIndex];
        switch (step.stepType)
        {
            case CombatStepType.WaitRevodaStep:
                foreach (var n in Steps(here))
                {
                    if (FightView.StepKey(here, n) is { } key)
                    {
                        return Decision.Keys((key, 20));
                    }
                }
                return Decision.Wait(10);
            case CombatStepType.WaitRevodaTurn:
                var turn = view.Facing == Orientation.CardinalOrientation.North ? "downArrow" : "upArrow";
                return Decision.Keys((turn, 6));
            case CombatStepType.WaitAimMode:
                return Decision.Keys(("space", 6));
            case CombatStepType.WaitSkillChange:
                return view.Aiming ? Decision.Keys(("escape", 6)) : Decision.Keys(("e", 6));
            case CombatStepType.WaitUseNamedSkill:
                if (step.skill != SkillName.None && view.Skill != step.skill)
                {
                    return view.Aiming ? Decision.Keys(("escape", 6)) : Decision.Keys(("e", 6));
                }
                // A leap aimed where it cannot land is refused: turn the aim, and with no way open let it go
                // and step elsewhere first; the leap's lesson waits for a real leap.
                if (view.Aiming && SkillController.Instance?.GetCurrentSkill() is Skill_Dash { HasNoLanding: true })
                {
                    if (++_refusedTurns < LessonTurns.Length)
                    {
                        return Decision.Keys((LessonTurns[_refusedTurns], 6));
                    }
                    _refusedTurns = 0;
                    _stepBeforeLeap = true;
                    return Decision.Keys(("escape", 6));
                }
                if (_stepBeforeLeap && !view.Aiming)
                {
                    _stepBeforeLeap = false;
                    foreach (var n in Steps(here))
                    {
                        if (FightView.StepKey(here, n) is { } key)
                        {
                            return Decision.Keys((key, 20));
                        }
                    }
                }
                return Decision.Keys(("space", view.Aiming ? 20 : 6));
            default:
                return view.Aiming ? Decision.Keys(("escape", 6)) : Decision.Wait(10);
        }
    }

    private static readonly string[] LessonTurns = ["upArrow", "rightArrow", "downArrow", "leftArrow"];

    // Turns of a refused leap's aim under the lesson, and a step owed before the next aim.
    private int _refusedTurns;
    private bool _stepBeforeLeap;

    /// <summary>The branch to take of the rooms <paramref name="offered"/> (at least one, as the panel shows their rewards), counted from the left.</summary>
    public virtual int PickBranch(IReadOnlyList<RewardType> offered, RunState state) => 0;

    /// <summary>Whether a general mod goes onto the first attack of the loadout (else onto the panel's first skill).</summary>
    public virtual bool ModOnAttack => false;

    /// <summary>Whether Rhodes' trade is one that keeps an attack in the loadout, when one does (else the first offer shown).</summary>
    public virtual bool KeepsAnAttack => false;

    /// <summary>Whether the player, back in the hub, buys the next battery health buff in Requisitions when the credits pay for it.</summary>
    public virtual bool BuysHealth => false;

    /// <summary>Whether the player, back in the hub, buys the revolver's next levels in the Inventory when the credits pay for them.</summary>
    public virtual bool BuysLevels => false;

    /// <summary>The product to buy of the store's counter (its kinds and prices), or -1 to leave it.</summary>
    public virtual int Buy(IReadOnlyList<(ProductType Kind, int Cost)> counter, RunState state) => -1;

    public static Policy ByName(string name) => name switch
    {
        "stand-still" => new StandStillPolicy(),
        "greedy" => new GreedyPolicy(),
        "careful" => new CarefulPolicy(),
        "novice" => new NovicePolicy(),
        _ => throw new ArgumentException($"Unknown policy '{name}': choose stand-still, greedy, careful or novice."),
    };

    public static readonly string[] Names = ["stand-still", "greedy", "careful", "novice"];

    /// <summary>A walkable neighbour of <paramref name="here"/> Revoda may step onto.</summary>
    protected static IEnumerable<Node> Steps(Node here)
    {
        foreach (var n in here.Neighbors)
        {
            if (n.node.IsAlive() && n.node.GetIfWalkable() && CanEnter(n.node))
            {
                yield return n.node;
            }
        }
    }

    // As Revoda's own step goes: onto a free node, or onto a ground object that lets him in.
    private static bool CanEnter(Node node) =>
        node.GetNodeObject() is not { } occupant
        || (occupant.GetComponent<Tavrel.Vok.Combat.Player.Skill.GroundObject>() is { } ground && ground.GetCanStep());
}
