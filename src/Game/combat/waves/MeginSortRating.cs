using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.IA;

/// <summary>The kinds a random-spawn wave entry draws from, each with the challenge rating of its template.</summary>
public sealed class MeginSortRating : DataAsset
{
    public sealed class EnemiesInfo
    {
        public MeginType type;
        public string? enemyMegin;
        public int challengeRating;
        public bool ignoreSpawnIfNotAvailable;
    }

    public MeginListData? meginListData;
    public List<MeginType> typeList = new();
    public List<EnemiesInfo> enemies = new();

    /// <summary>Rebuilds the rating list from the kinds, entry for entry.</summary>
    public void UpdateRatingList()
    {
        enemies.Clear();
        foreach (var kind in typeList)
        {
            var info = new EnemiesInfo { type = kind };
            if (meginListData is not null)
            {
                foreach (var p in meginListData.meginPrefabs)
                {
                    if (p.type == kind)
                    {
                        info.enemyMegin = p.template;
                        info.challengeRating = p.challengeRating;
                        info.ignoreSpawnIfNotAvailable = p.ignoreSpawnIfNotAvailable;
                    }
                }
            }
            enemies.Add(info);
        }
    }

    // The two lists must stay parallel: the rating list follows the kinds whenever the content loads.
    protected override void OnLoaded() => UpdateRatingList();
}
