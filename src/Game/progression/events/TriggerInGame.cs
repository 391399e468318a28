namespace Tavrel.Vok.Events;

/// <summary>When an in-run scripted event fires.</summary>
public enum TriggerInGame
{
    ShortReturn = 0,
    LongReturn = 1,
    BastStoreDialogue = 2,
    BastForgeDialogue = 3,
    BossBattle = 4,
    StartOfRun = 5,
    BastRheemDialogue = 6,
    BastRhodesDialog = 7,
}
