/*
 * Creates the run flow manager on a scene object of its own and hands it the run-state assets
 * found in one asset database. SpawnGameFlowManager looks up each reference through First and
 * activates the object last, so that code run on activation finds the references already set.
 */
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Events;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.RunFlow;

/// <summary>Builds the run flow manager with the content's run-state assets.</summary>
public static class RunFlowWiring
{
    public static GameFlowManager SpawnGameFlowManager(AssetDatabase? database = null)
    {
        var db = database ?? Resources.Database;
        var obj = new SceneObject("GameFlowManager", false);
        var flow = obj.AddComponent<GameFlowManager>();
        flow.inGameEventManager = First<InGameEventManager>(db);
        flow.missionManager = First<MissionManager>(db);
        flow.inventarioData = First<InventarioData>(db);
        flow.missionRewardManager = First<MissionRewardManager>(db);
        flow.generalDialogueList = First<GeneralDialogueList>(db);
        flow.mainLife = First<MainLife>(db);
        flow.DataBalance = First<RunBalaceTool>(db);
        flow.runTimer = First<Hub.UI.Overview.TimerData>(db);
        obj.SetActive(true);
        return flow;
    }

    private static T? First<T>(AssetDatabase? db)
        where T : DataAsset
    {
        if (db is null)
        {
            return null;
        }
        var all = db.FindAll<T>();
        // The first match wins when the database holds several; with no match the reference stays
        // null, and the manager's null checks then skip that feature.
        return all.Count > 0 ? all[0] : null;
    }
}
