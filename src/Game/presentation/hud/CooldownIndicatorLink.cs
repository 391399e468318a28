using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Gives Revoda the small cooldown indicator over his head, on the life-bar canvas and kept over him the
/// way the enemies' bars are: a ring that fills as the selected skill's cooldown runs out. The skill
/// controller fills it and shows it when the battle starts; it goes with Revoda.
/// </summary>
public sealed class CooldownIndicatorLink : Component
{
    /// <summary>World height over Revoda's origin.</summary>
    public float height = 2.4f;

    public const float Size = 22f;

    private static readonly Color Back = new(0.04f, 0.04f, 0.06f, 0.85f);

    private SceneObject? _root;

    protected override void Start()
    {
        var controller = GetComponent<SkillController>();
        var canvas = UIManager.Instance?.lifeBarCanvas;
        if (controller is null || controller.canvasIndicador is not null || !canvas.IsAlive())
        {
            return;
        }
        _root = new SceneObject("Cooldown Indicator", false);
        _root.Transform.SetParent(canvas!.Transform, false);
        var rt = _root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(Size, Size);
        var fill = ActionIndicatorLink.Disc(rt, Transform, height, Size, Back, Colors.primary_Blue, 5f);
        var indicator = _root.AddComponent<IndicadorRevodaController>();
        indicator.indicadorImage = fill;
        controller.canvasIndicador = indicator;
        // A battle already under way shows it at once; otherwise its start does.
        _root.SetActive(controller.CombatStarted);
    }

    protected override void OnDestroy()
    {
        if (_root.IsAlive())
        {
            SceneObject.Destroy(_root!);
        }
        _root = null;
    }
}
