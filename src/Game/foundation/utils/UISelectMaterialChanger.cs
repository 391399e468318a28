using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Utils;

/// <summary>The looks of a selected and an unselected UI cell.</summary>
public sealed class UISelectMaterialChanger : DataAsset
{
    public Material? offMaterial;

    public Material? onMaterial;

    public Material? GetMat(bool isOn) => isOn ? onMaterial : offMaterial;
}
