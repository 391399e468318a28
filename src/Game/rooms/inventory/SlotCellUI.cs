/*
 * Switches between two opposite marks and keeps no flag: IsAvailable reads the first mark's active
 * state, and is false without that mark.
 */
using Tavrel.Engine;

namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>One mod-slot mark of a skill's detail box.</summary>
public sealed class SlotCellUI : Component
{
    public SceneObject? slotAvailable;
    public SceneObject? slotUnvailable;

    public bool IsAvailable => slotAvailable is { ActiveSelf: true };

    public void SetAvailable(bool available)
    {
        slotAvailable?.SetActive(available);
        slotUnvailable?.SetActive(!available);
    }
}
