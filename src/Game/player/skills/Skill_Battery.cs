/*
 * Puts a battery from a template onto the first aimed node when the skill fires. Entering aim mode
 * and each change of position while aiming go through PlaceAimBattery. CanPlace and ActivateSkill
 * both read the first entry of _aimingNodes, so an aim must stand before the skill can be used.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>Places a new battery on the node in front of Revoda, where the node allows one.</summary>
public sealed class Skill_Battery : SkillBase
{
    /// <summary>The battery's template name.</summary>
    public string batteryTemplate = "";

    public Vector3 offsetPlace;

    public override void SetAimMode(bool isOn)
    {
        base.SetAimMode(isOn);
        if (isOn)
        {
            _playerAnimations?.PlayMineIn();
            PlaceAimBattery();
        }
    }

    public override void ChangedPosition() => PlaceAimBattery();

    /// <summary>
    /// The count is tested first, so an aim without nodes gives false instead of an index error.
    /// The node must hold no object and also have canPlaceBattery set.
    /// </summary>
    public bool CanPlace() =>
        _aimingNodes.Count > 0 && _aimingNodes[0].GetNodeObject() is null && _aimingNodes[0].canPlaceBattery;

    public override bool AimFindsPlace => CanPlace();

    public override bool CanUse()
    {
        var controller = SkillController.Instance;
        if (isReady && CanPlace())
        {
            controller?.UnavailableAbility(false);
            return true;
        }
        controller?.UnavailableAbility(true);
        return false;
    }

    public override void ActivateSkill()
    {
        base.ActivateSkill();
        _playerAnimations?.PlayMineOut();
        if (_aimingNodes.Count == 0)
        {
            ClearAimNodes();
            return;
        }
        // The name is checked before instantiating: an unknown template ends in the error log with
        // the aim cleared, and RaisePlaceBattery is not called.
        if (EngineHost.Require().Templates.Contains(batteryTemplate))
        {
            var node = _aimingNodes[0];
            var battery = SceneObject.Instantiate(batteryTemplate, node.Transform.Position + offsetPlace, Quaternion.Identity);
            if (battery.GetComponent<BatteryController>() is { } controller)
            {
                controller.nodeLocation = node.GetNodeData()!.nodeLocation;
            }
            ClearAimNodes();
            SkillController.Instance?.RaisePlaceBattery();
            return;
        }
        Debug.LogError($"[Skill_Battery] battery template '{batteryTemplate}' does not exist; nothing placed.");
        ClearAimNodes();
    }
}
