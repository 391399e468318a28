using Tavrel.Engine.Input;
using Tavrel.Tests.Game.Bosses;
using Tavrel.Tests.Game.Combat;
using Tavrel.Tools.Autoplay;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;

namespace Tavrel.Tests.Game.Autoplay;

/// <summary>The careful player's fights, played by its own decisions through nothing but taps of keys.</summary>
public sealed class CarefulFightTests
{
    private static readonly string[] Arena =
    [
        "e...e......e",
        "............",
        "............",
        "............",
        "............",
        "....R.......",
        "............",
        "....B...B...",
        "............",
        "............",
        "............",
        "e..........e",
    ];

    private static WaveData Wave(params string[] kinds)
    {
        var wave = new WaveData { name = "fixture.wave" };
        foreach (var kind in kinds)
        {
            wave.enemies.Add(new WaveData.EnemiesInWaveInfo { type = Enum.Parse<MeginType>(kind), timeToNextSpawn = 0.3f, enemyChallengeRating = 1 });
        }
        return wave;
    }

    // Plays the fight as the run player does (a decision whenever the hands are free), up to a frame cap;
    // each decision is shown to the caller with the view it was taken on.
    private static int Play(FightFixture f, Policy policy, int cap, Action<FightView, Decision>? seen = null)
    {
        var input = PlayerInput.Recording();
        InputSystem.Current.Backend = input;
        var hands = new Hands(input);
        var view = new FightView();
        policy.FightStarts();
        int frame = 0;
        for (; frame < cap && !f.Battle.GetBattleWon() && !f.Battle.IsBattleLost; frame++)
        {
            f.Host.StepFrames(1);
            if (hands.Frame() && view.Read(f.Battle))
            {
                var decision = policy.Decide(view);
                seen?.Invoke(view, decision);
                foreach (var (key, wait) in decision.Taps)
                {
                    hands.Tap(key, wait);
                }
            }
        }
        return frame;
    }

    // Healers latch on a still enemy and on each other, a point a second each, and stand free only for a
    // moment between latches. Shooting the fed enemy (each hit lets them heal it again, out of reach), or
    // sweeping every way while a healer stood free, never wore them down: the fight hung.
    // healers, their life (and most life), the still enemy they feed (fed up to the most they give), seed
    [Theory]
    [InlineData(3, 10, "EyeCannon_Megin", 11)]
    [InlineData(2, 10, "EyeCannon_Megin", 13)]
    [InlineData(2, 12, "EyeCannon_Megin", 11)]
    [InlineData(2, 10, "Overwatch_Line", 11)]
    public void Careful_wears_down_latched_healers_and_wins_before_the_hang_cap(int healers, int healerLife, string fed, int seed)
    {
        using var f = new FightFixture(Arena, seed, null, Wave([fed, .. Enumerable.Repeat("Small_Healer", healers)]));
        f.StartFight();
        Assert.True(f.Host.StepUntil(() => f.Battle.GetCurrentMegins().Count == healers + 1, 600));
        // As such a fight stands after a while: the still enemy at the most a healer gives, the healers fed too.
        foreach (var m in f.Battle.GetCurrentMegins())
        {
            var life = m.GetLife()!;
            life.maxHp = life.hp = m.GetComponent<LatcherHealer>() is null ? 16 : healerLife;
        }
        int frames = Play(f, new CarefulPolicy(), new RunOptions().FrameCap);

        Assert.True(f.Battle.GetBattleWon(), $"not won after {frames} frames, enemies left: {string.Join(' ', f.Battle.GetCurrentMegins().Where(m => m.GetIsAlive()).Select(m => $"{m.Name}@{m.GetNode()?.Name} {m.GetLife()?.hp}/{m.GetLife()?.maxHp}"))}");
        Assert.Empty(f.Errors);
    }

    // Clarke's fight is won only on dead healers. A crowd of them fed up to 16 feed whichever one the
    // revolver wears down faster than it hurts, and nothing else ends the fight: the player played on until
    // the hang cap. It now gives the fight up from the pause menu once no point has been scored for long.
    // healers in the crowd, seed, seconds without a point before it gives up (sooner among twenty or more)
    [Theory]
    [InlineData(10, 7, 150)]
    [InlineData(19, 8, 150)]
    [InlineData(20, 9, 90)]
    [InlineData(24, 7, 90)]
    public void Careful_gives_up_clarkes_fight_once_a_fed_crowd_of_healers_scores_no_point_for_long(int healers, int seed, int seconds)
    {
        using var f = BossFights.Clarke(seed);
        var clarke = BossFights.ClarkeFighting(f, c =>
        {
            BossFights.QuickOpening(c);
            c._attackPattern1 = [BossFights.Entry(ClarkeAttacks.SummonHealers, 0.2f, e => e._healersCount = healers), BossFights.Entry(ClarkeAttacks.None, 1000)];
        });
        Assert.True(f.Host.StepUntil(() => f.Battle.GetCurrentMegins().Count(m => m.GetIsAlive()) == healers, 600));
        foreach (var m in f.Battle.GetCurrentMegins())
        {
            var life = m.GetLife()!;
            life.maxHp = life.hp = 16;
        }
        var giveUp = new[] { "escape", "downArrow", "downArrow", "enter" };
        float start = Tavrel.Engine.Time.UnscaledTime;
        (float After, int Points)? gaveUp = null;
        Play(f, new CarefulPolicy(), 60 * 200, (view, decision) =>
        {
            if (gaveUp is null && decision.Taps.Select(t => t.Key).SequenceEqual(giveUp))
            {
                gaveUp = (Tavrel.Engine.Time.UnscaledTime - start, view.VictoryPoints);
            }
        });

        Assert.True(gaveUp is { Points: 0 }, $"given up: {gaveUp}");
        Assert.InRange(gaveUp!.Value.After, seconds, seconds + 10);
        Assert.True(f.Battle.IsBattleLost);
        Assert.False(f.Battle.GetBattleWon());
        Assert.Empty(f.Errors);
    }

    // Rhodes took the last attack (every offer named it) and left the dash alone: a Frogger that never
    // reached a battery then hopped about until the hang cap. With nothing in the strip that can hurt, the
    // player gives the fight up after a short look instead of dancing round it for six minutes.
    // the skill left in the strip, seed
    [Theory]
    [InlineData("Dash", 7)]
    [InlineData("Dash", 8)]
    [InlineData("Switch", 7)]
    public void Careful_gives_up_a_fight_it_has_no_attack_for(string left, int seed)
    {
        using var f = new FightFixture(Arena, seed, fx =>
        {
            var kept = fx.Inventory.equippedSkills.Find(s => s?.skillName.ToString() == left)
                ?? fx.Db.FindAll<SkillCombatData>().First(s => s.skillName.ToString() == left);
            fx.Inventory.equippedSkills.Clear();
            fx.Inventory.equippedSkills.Add(kept);
        }, Wave("Frogger"));
        f.StartFight();
        var giveUp = new[] { "escape", "downArrow", "downArrow", "enter" };
        float start = Tavrel.Engine.Time.UnscaledTime;
        float? gaveUpAfter = null;
        Play(f, new CarefulPolicy(), 60 * 120, (view, decision) =>
        {
            if (gaveUpAfter is null && decision.Taps.Select(t => t.Key).SequenceEqual(giveUp))
            {
                gaveUpAfter = Tavrel.Engine.Time.UnscaledTime - start;
            }
        });

        // Either the Frogger drains a battery first or the player gives up once the short look is over.
        Assert.True(f.Battle.IsBattleLost, $"the fight still runs after {Tavrel.Engine.Time.UnscaledTime - start:0} s");
        Assert.True(gaveUpAfter is null or >= 30 and < 40, $"given up after {gaveUpAfter} s");
        Assert.InRange(Tavrel.Engine.Time.UnscaledTime - start, 0, 40);
        Assert.Empty(f.Errors);
    }

    // An ImpBomber fed up to 16 stood at a battery while two healers at 16 fed it and each other. Shot
    // at each look as the enemy nearest a battery, it lost two points and the healers latched on and gave
    // them back; the healers, free only between latches, were never the goal, and the fight hung.
    // seed
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Careful_leaves_a_fed_enemy_at_a_battery_for_the_healers_that_feed_it(int seed)
    {
        using var f = new FightFixture(Arena, seed, null, Wave("ImpBomber_Megin", "Small_Healer", "Small_Healer"));
        f.StartFight();
        var batteries = f.Battle.GetCurrentBatteries().Select(b => b.GetNode()!).ToList();
        Assert.True(f.Host.StepUntil(() => f.Battle.GetCurrentMegins().Count == 3
            && f.Battle.GetCurrentMegins().Any(m => m.GetComponent<LatcherHealer>() is null && m.GetNode() is { } n && batteries.Any(b => FightView.Distance(n, b) == 1)), 60 * 60));
        foreach (var m in f.Battle.GetCurrentMegins())
        {
            var life = m.GetLife()!;
            life.maxHp = life.hp = 16;
        }
        int frames = Play(f, new CarefulPolicy(), new RunOptions().FrameCap);

        Assert.True(f.Battle.GetBattleWon(), $"not won after {frames} frames, enemies left: {string.Join(' ', f.Battle.GetCurrentMegins().Where(m => m.GetIsAlive()).Select(m => $"{m.Name}@{m.GetNode()?.Name} {m.GetLife()?.hp}/{m.GetLife()?.maxHp}"))}");
        Assert.Empty(f.Errors);
    }

    // A still enemy in a corner, a wall in its row and one over Revoda's head, a battery at his side: the
    // way to a place in line with it starts with a step around the wall's corner. A search that counted the
    // diagonal neighbours as steps found no first key, and the fallback step flipped between two nodes.
    private static readonly string[] Walled =
    [
        "..............",
        "..............",
        "..............",
        "e..#......#...",
        "..............",
        "..............",
        "..............",
        "......#.......",
        ".....BR..B....",
        "..............",
        "..............",
        "..............",
        "..............",
        "..............",
    ];

    [Theory]
    [InlineData("Tree_Megin")]
    [InlineData("Overwatch_Line")]
    public void Careful_shoots_a_lone_enemy_round_walls_before_the_hang_cap(string kind)
    {
        using var f = new FightFixture(Walled, 11, null, Wave(kind));
        f.StartFight();
        int frames = Play(f, new CarefulPolicy(), new RunOptions().FrameCap);

        Assert.True(f.Battle.GetBattleWon(), $"not won after {frames} frames, Revoda at {f.Battle.Pawn?.GetNode()?.Name}");
        Assert.Empty(f.Errors);
    }

    // A hunter that walks to Revoda came in six columns and a row away, out of reach, while the way was
    // searched over the four keys' steps (after a walk in a loop). Of the shortest ways to a place in
    // line, the search took the one that started with a step to the hunter's row; the hunter's way to
    // him started with a step to his row, so the two paced up and down side by side, a column too far
    // apart for a shot, until the hang cap. A still enemy in the hunter's place shows the first step.
    // Revoda's row, the enemy's row (six columns to his left, a row above or below)
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void Careful_closes_in_on_an_enemy_out_of_reach_a_row_off_instead_of_stepping_to_its_row(int revodaRow, int enemyRow)
    {
        var map = Enumerable.Repeat(new string('.', 14), 10).ToArray();
        map[revodaRow] = "........R.....";
        map[enemyRow] = "..e...........";
        map[8] = ".....B...B....";
        using var f = new FightFixture(map, 11, null, Wave("Tree_Megin"));
        f.StartFight();
        string? first = null;
        Play(f, new CarefulPolicy { FourWaysFromStart = true }, 10 * 60, (view, decision) =>
        {
            if (first is null && view.Enemies.Count > 0 && decision.Taps.Count > 0 && decision.Taps[0].Key is "w" or "a" or "s" or "d")
            {
                first = decision.Taps[0].Key;
            }
        });

        Assert.Equal("a", first);
        Assert.Empty(f.Errors);
    }

    // A hunter a row off Revoda steps to his row as he steps to its row: its way to him starts with the
    // step that lines up, and so did his way to a place to shoot it from. Six columns apart (a revolver of
    // six nodes' reach, the nearest place in line the node beside him) or two, the two paced up and down
    // in step, aims between, never in line, until the hang cap.
    // Revoda's row, the hunter's row, the hunter's column (Revoda stands in column 8), seed
    [Theory]
    [InlineData(3, 0, 2, 11)]
    [InlineData(3, 0, 2, 12)]
    [InlineData(2, 3, 2, 11)]
    [InlineData(2, 3, 2, 13)]
    [InlineData(6, 5, 2, 11)]
    [InlineData(6, 5, 2, 14)]
    [InlineData(5, 4, 6, 11)]
    [InlineData(5, 4, 6, 12)]
    [InlineData(4, 5, 6, 13)]
    public void Careful_breaks_off_pacing_beside_a_hunter_it_cannot_line_up_with(int revodaRow, int hunterRow, int hunterColumn, int seed)
    {
        var map = Enumerable.Repeat(new string('.', 14), 14).ToArray();
        map[revodaRow] = "........R.....";
        map[hunterRow] = new string('.', hunterColumn) + "e" + new string('.', 13 - hunterColumn);
        map[10] = ".....B...B....";
        using var f = new FightFixture(map, seed, null, Wave("Small_Swarm"));
        f.StartFight();
        foreach (var revolver in f.Battle.Pawn!.GetComponentsInChildren<Tavrel.Vok.Combat.Player.Skill.Skill_Revolver>(true))
        {
            revolver._range = 6;
        }
        int frames = Play(f, new CarefulPolicy(), new RunOptions().FrameCap);

        Assert.True(f.Battle.GetBattleWon(), $"not won after {frames} frames, Revoda at {f.Battle.Pawn?.GetNode()?.Name}, the hunter at {string.Join(' ', f.Battle.GetCurrentMegins().Where(m => m.GetIsAlive()).Select(m => m.GetNode()?.Name))}");
        Assert.Empty(f.Errors);
    }

    // Nessy's roar aims at Revoda's node and follows him until it strikes, in another colour, where he
    // stands. The player fled the aim at each look while the revolver cooled down, walking out of line with
    // his goal for as long as the roar aimed; once it has seen the aim follow him it waits for the strike.
    [Fact]
    public void Careful_stops_fleeing_an_aim_that_follows_him_and_still_steps_off_its_strike()
    {
        using var f = BossFights.Nessy();
        f.StartFight();
        var nessy = BossFights.NessyOf(f);
        var roar = new NessyAttackList { _nessyAttackList = [new NessyAttack { _nessyAttack = NessyAttacks.Roar, _attackTime = 3f }] };
        nessy._attackSequences = [new NessyAttackSequence { id = "test.roars", _nessyAttackList = [roar] }];
        // No armour and more life than the test lasts: every shot reaches her life and none calls an enemy in.
        nessy.Life!.maxHp = nessy.Life.hp = 999;
        nessy.Life.ModifyArmor(0);
        int fled = 0, hits = 0;
        Action hit = () => hits++;
        f.Battle.OnRevodaDamaged += hit;
        try
        {
            Play(f, new CarefulPolicy(), 20 * 60, (view, decision) =>
            {
                // A step off the aim while the revolver cools down (with a shot in hand he may walk to a line).
                if (view.Here is { } here && !view.SkillReady && FightView.AimedOnly(here) && decision.Taps[0].Key is "w" or "a" or "s" or "d")
                {
                    fled++;
                }
            });
        }
        finally
        {
            f.Battle.OnRevodaDamaged -= hit;
        }

        Assert.False(f.Battle.IsBattleLost);
        // One step off the aim to see that it follows; none of the roars' strikes lands on him.
        Assert.InRange(fled, 0, 1);
        Assert.Equal(0, hits);
        Assert.Empty(f.Errors);
    }
}
