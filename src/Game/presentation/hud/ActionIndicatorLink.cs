using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Gives an enemy its action indicator on the life-bar canvas, beside its life bar and kept over it the
/// same way: a dark disc whose pie fills clockwise from the top as the enemy's step timer, charge or fuse
/// runs, so a player sees which enemy acts next. It goes with the enemy, and hides while the enemy is
/// inactive, dying or has hidden it.
/// </summary>
public sealed class ActionIndicatorLink : Component
{
    /// <summary>World height over the enemy's origin, the life bar's own.</summary>
    public float height = 1.5f;

    /// <summary>Where the disc sits from the life bar's centre, in canvas units.</summary>
    public static readonly Vector2 Offset = new(45f, 0f);

    public const float Size = 17f;

    private static readonly Color Back = new(0.04f, 0.04f, 0.06f, 0.92f);

    private MeginBase? _megin;
    private SceneObject? _root;
    private CanvasGroup? _group;

    protected override void Start()
    {
        _megin = GetComponent<MeginBase>();
        var canvas = UIManager.Instance?.lifeBarCanvas;
        if (_megin is null || !canvas.IsAlive())
        {
            return;
        }
        _root = new SceneObject("Action Indicator " + SceneObject.Name);
        _root.Transform.SetParent(canvas!.Transform, false);
        var rt = _root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(Size, Size);
        rt.Pivot = new Vector2(0.5f - Offset.X / Size, 0.5f - Offset.Y / Size);
        _group = _root.AddComponent<CanvasGroup>();
        var fill = Disc(rt, Transform, height, Size, Back, Colors.megin_shadow, 4f);
        fill.FillAmount = _megin.IndicatorFill;
        _megin.indicadorAccion = fill;
        _megin.canvasIndicador = _root;
        _root.SetActive(_megin.IndicatorShown);
    }

    /// <summary>
    /// Makes <paramref name="rt"/> a dark disc kept over <paramref name="target"/> with a pie inside it that
    /// fills clockwise from the top; gives the pie.
    /// </summary>
    internal static Image Disc(RectTransform rt, Transform target, float height, float size, Color back, Color fill, float rim)
    {
        var disc = rt.SceneObject.AddComponent<Image>();
        disc.Color = back;
        disc.CornerRadius = size / 2f;
        disc.RaycastTarget = false;
        var follower = rt.SceneObject.AddComponent<UIWorldFollower>();
        follower.Target = target;
        follower.WorldOffset = new Vector3(0f, height, 0f);
        var pie = LifeBars.Child(rt, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-rim, -rim), fill);
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        return pie;
    }

    protected override void LateUpdate()
    {
        if (_group is not null && _megin is not null)
        {
            _group.Alpha = _megin.Alive ? 1f : 0f;
        }
    }

    protected override void OnDisable()
    {
        if (_group is not null)
        {
            _group.Alpha = 0f;
        }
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
