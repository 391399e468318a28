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

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The enemies' looks on cue: F8 places an enemy in Revoda's line of fire (where its cross strike reaches
/// him, so its action indicator fills with the charge), F9 hits it for one point, F10 kills it. Each frame
/// it logs where the enemy and its indicator are on screen with its flash, dissolve and indicator values,
/// and where the dash's landing or no-landing marker shows, so a picture of any frame can be checked
/// against what the fight set. The waves cannot hurt Revoda nor cost the shared life.
/// </summary>
public sealed class LooksPreviewDirector : Component
{
    public const string PlaceKey = "<Keyboard>/f8";
    public const string HitKey = "<Keyboard>/f9";
    public const string KillKey = "<Keyboard>/f10";

    public MeginType standIn = MeginType.Tree_Megin;
    public int standInAhead = 3;

    private bool _playable;
    private MeginBase? _megin;
    private Renderer? _body;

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
            _body = _megin?.GetSkinnedMeshRenderer() is { Length: > 0 } bodies ? bodies[0] : null;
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
        }
    }

    protected override void LateUpdate()
    {
        if (!_playable || Camera.Main is not { } cam)
        {
            return;
        }
        var ci = CultureInfo.InvariantCulture;
        if (_megin.IsAlive() && _body.IsAlive())
        {
            var at = cam.WorldToScreenPoint(_megin!.Transform.Position);
            var bar = cam.WorldToScreenPoint(_megin.Transform.Position + new Vector3(0f, 1.5f, 0f));
            var m = _body!.SharedMaterial;
            Debug.Log(string.Format(ci, "[LooksPreview] frame {0}: enemy at {1:F0},{2:F0} bar at {3:F0},{4:F0} flash {5:F2} kill {6:F2} fill {7:F2}",
                Time.FrameCount, at.X, at.Y, bar.X, bar.Y, m.GetFloat(MeginBase._hitEffectTag), m.GetFloat(MeginBase._killTag), _megin.IndicatorFill));
        }
        if (SkillController.Instance?.GetCurrentSkill() is Skill_Dash dash)
        {
            LogMarker(cam, "landing", dash._meshSkillsHelper, ci);
            LogMarker(cam, "no-landing", dash._nodeSkillsHelper, ci);
        }
    }

    private static void LogMarker(Camera cam, string name, SceneObject? marker, CultureInfo ci)
    {
        if (marker is null || !marker.ActiveInHierarchy)
        {
            return;
        }
        // The marker stands a unit over its node; the floor is where the player looks for it.
        var p = cam.WorldToScreenPoint(marker.Transform.Position - Vector3.UnitY);
        Debug.Log(string.Format(ci, "[LooksPreview] frame {0}: {1} marker at {2:F0},{3:F0}", Time.FrameCount, name, p.X, p.Y));
    }
}
