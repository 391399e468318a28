using System.Text.RegularExpressions;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// A player who has never seen the game: knows no key and nothing of the content. It reads the tutorial's
/// prompt and boxes as drawn, presses the keys their glyphs show, and learns what each did by watching
/// Revoda (a group of four that stepped him moves, one that only turned him turns; a key that opened the
/// aim aims and fires, one that changed the selected skill switches). In a fight it lines up with the
/// enemy nearest a battery by the keys it has learned and shoots. Each decision comes after 0.8 to 1.2 s
/// of reaction, drawn from the run's seed.
/// </summary>
public sealed partial class NovicePolicy : Policy
{
    // Glyphs of a group of four are read as a keyboard's layout is: up, left, down, right.
    private static readonly (int Dc, int Dr)[] Ways = [(0, -1), (-1, 0), (0, 1), (1, 0)];

    private Random _random = new(0);
    private string[]? _moveKeys;
    private string[]? _turnKeys;
    private string? _useKey;
    private string? _switchKey;
    private string? _cancelKey;
    private SkillName? _attack;

    // The last press and what stood before it, to learn what the press did.
    private string[]? _triedGroup;
    private string? _triedSingle;
    private Node? _triedFrom;
    private (int, int) _triedFacing;
    private bool _triedAiming;
    private SkillName? _triedSkill;
    private string _lastPrompt = "";
    private string? _lastPress;
    private int _samePress;
    private int _turnTry;
    // Turns of the aim under one prompt that changed nothing, and a step owed before the next try.
    private int _lapTurns;
    private bool _stepFirst;

    // The last step asked for in a fight, and a step that left Revoda where he stood (an arrow tile threw him
    // back, or something stood there): that one is not tried again while he stands there, as the eye sees.
    private Node? _stepFrom;
    private Node? _stepTo;
    private Node? _refused;
    private Node? _refusedFrom;

    public override string Name => "novice";

    public override void Seed(int seed) => _random = new Random(seed);

    /// <summary>The keys learned so far, for the tests: moves, turns, aim-and-fire, switch.</summary>
    public (string[]? Move, string[]? Turn, string? Use, string? Switch) Learned => (_moveKeys, _turnKeys, _useKey, _switchKey);

    private int Reaction => 48 + _random.Next(25);

    [GeneratedRegex("<sprite name=\"([^\"]+)\">")]
    private static partial Regex SpritePattern();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex TagPattern();

    /// <summary>The glyphs of a drawn text as the eye groups them: glyphs with nothing but space between are one group.</summary>
    public static List<string[]> Groups(string shown)
    {
        var groups = new List<string[]>();
        var current = new List<string>();
        int last = -1;
        foreach (Match m in SpritePattern().Matches(shown))
        {
            if (last >= 0 && TagPattern().Replace(shown[last..m.Index], "").Trim().Length > 0 && current.Count > 0)
            {
                groups.Add(current.ToArray());
                current.Clear();
            }
            current.Add(m.Groups[1].Value);
            last = m.Index + m.Length;
        }
        if (current.Count > 0)
        {
            groups.Add(current.ToArray());
        }
        return groups;
    }

    public override Decision Lesson(FightView view) => Act(view);

    public override Decision Fight(FightView view) => Act(view);

    public override Decision Aim(FightView view) => Act(view);

    private Decision Act(FightView view)
    {
        Learn(view);
        if (view.Here is not { } here)
        {
            return Decision.Wait(10);
        }
        if (view.Enemies.Count == 0)
        {
            return view.Prompt.Length > 0 ? FollowPrompt(view, here) : Decision.Wait(10);
        }
        return FightOn(view, here);
    }

    // What the last press did, seen on the screen.
    private void Learn(FightView view)
    {
        if (_triedGroup is { } group && view.Here is { } here)
        {
            if (here != _triedFrom)
            {
                _moveKeys ??= group;
            }
            else if (FacingWay(view) != _triedFacing && !ReferenceEquals(group, _moveKeys))
            {
                _turnKeys ??= group;
            }
        }
        if (_triedSingle is { } single)
        {
            if (view.Aiming && !_triedAiming && _useKey is null)
            {
                _useKey = single;
                _attack = view.Skill;
            }
            else if (view.Skill != _triedSkill && single != _useKey)
            {
                _switchKey ??= single;
            }
        }
        _triedGroup = null;
        _triedSingle = null;
    }

    private void Remember(FightView view, string[]? group, string? single)
    {
        _triedGroup = group;
        _triedSingle = single;
        _triedFrom = view.Here;
        _triedFacing = FacingWay(view);
        _triedAiming = view.Aiming;
        _triedSkill = view.Skill;
    }

    // The prompt with nothing to fight: press what its first glyphs show.
    private Decision FollowPrompt(FightView view, Node here)
    {
        var groups = Groups(view.Prompt);
        if (groups.Count == 0)
        {
            return Decision.Wait(10);
        }
        if (view.Aiming)
        {
            // A key the prompt shows besides the one that aims lets the aim go.
            foreach (var g in groups)
            {
                if (g.Length == 1 && _useKey is not null && g[0] != _useKey)
                {
                    _cancelKey ??= g[0];
                }
            }
        }
        var first = groups[0];
        if (first.Length == 4)
        {
            // A way Revoda can step that he does not face: a step there moves him, a turn turns him.
            var facing = FacingWay(view);
            for (int i = 0; i < Ways.Length; i++)
            {
                if (Ways[i] != facing && Neighbour(here, Ways[i]) is { } n && Steps(here).Contains(n))
                {
                    Remember(view, first, null);
                    return Decision.Keys(("", Reaction), (first[i], 20));
                }
            }
            return Decision.Wait(10);
        }
        if (view.Prompt != _lastPrompt)
        {
            _lapTurns = 0;
            _stepFirst = false;
        }
        // Every way turned and still refused: there is no room where he stands. Let the aim go, step
        // somewhere else with the keys learned, and try again from there.
        if (_lapTurns >= Ways.Length && view.Aiming && _cancelKey is not null && _moveKeys is not null)
        {
            _lapTurns = 0;
            _stepFirst = true;
            return Decision.Keys(("", Reaction), (_cancelKey, 10));
        }
        if (_stepFirst && !view.Aiming && _moveKeys is { } moves)
        {
            _stepFirst = false;
            var free = Enumerable.Range(0, Ways.Length).Where(i => Neighbour(here, Ways[i]) is { } n && Steps(here).Contains(n)).ToList();
            if (free.Count > 0)
            {
                return Decision.Keys(("", Reaction), (moves[free[_random.Next(free.Count)]], 20));
            }
        }
        // The same press over and over under the same prompt does nothing: the aim looks somewhere it cannot
        // go, so turn it to another way first, as the prompt's turning glyphs say.
        _samePress = view.Prompt == _lastPrompt && first[0] == _lastPress ? _samePress + 1 : 0;
        _lastPrompt = view.Prompt;
        _lastPress = first[0];
        if (_samePress >= 2 && view.Aiming && _turnKeys is { } turns)
        {
            _samePress = 0;
            _turnTry = (_turnTry + 1) % Ways.Length;
            _lapTurns++;
            return Decision.Keys(("", Reaction), (turns[_turnTry], 10));
        }
        Remember(view, null, first[0]);
        return Decision.Keys(("", Reaction), (first[0], 20));
    }

    private Decision FightOn(FightView view, Node here)
    {
        if (view.Aiming)
        {
            if (view.Aimed.Count > 0 && _useKey is not null)
            {
                return Decision.Keys(("", Reaction), (_useKey, 20));
            }
            return Decision.Keys(("", Reaction), (_cancelKey ?? _useKey ?? "", 10));
        }
        if (_attack is { } attack && view.Skill != attack && _switchKey is not null)
        {
            return Decision.Keys(("", Reaction), (_switchKey, 10));
        }
        var goal = Goal(view, here);
        // Any enemy in a clear line within the revolver's reach is worth the shot, the goal first.
        Node? target = null;
        foreach (var e in view.Enemies)
        {
            if (FightView.Distance(here, e) <= 5 && ClearLine(view, here, e) && (target is null || e == goal))
            {
                target = e;
            }
        }
        if (target is not null && _useKey is not null)
        {
            int dc = target.Column - here.Column, dr = target.Row - here.Row;
            var way = (Math.Sign(dc), Math.Sign(dr));
            var turn = _turnKeys is { } t && way != FacingWay(view) ? t[Array.IndexOf(Ways, way)] : "";
            if (!view.SkillReady)
            {
                // Face it while the revolver recharges, so the shot goes as soon as it can.
                return turn.Length > 0 ? Decision.Keys(("", Reaction), (turn, 6)) : Decision.Wait(10);
            }
            return Decision.Keys(("", Reaction), (turn, 4), (_useKey, 8), (_useKey, 20));
        }
        if (_moveKeys is null)
        {
            return view.Prompt.Length > 0 ? FollowPrompt(view, here) : Decision.Wait(10);
        }
        if (_stepTo is not null && here == _stepFrom)
        {
            _refused = _stepTo;
            _refusedFrom = here;
        }
        else if (here != _refusedFrom)
        {
            _refused = _refusedFrom = null;
        }
        _stepFrom = _stepTo = null;
        // Walk the shortest way (round batteries and holes, as the eye sees them) to a place in line, with
        // nothing standing between, with where the goal is heading: beside the battery nearest it, where
        // it will stand still to strike.
        var dest = Heading(view, goal);
        var firstStep = new Dictionary<Node, int>();
        var queue = new Queue<Node>();
        queue.Enqueue(here);
        firstStep[here] = -1;
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at != here && at != goal && at != dest && FightView.Distance(at, dest) <= 5 && ClearLine(view, at, dest))
            {
                _stepFrom = here;
                _stepTo = Neighbour(here, Ways[firstStep[at]]);
                return Decision.Keys(("", Reaction), (_moveKeys[firstStep[at]], 20));
            }
            for (int i = 0; i < Ways.Length; i++)
            {
                if (Neighbour(at, Ways[i]) is { } n && n != _refused && !firstStep.ContainsKey(n) && Steps(at).Contains(n))
                {
                    firstStep[n] = at == here ? i : firstStep[at];
                    queue.Enqueue(n);
                }
            }
        }
        return Decision.Wait(20);
    }

    // In its row or column with no battery and no hole between: a shot from here reaches it.
    private static bool ClearLine(FightView view, Node from, Node to)
    {
        int dc = to.Column - from.Column, dr = to.Row - from.Row;
        if ((dc != 0 && dr != 0) || (dc == 0 && dr == 0))
        {
            return false;
        }
        var way = (Math.Sign(dc), Math.Sign(dr));
        for (var n = Neighbour(from, way); n is not null && n != to; n = Neighbour(n, way))
        {
            if (view.Batteries.Contains(n) || !n.GetIfWalkable())
            {
                return false;
            }
        }
        return true;
    }

    // The enemy nearest a battery, as the tutorial says to shoot those first; the nearest to Revoda of equals.
    private static Node Goal(FightView view, Node here)
    {
        Node best = view.Enemies[0];
        int bestScore = int.MaxValue;
        foreach (var e in view.Enemies)
        {
            int toBattery = view.Batteries.Count == 0 ? 0 : view.Batteries.Min(b => FightView.Distance(b, e));
            int score = toBattery * 100 + FightView.Distance(here, e);
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
            }
        }
        return best;
    }

    // The free node beside the battery nearest the enemy that is nearest to it; the enemy itself when it stands there already.
    private static Node Heading(FightView view, Node enemy)
    {
        Node? battery = null;
        foreach (var b in view.Batteries)
        {
            if (battery is null || FightView.Distance(b, enemy) < FightView.Distance(battery, enemy))
            {
                battery = b;
            }
        }
        if (battery is null || FightView.Distance(battery, enemy) <= 1)
        {
            return enemy;
        }
        Node? best = null;
        foreach (var w in Ways)
        {
            if (Neighbour(battery, w) is { } n && n.GetIfWalkable() && (best is null || FightView.Distance(n, enemy) < FightView.Distance(best, enemy)))
            {
                best = n;
            }
        }
        return best ?? enemy;
    }

    private static Node? Neighbour(Node here, (int Dc, int Dr) way)
    {
        foreach (var n in here.Neighbors)
        {
            if (n.node.IsAlive() && n.node.Column == here.Column + way.Dc && n.node.Row == here.Row + way.Dr)
            {
                return n.node;
            }
        }
        return null;
    }

    // The way Revoda faces, as the step the model looks along; (0, 0) at the grid's edge.
    private static (int, int) FacingWay(FightView view) =>
        view.Here?.GetNeighbor(view.Facing) is { } ahead ? (ahead.Column - view.Here.Column, ahead.Row - view.Here.Row) : (0, 0);
}
