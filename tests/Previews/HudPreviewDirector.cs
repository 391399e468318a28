using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Previews;

/// <summary>
/// Brings up one presentation of the fight once the HUD is on and Revoda can play: the boss bar a moment
/// later; at each press of <see cref="CueKey"/> the stun, or an enemy that stands in Revoda's line of fire
/// for aiming at. In those two the waves' enemies cannot hit Revoda, so that no stun of theirs comes
/// between a press and what it should show; in all three battery hits take nothing, so the preview is
/// never lost under the viewer.
/// </summary>
public sealed class HudPreviewDirector : Component
{
    public enum Cue
    {
        Stun = 0,
        BossBar = 1,
        Aim = 2,
        Clarke = 3,
    }

    /// <summary>The Clarke healers the preview takes down, one a second once they stand.</summary>
    public int healersDown = 3;

    /// <summary>The first healer down wins the Clarke fight: its victory points start one short of the goal.</summary>
    public bool winClarke;

    /// <summary>The enemy placed in Revoda's line of fire, and how many nodes ahead of him.</summary>
    public MeginType standIn = MeginType.Tree_Megin;
    public int standInAhead = 3;

    /// <summary>The key that brings up the stun or the stand-in enemy; the game binds nothing to it.</summary>
    public const string CueKey = "<Keyboard>/f8";

    public Cue cue;

    /// <summary>Seconds of game time between the fight being playable and the boss bar showing.</summary>
    public float delay = 0.5f;

    /// <summary>The points of life the boss has lost when the bar is looked at (its armour goes first).</summary>
    public int bossLost = 6;

    /// <summary>The boss of the fight once the preview has hit it; none before.</summary>
    public Life? Boss { get; private set; }

    private bool _playable;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        while (!Playable())
        {
            yield return null;
        }
        _playable = true;
        // The battle's own switch for a fight whose batteries must not cost the shared life.
        BattleController.Instance!.endMission = true;
        if (cue == Cue.Clarke)
        {
            yield return DownHealers();
            yield break;
        }
        if (cue != Cue.BossBar)
        {
            BattleController.Instance?.Pawn?.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Evasion, float.MaxValue);
            yield break;
        }
        while (BattleController.Instance?.BossObject is null)
        {
            yield return null;
        }
        // The boss binds its bar on its first frame.
        yield return null;
        yield return new WaitSeconds(delay);
        HitBoss();
    }

    protected override void Update()
    {
        if (!_playable || cue is Cue.BossBar or Cue.Clarke || !InputSystem.Current.WasPressedThisFrame(CueKey))
        {
            return;
        }
        if (cue == Cue.Aim)
        {
            PlaceStandIn();
            return;
        }
        // The stun an enemy's strike gives, past the evasion that keeps the waves off him.
        if (BattleController.Instance?.Pawn is { } pawn && !pawn.GetStun())
        {
            pawn.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Stun, 0f);
            Debug.Log($"[HudPreviewDirector] Revoda stunned at frame {Time.FrameCount}.");
        }
    }

    private void PlaceStandIn() => PlaceStandIn(standIn, standInAhead);

    /// <summary>Places an enemy on the farthest free node within <paramref name="ahead"/> nodes in Revoda's line of fire.</summary>
    internal static Tavrel.Vok.Combat.Megin.MeginBase? PlaceStandIn(MeginType type, int ahead, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation? towards = null)
    {
        var pawn = BattleController.Instance?.Pawn;
        var line = Tavrel.Vok.Combat.StageSystem.GridController.GetNodesByDir(pawn?.GetMyNode(), towards ?? pawn?.GetMyOrientation() ?? default, false, ahead, true);
        // The farthest free node in reach, so the line from Revoda to it is clear.
        for (int i = line.Count - 1; i >= 0; i--)
        {
            if (line[i].GetNodeObject() is null && line[i].GetIfWalkable())
            {
                var placed = Tavrel.Vok.Combat.Megin.MeginSpawner.SpawnMegin(line[i], type, WaveData.WaveBehaviour.Normal);
                Debug.Log($"[HudPreviewDirector] {type} placed on {line[i].SceneObject.Name} at frame {Time.FrameCount}.");
                return placed;
            }
        }
        Debug.LogWarning("[HudPreviewDirector] No free node ahead of Revoda for the stand-in enemy.");
        return null;
    }

    internal static bool Playable() =>
        UIManager.Instance?.mainLifeUI?.ActiveInHierarchy == true && BattleController.Instance?.Pawn?.Enabled == true;

    // Clarke's healers fall one a second once they stand, as a player's skills would take them down.
    private IEnumerator DownHealers()
    {
        // The battery hits in this preview cost the shared life nothing; Clarke's own ones it keeps.
        BattleController.Instance!.endMission = true;
        int down = 0;
        while (down < healersDown)
        {
            yield return new WaitSeconds(1f);
            var clarke = BattleController.Instance?.BossObject?.GetComponent<Tavrel.Vok.Combat.Boss.Clarke>();
            if (clarke is null || clarke.CurrentHealers.Count == 0)
            {
                continue;
            }
            if (winClarke && clarke._clarkeVictoryData is { } victory)
            {
                victory.currentPoints = Math.Max(victory.currentPoints, victory.maxPoints - 1);
            }
            foreach (var healer in clarke.CurrentHealers)
            {
                if (healer.IsAlive() && healer.GetIsAlive())
                {
                    healer.KillMe(false);
                    down++;
                    Debug.Log($"[HudPreviewDirector] Clarke healer down at frame {Time.FrameCount}.");
                    break;
                }
            }
        }
    }

    // The boss's own life takes the hits, as skills would land them: the armour empties first, then
    // the life loses its points, and the bar shows both.
    private void HitBoss()
    {
        var life = BattleController.Instance?.BossObject?.GetComponent<Life>();
        if (life is null)
        {
            Debug.LogWarning("[HudPreviewDirector] This fight has no boss to hit.");
            return;
        }
        Boss = life;
        int armour = (life as Tavrel.Vok.Combat.Boss.NessyLife)?.GetArmor() ?? 0;
        for (int i = 0; i < armour + bossLost; i++)
        {
            life.DoDamage(1, null);
        }
        Debug.Log($"[HudPreviewDirector] Boss hit at frame {Time.FrameCount}: {life.hp} of {life.maxHp} left.");
    }
}
