using System.Numerics;
using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>Seeded fights against each enemy family, checked after every frame like the plain fights.</summary>
public sealed class EnemySoakTests
{
    private const int MaxFrames = 60 * 150;

    private static readonly Vector2[] Moves = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    public static TheoryData<string, string> Families => new()
    {
        // family, the kinds its waves bring in
        { "close strikes", "Normal_Megin Tank_Megin Amored_Megin" },
        { "morphers", "Morpher Morpher Morpher" },
        { "watchers", "Overwatch_Line Tree_Megin Tree_Follow" },
        { "chargers", "Charger ChargerExplosion ChargerTrail" },
        { "jumpers", "Frogger ChimeraFroggerOvercharged Frogger" },
        { "burrowers", "Lurker Lurkish Lurker" },
        { "line shots", "Spitter EyeCannon_Megin ChimeraCatapultEscapistAmalgam" },
        { "artillery", "ImpBomber_Megin BlobCannon ImpBomber_Megin" },
        { "supporters", "Small_Healer Shielder Normal_Megin" },
        { "death traits", "SlimeBig_Megin BombShield Parasyte_Megin" },
        { "hit reactions", "Rager Tank_Spawner ChimeraTankSheder" },
        { "spreaders", "SporeSpreader_Parasyte Egg_Spawner ChimeraSporeEscapistToxic" },
        { "singularities", "PranaSingularity PranaSingularity Small_Swarm" },
        { "fuses", "Chaser_Bomber Spike_Megin Tree_Spawner" },
        { "self-destructors", "ChimeraOriginBomberMeanderSelfDestructAmalgam ChimeraSmallMeanderImmolateCaltrops Nessy_Bomb_Chaser" },
        { "movement traits", "ChimeraWalkCaltrops DummyMove ChimeraRootedJumpStalkToxic" },
        { "auras and evolving", "Addler ChimeraSmallEvolveBase Frogger_Follow" },
        { "moving watchers", "Overwatch_AOE ChimeraChargerOverwatch Nessy_Bomb_Chaser" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Fights_against_a_family_keep_the_grid_consistent_and_always_end(string family, string kinds)
    {
        var list = kinds.Split(' ');
        for (int seed = 1; seed <= 2; seed++)
        {
            var random = new Random(seed);
            var first = new WaveData { name = "soak." + family };
            foreach (var k in list)
            {
                first.enemies.Add(new WaveData.EnemiesInWaveInfo { type = Enum.Parse<MeginType>(k), timeToNextSpawn = 0.4f, enemyChallengeRating = 1 });
            }
            using var fight = new FightFixture(FightFixture.Small, seed, null, first);
            var dead = new HashSet<MeginBase>();
            Action<MeginBase> onDie = m => dead.Add(m);
            MeginBase.OnDieStatic += onDie;
            try
            {
                int frame = 0;
                for (; frame < MaxFrames && !fight.Battle.GetBattleWon() && !fight.Battle.IsBattleLost; frame++)
                {
                    Play(fight, random);
                    fight.Host.StepFrames(1);
                    Check(fight, dead, family, seed, frame);
                }
                Assert.True(fight.Battle.GetBattleWon() || fight.Battle.IsBattleLost, $"{family} seed {seed}: the fight did not end in {frame} frames");
                Assert.Empty(fight.Errors);
            }
            finally
            {
                MeginBase.OnDieStatic -= onDie;
            }
        }
    }

    private static void Play(FightFixture fight, Random random)
    {
        if (random.Next(8) == 0 && fight.Battle.Pawn is { } pawn)
        {
            pawn.Move(Moves[random.Next(Moves.Length)]);
        }
        if (random.Next(50) == 0)
        {
            var megins = fight.Battle.GetCurrentMegins();
            if (megins.Count > 0 && megins[random.Next(megins.Count)] is { } m && m.GetTargetable())
            {
                m.GetLife()?.DoDamage(1 + random.Next(3), null);
            }
        }
    }

    private static void Check(FightFixture fight, HashSet<MeginBase> dead, string family, int seed, int frame)
    {
        var held = new Dictionary<Node, SceneObject>();
        foreach (var m in MeginBase.Living)
        {
            if (!m.IsAlive() || !m.Alive || m.currentNode is null)
            {
                continue;
            }
            // An enemy on a node is that node's occupant, and no two actors hold one node.
            Assert.Same(m.SceneObject, m.currentNode.GetNodeObject());
            Assert.True(held.TryAdd(m.currentNode, m.SceneObject), $"{family} seed {seed} frame {frame}: {m.currentNode.NodeName} held twice");
        }
        if (fight.Battle.Pawn is { } pawn && pawn.GetNode() is { } pawnNode)
        {
            Assert.True(held.TryAdd(pawnNode, pawn.SceneObject), $"{family} seed {seed} frame {frame}: Revoda's {pawnNode.NodeName} held by an enemy");
        }
        // Every enemy made is alive somewhere (on the grid, underground, in the air, on an ally) or was reported dead.
        int alive = 0;
        foreach (var m in MeginBase.Living)
        {
            if (m.IsAlive())
            {
                alive++;
            }
        }
        Assert.Equal(fight.Waves.SpawnedCount, alive + dead.Count);
    }
}
