using Tavrel.Engine.Assets;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.MissionSystem;

/// <summary>
/// The run's position and the chooser of missions. Only what the screens need so far: the current
/// mission and decoration, the tutorial and calibration missions, and the current mission's light.
/// </summary>
public sealed partial class MissionManager : DataAsset
{
    public Mission[] tutorialMissions = [];
    public Mission? controllerSchemeMission;
    public Mission? currentMission;
    public Deco currentDecoration;
    public BastLayer _currentLayer;
    public int missionsCompleted;

    /// <summary>First and last completed-mission count of layer 1B, both included.</summary>
    public System.Numerics.Vector2 layer1BRange;

    /// <summary>First and last completed-mission count of layer 2B, both included.</summary>
    public System.Numerics.Vector2 layer2BRange;

    /// <summary>True on the last mission of layers 1B and 2B, where the boss waits.</summary>
    public bool CheckLayerEdge() =>
        (_currentLayer == BastLayer.Layer1B && missionsCompleted == (int)layer1BRange.Y)
        || (_currentLayer == BastLayer.Layer2B && missionsCompleted == (int)layer2BRange.Y);

    /// <summary>The first tutorial mission before any tutorial or death, the retry one after a death, else the later one.</summary>
    public Mission? GetTutorialMission()
    {
        var flow = GameFlowManager.Instance;
        int tutorials = flow?.GetTutorialCount() ?? 0;
        int deaths = flow?.GetRevodaDeaths() ?? 0;
        int index = tutorials > 0 ? 2 : deaths > 0 ? 1 : 0;
        return index < tutorialMissions.Length ? tutorialMissions[index] : null;
    }

    public Mission? GetControllerSchemeMission() => controllerSchemeMission;

    public bool GetIsCalibrationMission() => currentMission is not null && currentMission == controllerSchemeMission;

    /// <summary>The light template of the current mission for the current layer and decoration.</summary>
    public string? GetLightPrefab() => currentMission?.decoData?.GetLight(_currentLayer, currentDecoration);
}
