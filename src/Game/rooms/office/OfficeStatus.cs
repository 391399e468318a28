namespace Tavrel.Vok.Hub.UI.Office;

public enum OfficeStatus
{
    CheckMission = 0,
    ReadyMission = 1,
}
