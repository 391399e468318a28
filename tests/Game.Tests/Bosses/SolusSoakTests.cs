using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>Seeded Solus fights with random play, the grid checked after every frame.</summary>
public sealed class SolusSoakTests
{
    private const int Fights = 6;
    private const int MaxFrames = 60 * 240;
    private const int SoakLife = 10;

    private static readonly Vector2[] Moves = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    [Fact]
    public void Random_Solus_fights_keep_the_grid_consistent_and_always_end()
    {
        int won = 0, lost = 0;
        for (int seed = 1; seed <= Fights; seed++)
        {
            var random = new Random(seed);
            using var f = new SolusFixture(SolusFixture.Arena, seed);
            f.Start();
            var solus = f.Solus!;
            // Random hits wear down only a short life: the soak wants fights that end either way.
            solus.Life!.hp = Math.Min(solus.Life.hp, SoakLife);
            var battle = f.Fight.Battle;
            var dead = new HashSet<MeginBase>();
            Action<MeginBase> onDie = m => dead.Add(m);
            MeginBase.OnDieStatic += onDie;
            try
            {
                int frame = 0;
                for (; frame < MaxFrames && !battle.GetBattleWon() && !battle.IsBattleLost; frame++)
                {
                    if (random.Next(8) == 0 && battle.Pawn is { } pawn)
                    {
                        pawn.Move(Moves[random.Next(Moves.Length)]);
                    }
                    // The player's skills stand in as hits, on Solus or on one of its enemies.
                    if (random.Next(60 + 60 * (seed % 3)) == 0)
                    {
                        var megins = battle.GetCurrentMegins();
                        if (random.Next(2) == 0 && solus.IsAlive())
                        {
                            solus.Life!.DoDamage(1, null);
                        }
                        else if (megins.Count > 0)
                        {
                            megins[random.Next(megins.Count)].GetLife()?.DoDamage(1, null);
                        }
                    }
                    f.Host.StepFrames(1);
                    Check(f, solus, dead, seed, frame);
                }
                Assert.True(battle.GetBattleWon() || battle.IsBattleLost, $"seed {seed}: the fight did not end in {frame} frames: {solus.GetExecutedAttacksAnalytics()}");
                if (battle.GetBattleWon())
                {
                    won++;
                }
                else
                {
                    lost++;
                }
                // A won boss fight goes on through the reward panel, which waits for the player's claim.
                Assert.True(f.Host.StepUntil(() => battle.WentToNextRoom || battle.ReturnRequested
                    || battle.rewardsUI is { _myState: Tavrel.Vok.Combat.UI.Mission.MissionInGame.MenuMissionState.Reward }, 60 * 10), $"seed {seed}: no way on");
                Assert.Empty(f.Fight.Errors);
            }
            finally
            {
                MeginBase.OnDieStatic -= onDie;
            }
        }
        Assert.True(won > 0 && lost > 0, $"won {won}, lost {lost}");
    }

    private static void Check(SolusFixture f, Tavrel.Vok.Combat.Boss.Solus solus, HashSet<MeginBase> dead, int seed, int frame)
    {
        var held = new Dictionary<Node, SceneObject>();
        void Claim(Node? node, SceneObject actor)
        {
            Assert.NotNull(node);
            Assert.True(held.TryAdd(node!, actor), $"seed {seed} frame {frame}: {node!.NodeName} held by {held.GetValueOrDefault(node)} and {actor}");
            Assert.Same(actor, node!.GetNodeObject());
        }
        bool solusStands = solus.IsAlive() && solus._isAlive;
        if (solusStands)
        {
            Claim(solus.CurrentNode, solus.SceneObject);
        }
        foreach (var m in f.Fight.Battle.GetCurrentMegins())
        {
            if (m.IsAlive() && m.Alive && m.currentNode is not null && m.currentNode.GetNodeObject() == m.SceneObject)
            {
                Claim(m.currentNode, m.SceneObject);
            }
        }
        if (f.Fight.Battle.Pawn is { } pawn && pawn.GetNode() is { } pawnNode)
        {
            Claim(pawnNode, pawn.SceneObject);
        }
        // Every enemy Solus called in stands on the grid, stands nowhere for a moment (a singularity moving,
        // an enemy dissolving) or was reported dead; Solus is one of those standing.
        int standing = GridController.GetAllMeginNodes().Count - (solusStands ? 1 : 0);
        int between = f.Fight.Battle.GetCurrentMegins().Count(m => m.IsAlive() && !dead.Contains(m) && m.currentNode?.GetNodeObject() != m.SceneObject);
        Assert.True(f.Fight.Waves.SpawnedCount == standing + between + dead.Count,
            $"seed {seed} frame {frame}: {f.Fight.Waves.SpawnedCount} made, {standing} standing, {between} nowhere, {dead.Count} dead");
    }
}
