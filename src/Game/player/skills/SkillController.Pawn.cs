using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Player.Skill;

// The controller's side toward the pawn, the floor and the HUD: the unavailable mark, the shield
// charge, status requests, the aim preview and the plain getters.
public sealed partial class SkillController
{
    /// <summary>Shows (true) the unavailable mark on the node in front of the pawn, or clears it.</summary>
    public void UnavailableAbility(bool isUnavailable)
    {
        _unavailableNode?.RemoveNodeVFX(SceneObject);
        _unavailableNode = null;
        if (!isUnavailable || GetRevodaNode() is not { } node)
        {
            return;
        }
        if (node.GetNeighbor(GetRevodaOrientation()) is { } ahead)
        {
            ahead.SetNodeVFX(FloorVFX.UnavailableAppear, FloorColor.Unavailable, SceneObject, FloorVFX.None);
            _unavailableNode = ahead;
        }
    }

    public void MarkUnavailable(Node node)
    {
        node.RemoveNodeVFX(SceneObject);
        node.SetNodeVFX(FloorVFX.UnavailableAppear, FloorColor.Unavailable, SceneObject, FloorVFX.None);
        _unavailableNode = node;
    }

    public void UnavailableAbilityNode(Node? node)
    {
        _unavailableNode?.RemoveNodeVFX(SceneObject);
        _unavailableNode = null;
        if (node is not null)
        {
            node.SetNodeVFX(FloorVFX.UnavailableAppear, FloorColor.Unavailable, SceneObject, FloorVFX.None);
            _unavailableNode = node;
        }
    }

    /// <summary>The skill's charges or cooldown changed; the HUD line refreshes.</summary>
    public void UpdateCooldownInfo(SkillBase skillBase) => OnCooldownInfoChanged?.Invoke(skillBase);

    public event Action<SkillBase>? OnCooldownInfoChanged;

    /// <summary>The selected skill is ready again: the indicator over the pawn says so.</summary>
    public void PlayCDReady(SkillBase skillReady)
    {
        if (GetCurrentSkill() == skillReady)
        {
            canvasIndicador?.PlayReadyUse();
        }
    }

    /// <summary>Whether the battle has started, so an indicator made later shows at once.</summary>
    public bool CombatStarted { get; private set; }

    /// <summary>The battle starts: the indicator over the pawn shows.</summary>
    public void StartCombat()
    {
        CombatStarted = true;
        if (canvasIndicador is not null)
        {
            canvasIndicador.SceneObject.SetActive(true);
        }
    }

    public void SetShielding(SkillBase shield, int shieldCount)
    {
        _shieldingSkill = shield;
        _shieldCount = shieldCount;
    }

    /// <summary>Spends one shield charge; the last one breaks the shield. False when no charge is up.</summary>
    public bool GetShield()
    {
        if (_shieldCount <= 0)
        {
            return false;
        }
        _shieldCount--;
        if (_shieldCount == 0 && _shieldingSkill is not null)
        {
            var shield = _shieldingSkill;
            _shieldingSkill = null;
            shield.BreakShield();
        }
        return true;
    }

    /// <summary>A hit of 0 damage from no skill on the pawn's own life.</summary>
    public void StunSelf() => gridMovement?.GetLife()?.DoDamage(0, null);

    /// <summary>Enemies and hazards give the pawn a status through here.</summary>
    public void AddStatusEffect(RevodaStatusEffect revodaStatus) => gridMovement?.AddStatus(revodaStatus, 4.5f);

    public bool HasStatusEffect(RevodaStatusEffect revodaStatus) => gridMovement is not null && gridMovement.HasStatus(revodaStatus);

    public void RemoveStatusEffect(RevodaStatusEffect revodaStatus) => gridMovement?.RemoveStatus(revodaStatus);

    /// <summary>Mods give the pawn Evasion through here.</summary>
    public void SetInmune(float duration) => gridMovement?.AddStatus(RevodaStatusEffect.Evasion, duration);

    public void TeleportRevoda(Node node) => gridMovement?.Teleport(node, false);

    public Node? GetRevodaNode() => gridMovement.IsAlive() ? gridMovement!.GetNode() : null;

    public CardinalOrientation GetRevodaOrientation() => gridMovement?.GetMyOrientation() ?? CardinalOrientation.North;

    public GridMovement? GetRevoda() => gridMovement;

    public List<SkillBase> GetSkills() => mySkills;

    public bool GetAiming() => _aiming;

    /// <summary>A use is queued or on its way.</summary>
    public bool IsUsingSkill => _useSkillAction;

    public string GetDecoy() => _decoy;

    public int GetAbilityIndexNumber() => _indexAbility;

    public bool HasSkills() => mySkills.Count > 0;

    /// <summary>The selected skill; none while the loadout is empty.</summary>
    public SkillBase? GetCurrentSkill() => HasSelection ? mySkills[_indexAbility] : null;

    public Renderer[] GetPlayerRenderers() => gridMovement?.revodaRenderers ?? [];

    public void SetEyeRenderers(bool isActive) => gridMovement?.SetEyeMeshActive(isActive);

    public void ResetSwapCount() => _swapAbilitiesCount = 0;

    /// <summary>The battery skill placed its battery.</summary>
    public void RaisePlaceBattery() => OnPlaceBattery?.Invoke();

    /// <summary>Fills the aim preview and shows it above <paramref name="node"/>.</summary>
    public void ShowAimPreview(Node node, int damage, List<StatusEffect> statuses, int life, GroundObjectType placeType)
    {
        if (aimPreview is null)
        {
            return;
        }
        aimPreview.SetData(damage, statuses, life, placeType);
        aimPreview.SceneObject.SetActive(true);
        aimPreview.Transform.Position = node.Transform.Position + new Vector3(0, SkillBase.AimPreviewHeightAbove, 0);
    }

    public void HideAimPreview()
    {
        if (aimPreview is not null && aimPreview.SceneObject.ActiveSelf)
        {
            aimPreview.SceneObject.SetActive(false);
        }
    }
}
