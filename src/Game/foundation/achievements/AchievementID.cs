/*
 * Identifies each achievement by an explicit number, so that reordering or renaming members leaves
 * stored values pointing at the same entry.
 */
namespace Tavrel.Vok.Achievements;

/// <summary>The game's achievements. The numbers are stored in content.</summary>
public enum AchievementID
{
    /// <summary>
    /// Zero is the enum's default, so a field never assigned reads as None. Give a new achievement
    /// an unused number, such as 25.
    /// </summary>
    None = 0,
    SvClark = 1,
    DftNessy = 2,
    DftSolus = 3,
    ClrRunWthtJunoTwins = 4,
    ClrRunWthtDmg = 5,
    ClrRunWithSixNDA = 6,
    ClrRunWthtRevodaGtHit = 7,
    ClrRunWthtTwoSecAimMode = 8,
    KillFiveEnemOneSkill = 9,
    EnemKillEchOthr20Times = 10,
    ClrBrnchWthtChgSkills = 11,
    ClrBrnchWhthLeavingModulatorSide = 12,
    Kill3EnemiesVezaRounds = 13,
    KillEnemyStpOnMine = 14,
    DartEscapeStickyTile = 15,
    EnemyStunned10SecPranaExp = 16,
    TransferenceEnemyKillAnotherEnemy = 17,
    TotalDmg5WithRend = 18,
    DftAllEnemiesInvMode = 19,
    Spend20CreditsTwins = 20,
    Spend20CreditsJuno = 21,
    ReRoll5TimesRheem = 22,
    StepOnOwnMines15Times = 23,
    Play15BombersAndNotExplode = 24,
}
