/*
 * Extends Charger with a ring of nodes around the lane's end, held in _extraNodes. MarkAroundEnd
 * fills and marks it, AfterStrike damages the charger itself if the ring holds anything, and it is
 * emptied after the strike or whenever the marks are removed.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A charger that marks a blast ring around the end of its lane and hurts itself when it strikes.</summary>
public class ChargerExplosion : Charger
{
    private readonly List<Node> _extraNodes = new();

    protected override bool TurnsFirst => false;

    public IReadOnlyList<Node> Ring => _extraNodes;

    protected override void MarkAroundEnd(Node end)
    {
        if (end.GetNodeData() is not { } data)
        {
            return;
        }
        // Only the nodes added by this call are marked: if 8 are already held, marking starts at
        // index 8.
        int first = _extraNodes.Count;
        GridController.AddNeighboursOnGrid(data, _extraNodes);
        for (int i = first; i < _extraNodes.Count; i++)
        {
            Mark(_extraNodes[i], FloorVFX.AtaqueRangoAppear);
        }
    }

    protected override void AfterStrike(Node? start)
    {
        // Must run before the ring is emptied; Charger calls ClearAroundEnd after this for that
        // reason to hold.
        if (_extraNodes.Count > 0 && _myMegin?.GetLife() is { } own)
        {
            DoDamage(own);
        }
    }

    protected override void ClearAroundEnd() => _extraNodes.Clear();

    public override void RemoveNodeVFX()
    {
        base.RemoveNodeVFX();
        foreach (var n in _extraNodes)
        {
            if (n.IsAlive())
            {
                n.RemoveNodeVFX(SceneObject);
            }
        }
        _extraNodes.Clear();
    }
}
