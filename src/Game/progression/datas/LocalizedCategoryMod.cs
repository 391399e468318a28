using Tavrel.Engine.Text;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The shown name of one mod rarity class.</summary>
public sealed class LocalizedCategoryMod
{
    public ModRarety categoryType;
    public LocalizedString _categoryName = new();

    public string categoryName => _categoryName.GetLocalizedString();
}
