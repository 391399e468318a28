/*
 * Selects an in-run event's camera behaviour, Normal unless set otherwise.
 */
namespace Tavrel.Vok.Events;

public enum CameraBehaviour
{
    Normal = 0,
    Shake = 1,
}
