using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// A Solus fight on the real wiring and the shipped Solus template, on a small arena drawn as text (the
/// fight fixture's letters; 'L' the start tile). The quadrant map is made from the arena: regions by its
/// halves, zones by rings from the middle, the outermost zone 1.
/// </summary>
public sealed class SolusFixture : IDisposable
{
    public static readonly string[] Arena =
    [
        "e.e.e..e.e",
        "....L.....",
        "..........",
        "..........",
        "..B....B..",
        "..........",
        "..........",
        "....R.....",
        "..........",
        "..........",
    ];

    public FightFixture Fight { get; }

    public SolusFixture(string[] map, int seed = 11, Action<SolusTemplateData>? tune = null)
    {
        Fight = new FightFixture(map, seed, f =>
        {
            VokRandom.SetSeed(seed);
            f.Stage.bossPrefabData = f.Db.Get<BossPrefabData>("bosses.solus");
            f.Mission.missionType = MissionType.BossMission;
            var data = f.Db.Get<SolusTemplateData>(SolusTemplates.DataId);
            data.movementArea = AreaOf(map);
            tune?.Invoke(data);
        });
    }

    public SolusFixture() : this(Arena) { }

    public static SolusMovementArea AreaOf(string[] map)
    {
        int rows = map.Length, columns = map[0].Length;
        var area = new SolusMovementArea { name = "fixture.area", tiles = new SolusMovementArea.Tile?[columns, rows] };
        float cc = (columns - 1) / 2f, cr = (rows - 1) / 2f;
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                if (map[r][c] == '#')
                {
                    continue;
                }
                int q = (r < rows / 2 ? 1 : 3) + (c < columns / 2 ? 0 : 1);
                float d = MathF.Max(MathF.Abs(c - cc), MathF.Abs(r - cr));
                int v = d <= 1f ? 4 : d <= 2f ? 3 : d <= 3f ? 2 : 1;
                area.tiles[c, r] = new SolusMovementArea.Tile { cuadrant = q, value = v };
            }
        }
        return area;
    }

    public HeadlessHost Host => Fight.Host;

    public Solus? Solus => Fight.Battle.BossObject?.GetComponent<Solus>();

    public void Start()
    {
        Fight.StartFight();
        Assert.True(Host.StepUntil(() => Solus is { _isAlive: true }, 120), "Solus did not take its place");
    }

    public void Dispose() => Fight.Dispose();
}
