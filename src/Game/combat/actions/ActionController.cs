using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.ActionSystem.CombatActionStructure;

namespace Tavrel.Vok.Combat.ActionSystem;

/// <summary>
/// The per-frame arbiter of the fight. Actors queue themselves during the frame; at its end the player's
/// requests run, then the enemies'. While time stands still the enemies' requests wait, in order, for the
/// first pass with running time; an actor that asks again while its request waits keeps the one request,
/// so a frozen stretch does not make an enemy act several times in a burst once time resumes.
/// </summary>
public sealed class ActionController : Component
{
    private readonly List<IAction> _actionsOnQueue = new();
    private readonly List<IAction> _actionsToReleaseRevoda = new();
    private readonly List<IAction> _actionsToReleaseMegin = new();
    private readonly List<IAction> _heldMegin = new();
    private bool _runningActions;
    private Routine? _actionCoroutine;

    public bool IsRunning => _runningActions;

    /// <summary>Requests waiting for the next pass (for tests and the soak check).</summary>
    public int QueuedCount => _actionsOnQueue.Count + _heldMegin.Count;

    public void RunActions()
    {
        ClearAll();
        StopRoutine(_actionCoroutine);
        _runningActions = true;
        if (SceneObject.ActiveInHierarchy)
        {
            _actionCoroutine = StartRoutine(Actions());
        }
    }

    public void StopActions()
    {
        _runningActions = false;
        StopRoutine(_actionCoroutine);
        _actionCoroutine = null;
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ClearQueues());
        }
    }

    public void RequestPermissionForAction(IAction action) => _actionsOnQueue.Add(action);

    public bool RequestPermissionForNode(Node? requestedNode, PermissionType permissionType)
    {
        if (!requestedNode.IsAlive())
        {
            return false;
        }
        return permissionType switch
        {
            PermissionType.Move => requestedNode!.GetNodeObject() is null,
            PermissionType.Attack => requestedNode!.GetNodeObject() is not null,
            _ => false,
        };
    }

    public bool RequestPermissionForNode(string location, PermissionType permissionType) =>
        RequestPermissionForNode(GridController.GetNode(location, false), permissionType);

    private static readonly WaitEndOfFrame EndOfFrame = WaitEndOfFrame.Instance;

    private IEnumerator Actions()
    {
        while (_runningActions)
        {
            RunPass();
            yield return EndOfFrame;
        }
    }

    /// <summary>One pass of the loop; the routine runs it once per frame at the frame's end.</summary>
    internal void RunPass()
    {
        _actionsToReleaseRevoda.Clear();
        _actionsToReleaseMegin.Clear();
        bool frozen = Time.TimeScale == 0f;
        // Enemy requests held over from frozen frames come first, in the order they were first queued.
        _actionsToReleaseMegin.AddRange(_heldMegin);
        int held = _heldMegin.Count;
        _heldMegin.Clear();
        foreach (var action in _actionsOnQueue)
        {
            switch (action.GetCombatActionProfile())
            {
                case CombatActionProfiles.Revoda:
                    _actionsToReleaseRevoda.Add(action);
                    break;
                case CombatActionProfiles.Enemy:
                    if (held == 0 || _actionsToReleaseMegin.IndexOf(action, 0, held) < 0)
                    {
                        _actionsToReleaseMegin.Add(action);
                    }
                    break;
            }
        }
        _actionsOnQueue.Clear();
        // Index loops: an action may queue more requests, which wait for the next pass.
        for (int i = 0; i < _actionsToReleaseRevoda.Count; i++)
        {
            var action = _actionsToReleaseRevoda[i];
            if (action.GetCombatActionProfile() == CombatActionProfiles.Revoda)
            {
                action.ExecuteAction();
            }
        }
        if (frozen)
        {
            _heldMegin.AddRange(_actionsToReleaseMegin);
            return;
        }
        for (int i = 0; i < _actionsToReleaseMegin.Count; i++)
        {
            var action = _actionsToReleaseMegin[i];
            if (action.GetCombatActionProfile() == CombatActionProfiles.Enemy)
            {
                action.ExecuteAction();
            }
        }
    }

    private IEnumerator ClearQueues()
    {
        yield return EndOfFrame;
        ClearAll();
    }

    private void ClearAll()
    {
        _actionsOnQueue.Clear();
        _actionsToReleaseRevoda.Clear();
        _actionsToReleaseMegin.Clear();
        _heldMegin.Clear();
    }
}
