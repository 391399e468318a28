using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Input;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Hub.UI.Office;

/// <summary>
/// The office as far as the run goes: opening it prepares a run and its first offer; embarking picks
/// the faction, saves, and sends Revoda into the offer's first room through the run's intro. Its
/// screen comes with the hub's rooms.
/// </summary>
public sealed class OfficeUIManager : Component
{
    /// <summary>The rooms offered when the office opened.</summary>
    public List<LimboRoom> offer = new();

    /// <summary>An embark is under way; a second press waits for it.</summary>
    public bool IsEmbarking { get; private set; }

    protected override void OnEnable()
    {
        var flow = GameFlowManager.Current;
        if (flow is null)
        {
            Debug.LogError("[OfficeUIManager] No run flow: the office cannot offer a run");
            return;
        }
        flow.PrepareLimboRun();
        offer = flow.SetNextLimbos(true);
    }

    /// <summary>Sends the run off for the faction; the faction is set only once the tutorial is behind.</summary>
    public void Embark(Faction? faction)
    {
        var flow = GameFlowManager.Current;
        if (IsEmbarking || flow?.missionManager is null || offer.Count == 0)
        {
            return;
        }
        IsEmbarking = true;
        InputManager.Instance?.BlockGeneralUIInput(true);
        if (flow.GetTutoCount() > 2)
        {
            flow.missionManager.currentFaction = faction;
        }
        if (SaveManager.Instance.IsAlive())
        {
            SaveManager.Instance!.SaveGame();
        }
        StartRoutine(EmbarkNextFrame(flow));
    }

    private IEnumerator EmbarkNextFrame(GameFlowManager flow)
    {
        yield return WaitEndOfFrame.Instance;
        flow.missionManager!.SetRandomDecoration();
        flow.missionManager.SetCurrentStage();
        flow.StartNewRun();
        flow.GoNextLimbo(offer[0], true);
        IsEmbarking = false;
    }
}
