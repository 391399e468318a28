using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// Raises a shield charge on Revoda: the next hit breaks it instead of stunning him, and the break hits
/// and pushes the enemies around him. The countdown begins only once the shield is gone.
/// </summary>
public sealed class Skill_Shield : SkillBase
{
    public bool _shieldActive;

    private readonly WaitRealtime _cleanWait = new(0.4f);

    protected override void AwakeConfigurations()
    {
        base.AwakeConfigurations();
        _aimClipId = ClipId.PulseMenu;
        _activateClipId = ClipId.PulseAction;
    }

    public override void SetAimMode(bool isOn)
    {
        base.SetAimMode(isOn);
        if (isOn)
        {
            _playerAnimations?.PlayShieldIn();
            AimRevoda();
        }
    }

    public override void ChangedPosition() => AimRevoda();

    /// <summary>The shield is up before the countdown routine starts.</summary>
    public override void ActionActivate()
    {
        var controller = SkillController.Instance;
        if (!isReady)
        {
            controller?.UnavailableAbility(true);
            return;
        }
        ActivateSkill();
        StartCooldown();
        if (_stunSelf > 0)
        {
            controller?.StunSelf();
        }
    }

    public override void ActivateSkill()
    {
        base.ActivateSkill();
        _playerAnimations?.PlayShieldOut();
        ActivateShield();
    }

    public void ActivateShield()
    {
        ClearAimNodes();
        _shieldActive = true;
        SkillController.Instance?.SetShielding(this, 1);
    }

    /// <summary>The charge was used up: the break hits every enemy around Revoda and pushes it.</summary>
    public override void BreakShield()
    {
        Debug.Log("BreakShield");
        _shieldActive = false;
        if (RevodaNode is { } node)
        {
            _aimingNodes.AddRange(GridController.GetAllDirectionsNodes(node.GetNodeData()!));
        }
        // The break starts from the level's numbers, as every other hit of a skill does.
        CalcualteBaseModifiers();
        // The enemies are gathered before the first push: a pushed enemy can land on a node that is
        // visited later, and the break hits each one once.
        _basicCreatures.Clear();
        foreach (var around in _aimingNodes)
        {
            Mark(around, FloorVFX.AtaqueAppear);
            if (around.GetNodeObject() is { } occupant && occupant.Tag == EnemyTagName
                && occupant.GetComponent<Targetable>() is { } enemy && !_basicCreatures.Contains(enemy))
            {
                _basicCreatures.Add(enemy);
            }
        }
        for (int i = 0; i < _basicCreatures.Count; i++)
        {
            DamageTarget(_basicCreatures[i], true, null, false, 1);
        }
        StartRoutine(CleanShieldNodes());
    }

    private IEnumerator CleanShieldNodes()
    {
        yield return _cleanWait;
        ClearAimNodes();
    }

    /// <summary>Waits while the shield is up, then counts the plain cooldown down.</summary>
    protected override IEnumerator OnCooldown()
    {
        RaiseCountdownStart();
        _currentCD = _cooldown;
        _currentCDMax = _cooldown;
        while (_shieldActive)
        {
            yield return null;
        }
        while (_currentCD >= 0)
        {
            RaiseCountdown();
            _currentCD -= Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        isReady = true;
        RaiseCountdownEnd();
        AudioManager.Instance?.PlaySkillsSFX(_aimClipId, 1f);
        availableUses++;
        _cooldownRoutine = null;
    }
}
