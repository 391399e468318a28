using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat;

// The boss side of a fight: which boss the stage holds, its visit and loss counters, its events and
// song, and the reward of beating it. The boss actors themselves come with the bosses' own work.
public sealed partial class BattleController
{
    private BossTrigger _currentBossTrigger = BossTrigger.None;
    private bool _bossDefeatedEventSent;
    private Tavrel.Engine.Text.LocalizedString? _bossLesson;

    public BossTrigger CurrentBoss => _currentBossTrigger;

    /// <summary>The boss of the stage by its boss tile (the first one, row by row), or none.</summary>
    public static BossTrigger BossOf(Stage? stage)
    {
        if (stage is null)
        {
            return BossTrigger.None;
        }
        for (int r = 0; r < stage.Rows; r++)
        {
            for (int c = 0; c < stage.Columns; c++)
            {
                switch (stage.tiles[c, r]?.type)
                {
                    case TileType.Nessy: return BossTrigger.Nessy;
                    case TileType.Solus: return BossTrigger.Solus;
                    case TileType.Clarke: return BossTrigger.Clarke;
                }
            }
        }
        return BossTrigger.None;
    }

    // Step 4 of the set-up in a boss fight: counters, events, the analytics notice and the song.
    private void PrepareBossFight()
    {
        var inventory = inventarioData;
        var trigger = BeginBossFight(_mission?.stage, missionManager?.currentDecoration ?? Deco.Metro, inventory, GameFlowManager.Instance);
        if (trigger == BossTrigger.None)
        {
            StartRoutine(WaitForBossDialogueSong());
            return;
        }
        if (trigger == BossTrigger.Clarke)
        {
            endMission = true;
        }
        _currentBossTrigger = trigger;
        _bossDefeatedEventSent = false;
        _bossLesson = FirstMeetingLesson(trigger, inventory);
        AnalyticsHelper.BossReached(trigger.ToString(), Difficulty, inventory?.numRuns ?? 0);
        StartRoutine(WaitForBossDialogueSong());
    }

    /// <summary>
    /// The run's side of a boss fight's set-up: the sleeping non-player rooms wake, the boss's visit is
    /// counted and the run's boss-battle events fire. Returns the boss the stage's template for the
    /// decoration brings (none for a template of no boss, which gets no counters and no events).
    /// </summary>
    public static BossTrigger BeginBossFight(Stage? stage, Deco decoration, InventarioData? inventory, GameFlowManager? flow)
    {
        flow?.missionRewardManager?.ClearCurrentEvents();
        var trigger = BossOf(stage, decoration);
        switch (trigger)
        {
            case BossTrigger.Solus:
                if (inventory is not null) inventory.solusVisits += 1;
                break;
            case BossTrigger.Nessy:
                if (inventory is not null) inventory.nessyVisits += 1;
                break;
            case BossTrigger.Clarke:
                if (inventory is not null) inventory.clarkeVisits += 1;
                break;
            default:
                return BossTrigger.None;
        }
        flow?.CheckEvents(TriggerInGame.BossBattle, trigger);
        return trigger;
    }

    /// <summary>
    /// What a boss's first meeting opens on: its own lesson, in the table's words, when the visit just
    /// counted is the profile's first with it; none for a later meeting, no boss or no profile. Nothing in
    /// a fight tells by itself which of the boss's marks hurts or how it is beaten, so the player is told once.
    /// </summary>
    public static Tavrel.Engine.Text.LocalizedString? FirstMeetingLesson(BossTrigger boss, InventarioData? profile)
    {
        if (profile is null)
        {
            return null;
        }
        var (visits, key) = boss switch
        {
            BossTrigger.Nessy => (profile.nessyVisits, "boss_lesson_nessy"),
            BossTrigger.Solus => (profile.solusVisits, "boss_lesson_solus"),
            BossTrigger.Clarke => (profile.clarkeVisits, "boss_lesson_clarke"),
            _ => (0, ""),
        };
        return visits == 1 ? new Tavrel.Engine.Text.LocalizedString("Dialogue", key) : null;
    }

    // Opened as the boss stands in the fight: the box stops the clock, so the boss's next move waits for
    // the read. Clarke's words speak of the battery it takes and of the bars that come with it, so they
    // wait until it shows itself in that battery, its bar filled; a fight over before then has nothing left to tell.
    private void OpenBossLesson()
    {
        if (_bossLesson is not null)
        {
            StartRoutine(OpenBossLessonOnceInPlace(_bossObject?.GetComponent<Clarke>()));
        }
    }

    private System.Collections.IEnumerator OpenBossLessonOnceInPlace(Clarke? clarke)
    {
        while (clarke is not null && clarke.IsAlive() && !InPlace(clarke) && !IsBattleLost && !_battleWon)
        {
            yield return null;
        }
        if (_bossLesson is { } lesson && !IsBattleLost && !_battleWon && (clarke is null || InPlace(clarke)) && TutorialBox.Instance.IsAlive())
        {
            TutorialBox.Instance!.Open(lesson);
        }
        _bossLesson = null;
    }

    private static bool InPlace(Clarke clarke) => clarke.IsAlive && clarke.clarkMesh is not { ActiveSelf: false };

    /// <summary>The boss the stage's template for the decoration brings; a stage without templates goes by its boss tiles.</summary>
    public static BossTrigger BossOf(Stage? stage, Deco decoration) =>
        stage?.bossPrefabData is { } templates ? templates.GetBoss(decoration) : BossOf(stage);

    private System.Collections.IEnumerator WaitForBossDialogueSong()
    {
        while (Dialogue.Instance is not { isOpen: true })
        {
            yield return null;
        }
        while (Dialogue.Instance is { isOpen: true })
        {
            yield return null;
        }
        var music = MusicManager.Instance;
        if (!music.IsAlive())
        {
            yield break;
        }
        if (_currentBossTrigger is BossTrigger.Clarke or BossTrigger.Solus)
        {
            music!.PlayMusic(Songs.Boss2);
        }
        else if (_currentBossTrigger == BossTrigger.Nessy)
        {
            music!.PlayMusic(Songs.Boss1);
        }
    }

    // The boss that the stage's template for the run's decoration brings: the one fought, whatever tiles
    // the stage marks, so its visit, reward, loss and kill are all counted against the same boss.
    private BossTrigger StageBoss => BossOf(_mission?.stage, missionManager?.currentDecoration ?? Deco.Metro);

    /// <summary>Counts the beaten boss for the profile (the stage manager calls it on the win).</summary>
    public void SetBossKilled(StageName stage, BossTrigger boss) => inventarioData?.BossKilled(stage, boss);

    /// <summary>A boss mission's limited-currency reward: the boss's first one, else once per modifier minimum.</summary>
    public void GetBossReward()
    {
        if (_mission is not { missionType: MissionType.BossMission } || inventarioData is not { } inventory)
        {
            return;
        }
        var boss = StageBoss;
        int amount = _mission.amountReward;
        bool pay = false;
        switch (boss)
        {
            case BossTrigger.Nessy when !inventory.firstNessieReward && inventory.nessyKilledAll >= 0:
                inventory.firstNessieReward = pay = true;
                break;
            case BossTrigger.Solus when !inventory.firstSolusReward && inventory.solusKilledAll >= 0:
                inventory.firstSolusReward = pay = true;
                break;
            case BossTrigger.Clarke when !inventory.firstClarkeReward && inventory.clarkeKilledAll >= 0:
                inventory.firstClarkeReward = pay = true;
                break;
            default:
                var balance = GameFlowManager.Instance?.DataBalance;
                int wins = boss switch
                {
                    BossTrigger.Nessy => inventory.nessyKilledAll,
                    BossTrigger.Solus => inventory.solusKilledAll,
                    BossTrigger.Clarke => inventory.clarkeKilledAll,
                    _ => 0,
                };
                if (balance is not null && boss != BossTrigger.None && balance.ValidateRequerimentsNDA() && wins >= 2)
                {
                    var key = boss switch { BossTrigger.Nessy => bossName.NessieBoss, BossTrigger.Solus => bossName.SolusBoss, _ => bossName.ClakeBoss };
                    // The table answers whether this boss and minimum were paid before: only a new key pays.
                    pay = !balance.BosseNDAList(key, balance.GetMinRequeriment());
                }
                break;
        }
        if (pay)
        {
            inventory.AddCurrency(CurrencyType.LimitedCurrency, amount);
        }
    }

    private void TrackBossDefeated()
    {
        if (!_bossBattle || _currentBossTrigger == BossTrigger.None || _bossDefeatedEventSent)
        {
            return;
        }
        _bossDefeatedEventSent = true;
        // The run timer measures the fight across pauses and the overview; without one (a fight opened
        // on its own) the game clock does.
        var overview = Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance;
        float seconds = overview is null
            ? Math.Max(0f, Time.ScaledTime - _bossFightStartedScaled)
            : Math.Max(0f, overview.GetElapsedTimeSeconds() - _bossFightStartedAt);
        AnalyticsHelper.BossDefeated(_currentBossTrigger.ToString(), seconds, _bossAnalytics?.GetExecutedAttacksAnalytics() ?? "");
    }

    private void CountBossLoss()
    {
        if (!_bossBattle || inventarioData is not { } inventory)
        {
            return;
        }
        switch (StageBoss)
        {
            case BossTrigger.Nessy: inventory.loseAgainstNessy += 1; break;
            case BossTrigger.Solus: inventory.loseAgainstSolus += 1; break;
            case BossTrigger.Clarke: inventory.loseAgainstClarke += 1; break;
        }
    }
}
