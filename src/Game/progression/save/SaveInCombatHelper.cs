using Tavrel.Engine;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>A save point: saves the game when its object is created, ahead of the scene's other components.</summary>
[ExecutionOrder(-80)]
public sealed class SaveInCombatHelper : Component
{
    protected override void Awake()
    {
        if (SaveManager.Instance.IsAlive())
        {
            SaveManager.Instance!.SaveGame();
        }
        else
        {
            Debug.LogWarning("[SaveInCombatHelper] No save manager; this save point saved nothing.");
        }
    }
}
