namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>Which view of the run overview is on show; only the selecting values are ever set.</summary>
public enum OverviewStatus
{
    SelectingRun = 0,
    ChangingRun = 1,
    SelectingBattery = 2,
    ChangingModBattery = 3,
    SelectingSkills = 4,
    ChangingSkills = 5,
}
