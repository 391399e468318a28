using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The preview over an aimed empty node: what a placement there would put down, the damage it would do
/// and the status it would bring. Its panel is drawn on the fight's life-bar canvas, over this object.
/// </summary>
public sealed class AimPreview : Component
{
    public static readonly Vector3 FacingAngles = new(30f, 45f, 0f);

    public SceneObject? lifeBar;
    public SceneObject? statusEffect;
    public SceneObject? damageBar;
    public TextLabel? timeText;
    public TextLabel? damageText;
    public Image[] indicadores = Array.Empty<Image>();

    /// <summary>What would be placed: 0 barrier, 1 mine, 2 battery.</summary>
    public SceneObject?[] placeables = Array.Empty<SceneObject?>();
    public int _damage;
    public bool _hasStatusEffect;
    public float _time;
    public int _life;
    public GroundObjectType _placeableType;

    /// <summary>The panel's root on the canvas; shown and hidden with this object.</summary>
    public SceneObject? panel;

    public void SetData(int damage, List<StatusEffect> statusEffects, int life, GroundObjectType placeT)
    {
        _damage = damage;
        _life = life;
        _placeableType = placeT;
        _hasStatusEffect = statusEffects.Count > 0;
        // The time shown is the status's own: a content value alone would read 0s for any status.
        if (_hasStatusEffect)
        {
            _time = statusEffects[0].effectTime;
        }
        // Aiming from one node to the next keeps the preview shown, so it redraws here too.
        if (SceneObject.ActiveInHierarchy)
        {
            Refresh();
        }
    }

    protected override void OnEnable()
    {
        if (panel is null && UIManager.Instance?.lifeBarCanvas is { } canvas && canvas.IsAlive())
        {
            AimPreviewPanel.Build(this, canvas);
        }
        panel?.SetActive(true);
        Refresh();
        Transform.EulerAngles = FacingAngles;
    }

    protected override void OnDisable()
    {
        if (panel.IsAlive())
        {
            panel!.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (panel.IsAlive())
        {
            SceneObject.Destroy(panel!);
        }
    }

    protected override void Update() => Transform.EulerAngles = FacingAngles;

    /// <summary>Tints the indicators: the orange of the player's tech, or the enemies' red.</summary>
    public void SetColorPreview(bool isTech)
    {
        foreach (var image in indicadores)
        {
            image.Color = isTech ? Colors.orange : Colors.megin_main;
        }
    }

    private void Refresh()
    {
        lifeBar?.SetActive(_life > 0);
        damageBar?.SetActive(_damage > 0);
        statusEffect?.SetActive(_hasStatusEffect);
        if (timeText is not null)
        {
            timeText.Text = HudText.Seconds(_time);
        }
        if (damageText is not null)
        {
            damageText.Text = HudText.Number(_damage);
        }
        int shown = _placeableType switch
        {
            GroundObjectType.Barrier => 0,
            GroundObjectType.Mine => 1,
            GroundObjectType.Battery => 2,
            _ => -1,
        };
        for (int i = 0; i < placeables.Length; i++)
        {
            placeables[i]?.SetActive(i == shown);
        }
    }
}
