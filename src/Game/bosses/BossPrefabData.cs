using Tavrel.Engine.Assets;
using Tavrel.Vok.Events;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>The boss templates of a stage by decoration, and which boss each one is.</summary>
public sealed class BossPrefabData : DataAsset
{
    public List<PrefabsInformation> bossPrefabList = new();

    /// <summary>Template used when no entry matches the decoration.</summary>
    public string defaultBossPrefab = "";

    /// <summary>The boss that <see cref="defaultBossPrefab"/> carries.</summary>
    public BossTrigger defaultBoss;

    /// <summary>The template of the first entry for the decoration, else the default one.</summary>
    public string GetPrefabBoss(Deco currentDeco) => Find(currentDeco)?.bossPrefab ?? defaultBossPrefab;

    /// <summary>The boss that <see cref="GetPrefabBoss"/> would bring for the decoration.</summary>
    public BossTrigger GetBoss(Deco currentDeco) => Find(currentDeco)?.boss ?? defaultBoss;

    private PrefabsInformation? Find(Deco deco)
    {
        foreach (var info in bossPrefabList)
        {
            if (info.decoStage == deco)
            {
                return info;
            }
        }
        return null;
    }
}
