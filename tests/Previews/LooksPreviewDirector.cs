using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Previews;

/// <summary>
/// The enemies' looks on cue: F8 places a still enemy in Revoda's line of fire, F9 hits it for one point,
/// F10 kills it, F11 marks it with fear, F12 starts its immolation look and F6 its evolution look; F7 places
/// a walker beside him, whose action indicator fills with its step timer and its strike's
/// charge. Each frame it logs where each placed enemy and its life bar are on screen with its flash,
/// dissolve and indicator values, and where the dash's landing or no-landing marker shows, so a picture of
/// any frame can be checked against what the fight set. The waves cannot hurt Revoda nor cost the shared life.
/// </summary>
public sealed class LooksPreviewDirector : Component
{
    public const string WalkerKey = "<Keyboard>/f7";
    public const string PlaceKey = "<Keyboard>/f8";
    public const string HitKey = "<Keyboard>/f9";
    public const string KillKey = "<Keyboard>/f10";
    public const string FearKey = "<Keyboard>/f11";
    public const string BurnKey = "<Keyboard>/f12";
    public const string EvolveKey = "<Keyboard>/f6";

    /// <summary>Seconds the immolate and evolve looks take when brought up by their keys.</summary>
    public float lookSeconds = 3f;

    public MeginType standIn = MeginType.Tree_Megin;
    public MeginType walker = MeginType.Normal_Megin;
    public int standInAhead = 3;

    private bool _playable;
    private MeginBase? _megin;
    private MeginBase? _walker;

    /// <summary>The enemy placed last.</summary>
    public MeginBase? StandIn => _megin;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        while (!HudPreviewDirector.Playable())
        {
            yield return null;
        }
        _playable = true;
        BattleController.Instance!.endMission = true;
        BattleController.Instance?.Pawn?.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Evasion, float.MaxValue);
    }

    protected override void Update()
    {
        if (!_playable)
        {
            return;
        }
        var input = InputSystem.Current;
        if (input.WasPressedThisFrame(PlaceKey))
        {
            _megin = HudPreviewDirector.PlaceStandIn(standIn, standInAhead);
        }
        if (input.WasPressedThisFrame(WalkerKey))
        {
            // Beside Revoda rather than ahead, where the still one stands.
            _walker = HudPreviewDirector.PlaceStandIn(walker, standInAhead, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.East)
                ?? HudPreviewDirector.PlaceStandIn(walker, standInAhead, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.West);
        }
        if (_megin.IsAlive() && _megin!.Alive)
        {
            if (input.WasPressedThisFrame(HitKey))
            {
                _megin.GetLife()?.DoDamage(1, null);
                Debug.Log($"[LooksPreview] hit at frame {Time.FrameCount}.");
            }
            else if (input.WasPressedThisFrame(KillKey))
            {
                _megin.KillMe(false);
                Debug.Log($"[LooksPreview] killed at frame {Time.FrameCount}.");
            }
            else if (input.WasPressedThisFrame(FearKey))
            {
                _megin.SetFearStatusVFX();
            }
            else if (input.WasPressedThisFrame(BurnKey))
            {
                _megin.AnimateImmolate(lookSeconds);
                _megin.AnimateImmolateGrow(lookSeconds);
            }
            else if (input.WasPressedThisFrame(EvolveKey))
            {
                _megin.AnimateEvolve(lookSeconds);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!_playable || Camera.Main is not { } cam)
        {
            return;
        }
        var ci = CultureInfo.InvariantCulture;
        LogEnemy(cam, "enemy", _megin, ci);
        LogEnemy(cam, "walker", _walker, ci);
        if (SkillController.Instance?.GetCurrentSkill() is Skill_Dash dash)
        {
            LogMarker(cam, "landing", dash._meshSkillsHelper, ci);
            LogMarker(cam, "no-landing", dash._nodeSkillsHelper, ci);
        }
    }

    private static void LogEnemy(Camera cam, string name, MeginBase? megin, CultureInfo ci)
    {
        if (!megin.IsAlive() || megin!.GetSkinnedMeshRenderer() is not { Length: > 0 } bodies || !bodies[0].IsAlive())
        {
            return;
        }
        var at = cam.WorldToScreenPoint(megin.Transform.Position);
        var bar = cam.WorldToScreenPoint(megin.Transform.Position + new Vector3(0f, 1.5f, 0f));
        var m = bodies[0].SharedMaterial;
        Debug.Log(string.Format(ci, "[LooksPreview] frame {0}: {1} at {2:F0},{3:F0} bar at {4:F0},{5:F0} flash {6:F2} kill {7:F2} fill {8:F2}",
            Time.FrameCount, name, at.X, at.Y, bar.X, bar.Y, m.GetFloat(MeginBase._hitEffectTag), m.GetFloat(MeginBase._killTag), megin.IndicatorFill));
    }

    private static void LogMarker(Camera cam, string name, SceneObject? marker, CultureInfo ci)
    {
        if (marker is null || !marker.ActiveInHierarchy)
        {
            return;
        }
        // The marker stands a unit over its node, about the floor's top.
        var p = cam.WorldToScreenPoint(marker.Transform.Position);
        Debug.Log(string.Format(ci, "[LooksPreview] frame {0}: {1} marker at {2:F0},{3:F0}", Time.FrameCount, name, p.X, p.Y));
    }
}
