using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>A marker sprite under the player on the grid, shown or hidden on request.</summary>
public sealed class GridPlayerMarker : Component
{
    public SceneObject? mySprite;

    public void SetMarker(bool isOn)
    {
        if (mySprite.IsAlive())
        {
            mySprite!.SetActive(isOn);
        }
    }
}
