namespace Tavrel.Vok.MissionSystem;

public enum MissionType
{
    NormalMission = 0,
    BossMission = 1,
    ChallengeMission = 2,
}
