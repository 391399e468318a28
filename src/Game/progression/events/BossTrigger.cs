/*
 * Names the boss that a boss-battle event waits for, None by default.
 */
namespace Tavrel.Vok.Events;

public enum BossTrigger
{
    None = 0,
    Nessy = 1,
    Solus = 2,
    Clarke = 3,
}
