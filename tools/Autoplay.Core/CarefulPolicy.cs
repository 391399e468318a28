using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// Plays as a designer judging the content: keeps off warned floor and the nodes enemies have marked as
/// their next steps, goes first for the enemy nearest a battery, lining up with it by safe steps only, and
/// holds a line with it while its attacks cool down. With an attack ready it aims and reads the preview of every ready
/// attack in every direction, then fires the one whose preview is worth most (kills first, the enemies
/// nearest a battery first, the boss always worth a hit), or lets the aim go when none marks anyone.
/// </summary>
public sealed partial class CarefulPolicy : GreedyPolicy
{
    // Taps one aim may take before the player gives up on it (four ways for each of four places, and the turns to the best).
    private const int AimTapLimit = 32;

    // Frames between looks while nothing is to be done (an attack cooling down, no safe step).
    private const int ReadyCheck = 4;

    private static readonly (CardinalOrientation Facing, string Arrow)[] Ways =
    [
        (CardinalOrientation.North, "upArrow"),
        (CardinalOrientation.East, "rightArrow"),
        (CardinalOrientation.South, "downArrow"),
        (CardinalOrientation.West, "leftArrow"),
    ];

    // What each (place, facing) looked worth in the aim being read; -1 for a place with nothing to fire.
    private readonly Dictionary<(int Place, CardinalOrientation Facing), int> _read = new();
    private (int Place, CardinalOrientation Facing)? _chosen;
    private int _aimTaps;
    private int _wheelTurns;

    // The longest reach an attack's preview has shown in this fight (the revolver's first level until seen).
    // Learned anew each fight: a reach kept from a run whose mods are gone (a sniper's whole line) let
    // Revoda stand in line with an enemy beyond the reach he has now, waiting for a shot that never reached.
    private const int FirstReach = 5;
    private int _reach = FirstReach;

    // The last step asked for, and what it taught: a node Revoda could not enter (for the next step) and
    // nodes that carried him elsewhere (an arrow or flow tile, for the rest of the fight).
    private Node? _stepFrom;
    private Node? _stepTo;
    private Node? _refused;

    // Where Revoda stood when the step was refused: it stays refused while he stands there, an aim between
    // or not (an aim read at each enemy's move, then the same step again, held him on one node for good).
    private Node? _refusedFrom;
    private readonly HashSet<Node> _carries = new();

    // The fight as it stood when an aim found no one: no new aim until Revoda or an enemy has moved.
    private string? _emptyAimAt;

    // An aim just opened: the goal's way is tried first, the four ways read only when it shows nothing.
    // A healer stands free for a moment only; a full sweep of every way lets it latch on again.
    private bool _goalWayFirst;

    // An aim mark that moved with Revoda when he stepped off it (a roar that follows him until it
    // strikes): fleeing one only walks him about, out of line with his goal, until its strike shows.
    private Node? _fledAim;
    private bool _aimFollows;

    // The most life a healer gives: an enemy fed up to it sends each healer that latches on away at once.
    private const int HealCap = 16;

    // Clarke's fight is won only on dead healers. Once a crowd of them feed each other up to the cap, the
    // revolver's two points every few seconds never kill one and nothing else ends the fight: a player who
    // has scored no point for this long gives the fight up from the pause menu (its third option), and
    // sooner among a crowd, which only grows with each pass of Clarke's patterns.
    private const float HopelessSeconds = 150;
    private const float HopelessInACrowdSeconds = 90;
    private const int Crowd = 20;
    private int _points = -1;
    private float _pointAt;
    // A loadout left with no attack (Rhodes's every offer took the last one) cannot end a fight whose enemies
    // never reach a battery: the player sees an empty strip and gives the fight up after a short look.
    private const float UnarmedSeconds = 30;
    private float _startedAt;

    public override string Name => "careful";

    public override void FightStarts()
    {
        _reach = FirstReach;
        _carries.Clear();
        _noShot.Clear();
        _walked.Clear();
        _fourWays = FourWaysFromStart;
        _pacedFrom = null;
        _paces = 0;
        _stepFrom = _stepTo = _refused = _refusedFrom = null;
        _emptyAimAt = _noDashAt = null;
        _dashing = false;
        _fledAim = null;
        _aimFollows = false;
        _read.Clear();
        _chosen = null;
        _aimTaps = _wheelTurns = 0;
        _points = -1;
        _startedAt = Time.UnscaledTime;
    }

    public override Decision Fight(FightView view)
    {
        var here = view.Here!;
        if (Hopeless(view))
        {
            return Decision.Keys(("escape", 20), ("downArrow", 6), ("downArrow", 6), ("enter", 30));
        }
        Learn(here);
        bool ready = ReadyAttack(view) >= 0;
        // With no shot in hand, warned floor is left first (a step costs the shot's moment when one is ready).
        bool warned = WarnedUnderfoot(here);
        if (warned && !ready && SafeStep(view, here) is { } away)
        {
            _fledAim = FightView.AimedOnly(here) ? here : null;
            return Step(here, away);
        }
        if (warned && !ready && TryDash(view, here, null) is { } leave)
        {
            return leave;
        }
        if (ready && WorthAiming(view) && Snapshot(view) != _emptyAimAt)
        {
            if (!IsAttack(view, view.SkillIndex) && _wheelTurns < view.Loadout.Count)
            {
                // The wheel is turned on to a ready attack before aiming, as the aim opens on the selected place.
                _wheelTurns++;
                return Decision.Keys(("e", 4));
            }
            _wheelTurns = 0;
            _read.Clear();
            _chosen = null;
            _aimTaps = 0;
            _goalWayFirst = view.Healers > 0;
            _walked.Clear();
            return Decision.Keys(("space", 3));
        }
        var goal = Goal(view);
        if (LongWay(here, goal) >= _reach + 2 && TryDash(view, here, goal) is { } jump)
        {
            return jump;
        }
        _wheelTurns = 0;
        if (!ready && (goal.Column == here.Column || goal.Row == here.Row))
        {
            // While the attacks cool down Revoda holds a line with the goal: walking about in a crowd meets its strikes.
            // The hands look again within a few frames: a shot a fifth of a second late lets a wounded enemy
            // reach the battery.
            return Decision.Wait(ReadyCheck);
        }
        if (StepTowards(view, here, goal) is not { } key)
        {
            return Decision.Wait(ReadyCheck);
        }
        if (WalksBack(here, key) && !_fourWays)
        {
            // Back and forth between two nodes, the goal in line from neither: the way is searched again over
            // the four steps the keys take, for the rest of the fight. (With many enemies too: a walk that
            // kept Revoda pacing by the batteries let the goal stand at one out of line.)
            _fourWays = true;
            key = StepTowards(view, here, goal) ?? key;
        }
        if (_paces >= PaceLimit && Steps(here).FirstOrDefault(n => FightView.StepKey(here, n) == key) == _pacedFrom)
        {
            // Up and down beside a goal that steps to Revoda's row as he steps to its row (aims between or
            // not): standing still for about an enemy's step lets a hunter come into line.
            _paces = 0;
            return Decision.Wait(PaceHold);
        }
        if (WalksBack(here, key))
        {
            if (TryDash(view, here, goal) is { } offLoop)
            {
                return offLoop;
            }
            key = Steps(here).Where(n => Safe(view, n) && !view.Enemies.Contains(n) && !_walked.Contains(n)).Select(n => FightView.StepKey(here, n)).FirstOrDefault(k => k is not null) ?? key;
        }
        return Step(here, key);
    }

    // The nodes the last steps since an aim left from, the newest last: a step back onto one left three
    // times is a walk in a loop.
    private readonly List<Node> _walked = new();
    private const int WalkMemory = 8;
    private bool _fourWays;

    /// <summary>Searches over the four steps the keys take from a fight's start, as after a walk in a loop (for the tests).</summary>
    internal bool FourWaysFromStart { get; init; }

    private bool WalksBack(Node here, string key)
    {
        var to = here.Neighbors.Select(n => n.node).FirstOrDefault(n => FightView.StepKey(here, n) == key);
        return to is not null && _walked.Count(n => n == to) >= 3;
    }

    // Steps back to the node the step before left from, in a row, aims between or not: a dance.
    private const int PaceLimit = 3;
    private const int PaceHold = 60;
    private Node? _pacedFrom;
    private int _paces;

    private Decision Step(Node here, string key)
    {
        var to = Steps(here).FirstOrDefault(n => FightView.StepKey(here, n) == key);
        _paces = to is not null && to == _pacedFrom ? _paces + 1 : 0;
        _pacedFrom = here;
        _walked.Add(here);
        if (_walked.Count > WalkMemory)
        {
            _walked.RemoveAt(0);
        }
        _stepFrom = here;
        _stepTo = Steps(here).FirstOrDefault(n => FightView.StepKey(here, n) == key);
        return Decision.Keys((key, 20));
    }

    private void Learn(Node here)
    {
        if (_fledAim is not null && here != _fledAim)
        {
            _aimFollows |= !FightView.Warned(_fledAim) && FightView.AimedOnly(here);
            _fledAim = null;
        }
        if (here != _refusedFrom)
        {
            _refused = _refusedFrom = null;
        }
        if (_stepFrom is not null && _stepTo is not null && here != _stepTo)
        {
            if (here == _stepFrom)
            {
                _refused = _stepTo;
                _refusedFrom = here;
            }
            else if (FightView.Distance(here, _stepFrom) > 1 || _stepTo.GetNodeType() != NodeType.Normal)
            {
                _carries.Add(_stepTo);
            }
        }
        _stepFrom = _stepTo = null;
    }

    public override Decision Aim(FightView view)
    {
        if (_dashing)
        {
            return AimDash(view);
        }
        if (++_aimTaps > AimTapLimit)
        {
            return LetGo(view);
        }
        if (_goalWayFirst)
        {
            _goalWayFirst = false;
            var goal = Goal(view);
            if (IsAttack(view, view.SkillIndex) && FightView.ArrowTowards(view.Here!, goal) is { } arrow && FightView.Distance(view.Here!, goal) <= _reach)
            {
                _chosen = (view.SkillIndex, Ways.First(w => w.Arrow == arrow).Facing);
            }
        }
        if (_chosen is { } chosen)
        {
            if (view.SkillIndex != chosen.Place)
            {
                return Decision.Keys(("e", 3));
            }
            if (view.Facing != chosen.Facing)
            {
                return Decision.Keys((ArrowOf(chosen.Facing), 3));
            }
            _chosen = null;
            _read.Clear();
            if (Worth(view) <= 0)
            {
                // The enemy read there has moved on (some step aside when aimed at): read the ways again.
                return Aim(view);
            }
            _emptyAimAt = null;
            return Decision.Keys(("space", 18));
        }
        int place = view.SkillIndex;
        if (IsAttack(view, place))
        {
            if (view.AimReach > _reach && view.AimReach < 12)
            {
                _reach = view.AimReach;
            }
            _read[(place, view.Facing)] = Worth(view);
            if (MarksFreeHealer(view))
            {
                // A healer stands free only for the moment between two latches: the rest of the sweep
                // (every way of every attack) outlasted it, and the shot went to an ally it heals back.
                _chosen = (place, view.Facing);
                return Aim(view);
            }
            foreach (var (facing, arrow) in Ways)
            {
                if (!_read.ContainsKey((place, facing)))
                {
                    return Decision.Keys((arrow, 3));
                }
            }
        }
        else
        {
            _read[(place, view.Facing)] = -1;
        }
        for (int p = 0; p < view.Loadout.Count; p++)
        {
            if (IsAttack(view, p) && !_read.Keys.Any(k => k.Place == p))
            {
                return Decision.Keys(("e", 3));
            }
        }
        // Every ready attack read in every way: the best, the one in hand when it is as good (fewer taps).
        var best = (Place: place, Facing: view.Facing);
        int bestWorth = _read.GetValueOrDefault(best, -1);
        foreach (var (key, worth) in _read)
        {
            if (worth > bestWorth)
            {
                best = key;
                bestWorth = worth;
            }
        }
        if (bestWorth <= 0)
        {
            return LetGo(view);
        }
        _chosen = best;
        return Aim(view);
    }

    private Decision LetGo(FightView view)
    {
        _emptyAimAt = Snapshot(view);
        if (view.Enemies.Count > 0)
        {
            // No shot from here at the goal (something bars the line): it is no place to shoot it from.
            _noShot.Add((view.Here!, Goal(view)));
        }
        _chosen = null;
        _read.Clear();
        return Decision.Keys(("escape", 6));
    }

    /// <summary>What the preview shows is worth: a kill most, more for an enemy near a battery; the boss is always worth a hit, a stunned one most.</summary>
    private static int Worth(FightView view)
    {
        int worth = 0;
        foreach (var t in view.Aimed)
        {
            int urgency = Math.Max(0, 5 - Threat(view, t.Node));
            var foe = FoeAt(view, t.Node);
            if (foe is { Healer: true })
            {
                // A healer off its ally is the one thing that can be worn down: worth more than any other hit.
                urgency = 5;
            }
            else if (!t.Boss && t.Damage < t.Life && foe is { } fed && Spared(view, fed))
            {
                continue;
            }
            if (t.Boss)
            {
                // A stunned boss takes the hits on its life: worth more than anything but a kill at a battery.
                // A hit on Nessy's armour calls in an enemy, so it is worth a shot only with no other enemy up.
                worth += view.BossStunned ? 16 : view.BossArmour == 0 || view.Enemies.Count == view.BossNodes.Count ? 4 : 0;
            }
            else if (t.Damage >= t.Life)
            {
                worth += 10 + 2 * urgency;
            }
            else
            {
                worth += 3 + t.Damage + 2 * urgency;
            }
        }
        return worth;
    }

    private static bool MarksFreeHealer(FightView view)
    {
        foreach (var t in view.Aimed)
        {
            if (FoeAt(view, t.Node) is { Healer: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// An enemy at full life while a healer is up, fed by one or at the most a healer gives, and not at a
    /// battery unless fed up to that most: a hit only lets the healers latch on and heal it back, out of
    /// reach, while at full life each healer that latches on is sent away and stands free to be shot.
    /// (One fed up to the most at a battery, shot at each look, held the fight for good.) One at a battery
    /// with a healer on it is spared at any life: the healer gives a point a second, more than the revolver
    /// takes, and is shot once it lets go.
    /// </summary>
    private static bool Spared(FightView view, FightView.Foe foe) =>
        view.Healers > 0 && !foe.Healer
        && ((foe.Life >= foe.MaxLife && (foe.Fed || foe.Life >= HealCap) && (Threat(view, foe.Node) > 1 || foe.Life >= HealCap))
            || (foe.Fed && Threat(view, foe.Node) <= 1));

    private static FightView.Foe? FoeAt(FightView view, Node node)
    {
        foreach (var f in view.Foes)
        {
            if (f.Node == node)
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>An enemy in one of Revoda's lines or close by: worth opening an aim for.</summary>
    private static bool WorthAiming(FightView view)
    {
        var here = view.Here!;
        foreach (var e in view.Enemies)
        {
            if (FoeAt(view, e) is { } foe && Spared(view, foe))
            {
                continue;
            }
            if (e.Column == here.Column || e.Row == here.Row || FightView.Distance(e, here) <= 2)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsAttack(FightView view, int place) =>
        place >= 0 && place < view.Loadout.Count && view.Loadout[place].Ready && !IsMovement(view.Loadout[place].Name);

    private bool Hopeless(FightView view)
    {
        if (Unarmed(view))
        {
            return Time.UnscaledTime - _startedAt > UnarmedSeconds;
        }
        if (view.VictoryPoints < 0)
        {
            return false;
        }
        if (view.VictoryPoints != _points)
        {
            _points = view.VictoryPoints;
            _pointAt = Time.UnscaledTime;
            return false;
        }
        float pointless = Time.UnscaledTime - _pointAt;
        return view.Healers >= Crowd ? pointless > HopelessInACrowdSeconds : view.Healers > 0 && pointless > HopelessSeconds;
    }

    private static bool Unarmed(FightView view) =>
        view.Loadout.Count > 0 && view.Loadout.All(s => s.Name == SkillName.None || IsMovement(s.Name));

    private static int ReadyAttack(FightView view)
    {
        for (int p = 0; p < view.Loadout.Count; p++)
        {
            if (IsAttack(view, p))
            {
                return p;
            }
        }
        return -1;
    }

    private static string Snapshot(FightView view) =>
        view.Here!.Name + "|" + string.Join(',', view.Enemies.Select(e => e.Name));

    private static string ArrowOf(CardinalOrientation facing) => Ways.First(w => w.Facing == facing).Arrow;

    /// <summary>
    /// The Twins' store while the life is down and the prana pays for a battery; else a damage mod, prana,
    /// a special mod, a cooldown mod; the rightmost of equals (the panel lists from the gentler room).
    /// </summary>
    public override int PickBranch(IReadOnlyList<RewardType> offered, RunState state)
    {
        int best = offered.Count - 1;
        for (int i = offered.Count - 1; i >= 0; i--)
        {
            if (BranchWorth(offered[i], state) > BranchWorth(offered[best], state))
            {
                best = i;
            }
        }
        return best;
    }

    private static int BranchWorth(RewardType reward, RunState state) => reward switch
    {
        RewardType.ShopTwins when state.Life < state.MaxLife && state.Prana >= LifeCost => 100,
        RewardType.ShopTwins when state.Prana >= ExtraLifeCost => 90,
        RewardType.GeneralDamage => 50,
        RewardType.Prana => 40,
        RewardType.SpecialMod => 35,
        RewardType.GeneralCooldown => 30,
        _ => 0,
    };

    // What the store asks for a battery's point back and for one more battery point, as its counter shows.
    private const int LifeCost = 3;
    private const int ExtraLifeCost = 7;

    public override bool ModOnAttack => true;

    public override bool KeepsAnAttack => true;

    public override bool BuysHealth => true;

    public override bool BuysLevels => true;

    /// <summary>A point of life back while the life is down, else one more point while the prana lasts.</summary>
    public override int Buy(IReadOnlyList<(ProductType Kind, int Cost)> counter, RunState state)
    {
        int extra = -1;
        for (int i = 0; i < counter.Count; i++)
        {
            if (counter[i].Cost > state.Prana)
            {
                continue;
            }
            if (counter[i].Kind == ProductType.Life && state.Life < state.MaxLife)
            {
                return i;
            }
            if (counter[i].Kind == ProductType.ExtraLife)
            {
                extra = i;
            }
        }
        return extra;
    }

    /// <summary>Warned floor under Revoda that a step gets him off: an aim seen to follow him is not.</summary>
    private bool WarnedUnderfoot(Node here) => FightView.Warned(here) && !(_aimFollows && FightView.AimedOnly(here));

    private bool Safe(FightView view, Node node) =>
        !FightView.Warned(node) && !view.EnemySteps.Contains(node) && node != _refused && !_carries.Contains(node);

    // Safe but for the strikes warned on the floor.
    private bool Passable(FightView view, Node node) =>
        !view.EnemySteps.Contains(node) && node != _refused && !_carries.Contains(node);

    private string? SafeStep(FightView view, Node here)
    {
        foreach (var n in Steps(here))
        {
            if (Safe(view, n) && !view.Enemies.Contains(n))
            {
                return FightView.StepKey(here, n);
            }
        }
        return null;
    }

    protected override Node Goal(FightView view)
    {
        Node? best = null;
        foreach (var e in view.Enemies)
        {
            if (!view.BossNodes.Contains(e) && (best is null || Threat(view, e) < Threat(view, best)))
            {
                best = e;
            }
        }
        // A free healer, the weakest first (the nearest of equals), unless an enemy stands at a battery.
        FightView.Foe? healer = null;
        foreach (var f in view.Foes)
        {
            if (f.Healer && (healer is not { } h || f.Life < h.Life || (f.Life == h.Life && FightView.Distance(f.Node, view.Here!) < FightView.Distance(h.Node, view.Here!))))
            {
                healer = f;
            }
        }
        if (healer is { } weakest && (best is null || Threat(view, best) > 1 || (FoeAt(view, best) is { } fed && Spared(view, fed))))
        {
            return weakest.Node;
        }
        if (best is not null && FoeAt(view, best) is { } spared && Spared(view, spared))
        {
            // Every healer latched: the goal is an enemy a hit does not feed back, if there is one.
            foreach (var f in view.Foes)
            {
                if (!Spared(view, f) && !view.BossNodes.Contains(f.Node))
                {
                    best = f.Node;
                    break;
                }
            }
        }
        // The boss is the goal when nothing else is up, or while it lies stunned (or has no armour to call
        // enemies in) and nothing stands at a battery.
        if (view.BossNodes.Count > 0 && (best is null || ((view.BossStunned || view.BossArmour == 0) && Threat(view, best) > 2)))
        {
            var here = view.Here!;
            best = view.BossNodes.OrderBy(n => FightView.Distance(n, here)).First();
        }
        return best ?? view.Enemies[0];
    }

    protected override string? StepTowards(FightView view, Node here, Node goal)
    {
        if (FiringPlace(here, goal) && !WarnedUnderfoot(here))
        {
            return null;
        }
        if (StepToFiringPlace(view, here, goal) is { } way)
        {
            return way;
        }
        if (Threat(view, goal) <= 1 && StepToFiringPlace(view, here, goal, acrossWarned: true) is { } through)
        {
            // The goal stands at a battery and no safe way leads to a shot: a stun on warned floor costs
            // a moment, its hit on the battery a point of the run's life.
            return through;
        }
        // Out of reach, the step that closes in along the longer way; within it, the step that lines up
        // (the plain step) when it is safe; else the safe step closest to a line with the goal.
        int dc = goal.Column - here.Column, dr = goal.Row - here.Row;
        bool far = OutOfReach(here, goal);
        var plain = far && dc != 0 && dr != 0
            ? (Math.Abs(dc) > Math.Abs(dr) ? (dc < 0 ? "a" : "d") : (dr < 0 ? "w" : "s"))
            : base.StepTowards(view, here, goal);
        foreach (var n in Steps(here))
        {
            if (FightView.StepKey(here, n) == plain)
            {
                if (Safe(view, n))
                {
                    return plain;
                }
                break;
            }
        }
        string? bestKey = null;
        int bestScore = int.MaxValue;
        foreach (var n in Steps(here))
        {
            if (!Safe(view, n) || view.Enemies.Contains(n) || FightView.StepKey(here, n) is not { } key)
            {
                continue;
            }
            int offLine = Math.Min(Math.Abs(goal.Column - n.Column), Math.Abs(goal.Row - n.Row));
            // Out of reach the step must bring the goal nearer along the longer way: a step back onto the
            // line (a battery barring the way ahead) would only be walked again, for good.
            int score = far ? LongWay(n, goal) * 100 + offLine : offLine * 100 + FightView.Distance(n, goal);
            if (score < bestScore)
            {
                bestScore = score;
                bestKey = key;
            }
        }
        return bestKey;
    }

    private bool OutOfReach(Node here, Node goal) => LongWay(here, goal) > _reach;

    private static int LongWay(Node a, Node b) => Math.Max(Math.Abs(a.Column - b.Column), Math.Abs(a.Row - b.Row));

    /// <summary>Lower is more urgent: the enemy's distance to the nearest battery (its distance to Revoda without batteries).</summary>
    private static int Threat(FightView view, Node enemy)
    {
        int best = int.MaxValue;
        foreach (var b in view.Batteries)
        {
            best = Math.Min(best, FightView.Distance(enemy, b));
        }
        return best == int.MaxValue ? FightView.Distance(enemy, view.Here!) : best;
    }
}
