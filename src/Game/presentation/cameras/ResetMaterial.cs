using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Presentation;

/// <summary>Brings the "_Amount" of its renderer's own material back to 1.</summary>
public sealed class ResetMaterial : Component
{
    public const string AmountProperty = "_Amount";

    public Material? mat;

    public void ResetM()
    {
        if (GetComponent<Renderer>() is not { } renderer)
        {
            return;
        }
        mat = renderer.Material;
        mat.SetFloat(AmountProperty, 1f);
    }
}
