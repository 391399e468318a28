using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Player;

/// <summary>
/// Freezes the pawn's input components (aim, moves, skills) during stuns, pauses, dialogues and screen
/// loads. Raising <see cref="OnFreezePlayer"/> with true freezes the pawn, with false releases it; with
/// no pawn in the scene nobody listens.
/// </summary>
public sealed class MovementBehaviourSelector : Component
{
    private static readonly HostStatic<Action<bool>?> _onFreezePlayer = new();

    public static event Action<bool>? OnFreezePlayer
    {
        add => _onFreezePlayer.Value += value;
        remove => _onFreezePlayer.Value -= value;
    }

    private AimController? _aimController;
    private GridMovement? _gridMove;
    private SkillController? _skillController;
    private bool _isFreeze;

    public bool IsFrozen => _isFreeze;

    public static void RaiseFreezePlayer(bool freeze) => _onFreezePlayer.Value?.Invoke(freeze);

    protected override void Awake()
    {
        _aimController = GetComponent<AimController>();
        _gridMove = GetComponent<GridMovement>();
        _skillController = GetComponent<SkillController>();
    }

    protected override void OnEnable()
    {
        Tavrel.Vok.Dialogues.Dialogue.dialogueEvent += FreezeForDialogue;
        Tavrel.Vok.UI.PauseManager.onPaused += Freeze;
        OnFreezePlayer += Freeze;
    }

    protected override void OnDisable()
    {
        Tavrel.Vok.Dialogues.Dialogue.dialogueEvent -= FreezeForDialogue;
        Tavrel.Vok.UI.PauseManager.onPaused -= Freeze;
        OnFreezePlayer -= Freeze;
    }

    /// <summary>
    /// Freezes (true) or releases (false) the components. A release while the pawn is stunned waits for
    /// the stun's own end, so resuming from a pause mid-stun does not hand input back to a stunned pawn.
    /// </summary>
    public void Freeze(bool value)
    {
        _isFreeze = value;
        if (!value && _gridMove is not null && _gridMove.GetStun())
        {
            return;
        }
        SetComponents(!value);
    }

    public void FreezeForDialogue(bool value)
    {
        if (_isFreeze)
        {
            return;
        }
        SetComponents(!value);
    }

    private void SetComponents(bool enabled)
    {
        if (_aimController is not null)
        {
            _aimController.Enabled = enabled;
        }
        if (_gridMove is not null)
        {
            _gridMove.Enabled = enabled;
        }
        if (_skillController is not null)
        {
            _skillController.Enabled = enabled;
        }
    }
}
