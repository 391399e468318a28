using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// The life bar shown over an enemy while the player aims at it, in place of its ordinary bar: it
/// blinks in real time between the life now and the life the aimed hit would leave, laid out in layers
/// like the ordinary bar, and shows the status the hit would apply with its time.
/// </summary>
public sealed class AimHealthUI : Component
{
    public Life? life;
    public Image? healthbar;
    public SceneObject?[] divisions = [];

    /// <summary>The enemy's ordinary life bar, shrunk away while this one shows.</summary>
    public SceneObject? normalLife;

    public SceneObject? statusEffect;
    public SceneObject? lifeBar;
    public Image? statusIcon;
    public TextLabel? timeText;
    public Image?[] buffsImages = [];
    public string?[] buffIcons = [];
    public SceneObject? buffContainer;
    public SceneObject? extraLifeBG;
    public Image?[] extraLifeBits = [];
    public Color[] _colors = [Colors.health1, Colors.health2, Colors.health3, Colors.health4];
    public int _lifeBits;
    public int _currentMaxLife;
    public int _maxAllowedLife = 4;
    public bool hasStatusEffect;

    /// <summary>Damage of the aimed hit.</summary>
    public int damage;

    /// <summary>Seconds of the aimed status.</summary>
    public float time;

    /// <summary>"-N" for the aimed damage, so the number reads beside the blink.</summary>
    public TextLabel? damageText;

    /// <summary>Real seconds of each of the two views.</summary>
    public float blinkSeconds = 0.4f;

    private Routine? _blinkRoutine;
    private Vector3 _normalLifeRealScale = Vector3.One;
    private WaitRealtime? _blinkWait;

    public float Fill => healthbar?.FillAmount ?? 0f;

    // Made inactive and filled in by its builder, so its creation runs when it first shows.
    protected override void Awake()
    {
        SetupHealth(0);
        if (normalLife.IsAlive())
        {
            _normalLifeRealScale = normalLife!.Transform.LocalScale;
        }
    }

    public void SetData(int damage, List<StatusEffect>? effects)
    {
        this.damage = damage;
        hasStatusEffect = effects is { Count: > 0 };
        if (hasStatusEffect)
        {
            time = effects![0].effectTime;
        }
    }

    protected override void OnEnable()
    {
        HideLifeUI(true);
        statusEffect?.SetActive(hasStatusEffect);
        lifeBar?.SetActive(true);
        if (timeText is not null)
        {
            timeText.Text = HudText.Seconds(time);
        }
        if (damageText is not null)
        {
            damageText.Text = damage > 0 ? "-" + HudText.Number(damage) : "";
            damageText.SceneObject.SetActive(damage > 0);
        }
        StopRoutine(_blinkRoutine);
        _blinkRoutine = StartRoutine(Blink());
    }

    protected override void OnDisable()
    {
        StopRoutine(_blinkRoutine);
        _blinkRoutine = null;
        HideLifeUI(false);
    }

    private IEnumerator Blink()
    {
        _blinkWait ??= new WaitRealtime(blinkSeconds);
        _blinkWait.Seconds = blinkSeconds;
        while (true)
        {
            CheckLife(0);
            yield return _blinkWait;
            CheckLife(damage);
            yield return _blinkWait;
        }
    }

    /// <summary>Lays the bar out for the life that <paramref name="d"/> points of damage would leave.</summary>
    public void SetupHealth(int d)
    {
        if (life is null)
        {
            return;
        }
        int m = life.GetMaxHP(), h = life.GetHP() - d, a = _maxAllowedLife;
        if (m <= a)
        {
            _lifeBits = 0;
            _currentMaxLife = m;
            SetupBar(m, 0);
            SetFill(m > 0 ? (float)h / m : 0f);
            return;
        }
        int b = LifeLayers.Bits(m, a);
        if (h - b * a <= 0)
        {
            (_lifeBits, _currentMaxLife) = LifeLayers.Settle(h, b, a);
            SetupBar(_currentMaxLife, b);
            SetFill(_currentMaxLife > 0 ? 1f : 0f);
            return;
        }
        _lifeBits = b;
        _currentMaxLife = m - b * a;
        SetupBar(_currentMaxLife, b);
        SetFill((float)(h - b * a) / _currentMaxLife);
    }

    /// <summary>Shows the life after <paramref name="d"/> points of damage, crossing layers as it must.</summary>
    public void CheckLife(int d)
    {
        if (life is null)
        {
            return;
        }
        int a = _maxAllowedLife, m = life.GetMaxHP(), h = life.GetHP() - d;
        int x = h - a * _lifeBits;
        if (x > a)
        {
            _lifeBits = LifeLayers.Bits(m, a);
            _currentMaxLife = m - _lifeBits * a;
            SetupBar(_currentMaxLife, _lifeBits);
            x = h - a * _lifeBits;
        }
        if (x <= 0 && _lifeBits > 0)
        {
            // A hit can cross more than one layer: the top layer is the one the life left ends in.
            (_lifeBits, _currentMaxLife) = LifeLayers.Settle(h, _lifeBits, a);
            SetupBar(_currentMaxLife, _lifeBits);
            x = h - a * _lifeBits;
        }
        SetFill(_currentMaxLife > 0 ? Math.Max(0f, (float)x / _currentMaxLife) : 0f);
    }

    public void SetupBar(int maxHP, int layers)
    {
        LifeLayers.Draw(divisions, extraLifeBits, extraLifeBG, maxHP, _lifeBits, _colors[1]);
        if (healthbar is not null)
        {
            // A hit that eats into the layers reads in the warning colour.
            healthbar.Color = layers >= 1 && damage >= 1 ? _colors[0] : _colors[1];
        }
    }

    public void HideLifeUI(bool hide)
    {
        if (normalLife.IsAlive())
        {
            normalLife!.Transform.LocalScale = hide ? Vector3.Zero : _normalLifeRealScale;
        }
    }

    private void SetFill(float fill)
    {
        if (healthbar is not null)
        {
            healthbar.FillAmount = fill;
        }
    }
}
