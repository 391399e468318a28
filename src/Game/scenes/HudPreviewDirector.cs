using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Vok.Scenes;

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
    }

    /// <summary>The enemy placed in Revoda's line of fire, and how many nodes ahead of him.</summary>
    public Tavrel.Vok.Combat.IA.MeginType standIn = Tavrel.Vok.Combat.IA.MeginType.Tree_Megin;
    public int standInAhead = 3;

    /// <summary>The key that brings up the stun or the stand-in enemy; the game binds nothing to it.</summary>
    public const string CueKey = "<Keyboard>/f8";

    public Cue cue;

    /// <summary>Seconds of game time between the fight being playable and the boss bar showing.</summary>
    public float delay = 0.5f;

    /// <summary>The stand-in boss's life, and the points it has lost when the bar shows.</summary>
    public int bossLife = 20;
    public int bossLost = 6;

    /// <summary>The stand-in boss the bar is bound to; none before it shows.</summary>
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
        if (cue != Cue.BossBar)
        {
            BattleController.Instance?.Pawn?.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Evasion, float.MaxValue);
            yield break;
        }
        yield return new WaitSeconds(delay);
        var bar = ShowBossBar();
        // The bar names its boss when it first wakes, which is the frame after it shows.
        yield return null;
        if (bar?.bossName is not null)
        {
            bar.bossName.Text = "STAND-IN BOSS";
        }
    }

    protected override void Update()
    {
        if (!_playable || cue == Cue.BossBar || !InputSystem.Current.WasPressedThisFrame(CueKey))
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

    private void PlaceStandIn()
    {
        var pawn = BattleController.Instance?.Pawn;
        var ahead = Tavrel.Vok.Combat.StageSystem.GridController.GetNodesByDir(pawn?.GetMyNode(), pawn?.GetMyOrientation() ?? default, false, standInAhead, true);
        // The farthest free node in reach, so the line from Revoda to it is clear.
        for (int i = ahead.Count - 1; i >= 0; i--)
        {
            if (ahead[i].GetNodeObject() is null && ahead[i].GetIfWalkable())
            {
                Tavrel.Vok.Combat.Megin.MeginSpawner.SpawnMegin(ahead[i], standIn, WaveData.WaveBehaviour.Normal);
                Debug.Log($"[HudPreviewDirector] {standIn} placed on {ahead[i].SceneObject.Name} at frame {Time.FrameCount}.");
                return;
            }
        }
        Debug.LogWarning("[HudPreviewDirector] No free node ahead of Revoda for the stand-in enemy.");
    }

    private static bool Playable() =>
        UIManager.Instance?.mainLifeUI?.ActiveInHierarchy == true && BattleController.Instance?.Pawn?.Enabled == true;

    private BossHealhUI? ShowBossBar()
    {
        var bar = SceneObject.FindFirst<BossHealhUI>(includeInactive: true);
        if (bar is null)
        {
            Debug.LogWarning("[HudPreviewDirector] The HUD has no boss life bar to show.");
            return null;
        }
        Boss = new SceneObject("Stand-in Boss").AddComponent<Life>();
        Boss.maxHp = bossLife;
        Boss.hp = bossLife;
        bar.SceneObject.SetActive(true);
        bar.SetBossLife(Boss);
        Boss.hp = Math.Max(0, bossLife - bossLost);
        bar.CheckLife();
        Debug.Log($"[HudPreviewDirector] Boss bar shown at frame {Time.FrameCount}.");
        return bar;
    }
}
