using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The special mods that start locked.</summary>
public sealed class LockModsData : DataAsset
{
    public List<ModData> specialModsLocked = new();
}
