using Tavrel.Engine;
using Tavrel.Engine.Physics;

namespace Tavrel.Vok.Presentation;

/// <summary>Holds the cloth of its direct children still, or lets it move again, all at once.</summary>
public sealed class ClothSwitch : Component
{
    public List<Cloth> cloths = new();

    // Only direct children: a grandchild's cloth belongs to whatever switch its own parent carries.
    protected override void Start()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetComponent<Cloth>() is { } cloth)
            {
                cloths.Add(cloth);
            }
        }
    }

    /// <summary>True holds the cloth still (every collected cloth off); false lets it move.</summary>
    public void SetCloth(bool value)
    {
        foreach (var cloth in cloths)
        {
            if (cloth.IsAlive())
            {
                cloth.Enabled = !value;
            }
        }
    }
}
