using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>The aim's push preview of this enemy, and its renderers' part in the aim look.</summary>
public partial class MeginBase
{
    private SceneObject? _pushClone;

    /// <summary>The preview copy shown while an aim would push this enemy; none otherwise.</summary>
    public SceneObject? PushPreview => _pushClone.IsAlive() ? _pushClone : null;

    /// <summary>
    /// Aiming: a see-through copy of the enemy's body where it stands, sent to the landing node by the aim
    /// look. Not aiming: the copy goes.
    /// </summary>
    public override void SetPushClone(Node? finalNode, bool isAiming)
    {
        if (_pushClone.IsAlive())
        {
            Destroy(_pushClone);
        }
        _pushClone = null;
        if (!isAiming || finalNode is null)
        {
            return;
        }
        // Our bodies are centred on the object, not standing on its floor point: the copy keeps the
        // enemy's height so it stands on the landing node as the enemy would.
        var at = Transform.Position;
        _pushClone = CopyBody();
        _pushClone.Transform.Position = at;
        _pushClone.Transform.Rotation = Transform.Rotation;
        var end = finalNode.Transform.Position;
        SkillController.Instance?.aimModeEffect?.MovePushedTarget(_pushClone, new Vector3(end.X, at.Y, end.Z));
    }

    private SceneObject CopyBody()
    {
        var copy = new SceneObject(SceneObject.Name + " (push preview)");
        copy.Transform.LocalScale = Transform.LossyScale;
        var renderer = copy.AddComponent<MeshRenderer>();
        if (skinnedRenderers is { Length: > 0 } own && own[0] is MeshRenderer body && body.IsAlive())
        {
            renderer.Shape = body.Shape;
            renderer.Color = body.Color.WithAlpha(0.45f);
        }
        else
        {
            renderer.Color = new Tavrel.Engine.Color(1f, 1f, 1f, 0.45f);
        }
        return copy;
    }

    /// <summary>The enemy's renderers take part in the aim look's separation from its spawn on.</summary>
    private void JoinAimLook()
    {
        if (SkillController.Instance?.aimModeEffect is { } look && skinnedRenderers is { } renderers)
        {
            foreach (var r in renderers)
            {
                look.AddRenderer(r);
            }
        }
    }

    private void LeaveAimLook()
    {
        if (SkillController.Instance?.aimModeEffect is { } look && skinnedRenderers is { } renderers)
        {
            foreach (var r in renderers)
            {
                look.RemoveRenderer(r);
            }
        }
        if (_pushClone.IsAlive())
        {
            Destroy(_pushClone);
        }
    }
}
