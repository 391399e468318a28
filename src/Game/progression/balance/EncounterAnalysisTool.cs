using System.Globalization;
using System.Text;
using Tavrel.Engine;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Balance;

/// <summary>
/// Developer tool: counts the enemy kinds of the encounters by challenge rating, for the
/// "ChallengeRatingData.csv" table (tools/EncounterAnalysis writes it). Nothing in the game calls it.
/// </summary>
public sealed class EncounterAnalysisTool
{
    public const string FileName = "ChallengeRatingData.csv";
    public const string Header = "Challenge Rating,Encounter Count,Enemy Type,Count";

    public List<Encounter> allEncounters = new();

    /// <summary>The enemy templates whose kinds <see cref="PrintEnemiesUsage"/> counts.</summary>
    public Combat.IA.MeginListData? enemies;

    /// <summary>Below this many, an enemy kind is reported as rarely used.</summary>
    public int cantidadMinimaEnemigos = 11;

    /// <summary>Templates per enemy-kind name; counted by every <see cref="PrintEnemiesUsage"/>, never cleared.</summary>
    public Dictionary<string, int> enemyTypeCount = new();

    /// <summary>Logs the enemy kinds that fewer than the minimum of templates carry.</summary>
    public void PrintEnemiesUsage()
    {
        foreach (var prefab in enemies?.meginPrefabs ?? [])
        {
            var kind = prefab.type.ToString();
            enemyTypeCount[kind] = enemyTypeCount.GetValueOrDefault(kind) + 1;
        }
        foreach (var (kind, count) in enemyTypeCount)
        {
            if (count < cantidadMinimaEnemigos)
            {
                Debug.Log("Hay menos de" + cantidadMinimaEnemigos + "enemigos de tipo " + kind);
            }
        }
    }

    /// <summary>Lines of the table, header first; groups in the order their rating first appears.</summary>
    public List<string> GetEnemiesInEncounterLines()
    {
        var lines = new List<string> { Header };
        var ratings = new List<int>();
        foreach (var e in allEncounters)
        {
            if (!ratings.Contains(e.challengeRating))
            {
                ratings.Add(e.challengeRating);
            }
        }
        foreach (var rating in ratings)
        {
            var group = allEncounters.FindAll(e => e.challengeRating == rating);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Tienes {0} encuentros de Challenge Rating {1}.", group.Count, rating));
            var kinds = new List<string>();
            var counts = new Dictionary<string, int>();
            foreach (var encounter in group)
            {
                foreach (var wave in encounter.waveData)
                {
                    foreach (var entry in wave.enemies)
                    {
                        foreach (var kind in KindsOf(entry))
                        {
                            var kindName = kind.ToString();
                            if (!counts.TryGetValue(kindName, out var n))
                            {
                                kinds.Add(kindName);
                            }
                            counts[kindName] = n + 1;
                        }
                    }
                }
            }
            foreach (var kind in kinds)
            {
                lines.Add(string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", rating, group.Count, kind, counts[kind]));
            }
        }
        return lines;
    }

    /// <summary>The table as text, each line ended by the platform's line break.</summary>
    public string GetEnemiesInEncounterText()
    {
        var text = new StringBuilder();
        foreach (var line in GetEnemiesInEncounterLines())
        {
            text.Append(line).Append(Environment.NewLine);
        }
        return text.ToString();
    }

    private static IEnumerable<MeginType> KindsOf(WaveData.EnemiesInWaveInfo entry)
    {
        if (entry.spawnType == WaveData.SpawnType.NormalSpawn)
        {
            yield return entry.type;
        }
        else if (entry.spawnType == WaveData.SpawnType.RandomSpawn)
        {
            // A random entry may spawn any kind of its rating list, so each of them counts once.
            foreach (var kind in entry.meginRatingList?.typeList ?? [])
            {
                yield return kind;
            }
        }
    }
}
