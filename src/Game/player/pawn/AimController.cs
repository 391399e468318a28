/*
 * Listens to aim input only while enabled, so disabling the component is enough to stop turning.
 * Each accepted input passes through the pawn's state checks, a dead zone and a same-facing check
 * before anything changes.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Input;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Player;

/// <summary>The aim stick turns the pawn and re-aims the selected skill.</summary>
public sealed class AimController : Component
{
    public GridMovement? gridMovement;

    protected override void Awake() => gridMovement ??= GetComponent<GridMovement>();

    // Made once: every stun of the pawn disables and enables this listener.
    private Action<Vector2>? _aim;

    protected override void OnEnable()
    {
        if (InputManager.Instance is { } input)
        {
            input.OnAimAction += _aim ??= Aim;
        }
    }

    protected override void OnDisable()
    {
        if (InputManager.Instance is { } input)
        {
            input.OnAimAction -= _aim;
        }
    }

    public void Aim(Vector2 aimAxis)
    {
        var pawn = gridMovement;
        if (pawn is null || pawn.GetStun() || !pawn.GetCanRotate())
        {
            return;
        }
        aimAxis = RotationValues.FromScreen(aimAxis);
        // Either cause flips the aim once; both together do not cancel out.
        if (pawn.GetNode()?.GetNodeType() == NodeType.Unstable || pawn.GetDisoriented())
        {
            aimAxis = -aimAxis;
        }
        // One axis alone must pass 0.8: (0.9, 0) turns the pawn, while (0.7, 0.7) is ignored.
        if (MathF.Abs(aimAxis.X) <= 0.8f && MathF.Abs(aimAxis.Y) <= 0.8f)
        {
            return;
        }
        var rotation = RotationValues.Get4Rotation(aimAxis);
        // Input that keeps the current facing stops here, so a held stick does not recalculate the
        // skill repeatedly.
        if (Vector3.DistanceSquared(rotation, pawn.FacingAngles()) < 1e-6f)
        {
            return;
        }
        pawn.Transform.EulerAngles = rotation;
        // Reads the transform's rotation, so it must follow the assignment above.
        pawn.CalculateOrientation();
        SkillController.Instance?.RecalcualteSkill();
    }
}
