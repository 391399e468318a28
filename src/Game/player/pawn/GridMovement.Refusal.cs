using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Player;

// A step that goes nowhere (the edge, a wall, an occupied node) would otherwise look like a key that does
// nothing: Revoda's own node flashes the unavailable mark for a moment. The mark stands on his node, as
// the refused one is often a border cell, which shows no floor indicator.
public sealed partial class GridMovement
{
    /// <summary>Seconds of game time the refused step's mark stays.</summary>
    public const float RefusedStepSeconds = 0.35f;

    // The mark's own owner: the pawn's marks on its node go when it steps, this one when its time is up.
    private SceneObject? _refusalOwner;
    private Node? _refusedOn;
    private float _refusedUntil;

    private void ShowRefusedStep()
    {
        if (_myNode is null)
        {
            return;
        }
        if (_refusalOwner is null)
        {
            _refusalOwner = new SceneObject("Refused Step");
            _refusalOwner.Transform.SetParent(Transform, false);
        }
        ClearRefusedStep();
        _refusedOn = _myNode;
        _refusedUntil = Time.ScaledTime + RefusedStepSeconds;
        // Low in the order of marks, in the unavailable colour: a strike warning on his node still shows over it.
        _refusedOn.SetNodeVFX(FloorVFX.MovimientoAppear, FloorColor.Unavailable, _refusalOwner);
    }

    /// <summary>Whether the refused step's mark shows now, and where.</summary>
    public Node? RefusedStepNode => _refusedOn;

    private void UpdateRefusedStep()
    {
        if (_refusedOn is not null && Time.ScaledTime >= _refusedUntil)
        {
            ClearRefusedStep();
        }
    }

    private void ClearRefusedStep()
    {
        if (_refusedOn.IsAlive())
        {
            _refusedOn!.RemoveNodeVFX(_refusalOwner);
        }
        _refusedOn = null;
    }
}
