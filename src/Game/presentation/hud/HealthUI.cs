using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.StageSystem.Orientation;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// The segmented life bar over an actor: up to <see cref="_maxAllowedLife"/> points in one bar with a
/// divider between points, and every further full layer as an extra life bit beside it.
/// </summary>
public sealed class HealthUI : Component
{
    public Life? life;
    public Image? healthbar;
    public SceneObject?[] divisions = [];
    public SceneObject? extraLifeBG;
    public Image?[] extraLifeBits = [];
    public Color[] _colors = [Colors.health1, Colors.health2, Colors.health3, Colors.health4];
    public int _lifeBits;
    public int _currentMaxLife;
    public int _maxAllowedLife = 4;

    private Life? _subscribed;
    private Routine? _damageRoutine;
    private RedrawAtEndOfFrame? _damageSteps;
    private bool _damagePending;

    protected override void OnEnable()
    {
        Subscribe();
        BattleController.OnBattleWon += TurnOff;
        BattleController.OnBattleLost += TurnOff;
    }

    // A bar built by code gets its life after it was enabled; its first frame binds it then.
    private void Subscribe()
    {
        if (ReferenceEquals(_subscribed, life))
        {
            return;
        }
        Unsubscribe();
        _subscribed = life;
        if (_subscribed is not null)
        {
            _subscribed.OnHitAction += Damage;
            _subscribed.OnHitActionDir += Damage;
            _subscribed.OnModifyHealth += SetupHealth;
        }
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        BattleController.OnBattleWon -= TurnOff;
        BattleController.OnBattleLost -= TurnOff;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnHitAction -= Damage;
            _subscribed.OnHitActionDir -= Damage;
            _subscribed.OnModifyHealth -= SetupHealth;
        }
        _subscribed = null;
    }

    protected override void Start()
    {
        Subscribe();
        SetupHealth();
    }

    public void TurnOff() => SceneObject.SetActive(false);

    public float Fill => healthbar?.FillAmount ?? 0f;

    public int ShownDividers
    {
        get
        {
            int n = 0;
            foreach (var d in divisions)
            {
                n += d.IsAlive() && d!.ActiveSelf ? 1 : 0;
            }
            return n;
        }
    }

    public void SetupHealth()
    {
        if (life is null)
        {
            return;
        }
        int m = life.GetMaxHP(), h = life.GetHP(), a = _maxAllowedLife;
        if (m <= a)
        {
            _lifeBits = 0;
            _currentMaxLife = m;
            SetupBar(m);
            SetFill(m > 0 ? (float)h / m : 0f);
            return;
        }
        int b = LifeLayers.Bits(m, a);
        int top = m - b * a;
        int x = h - b * a;
        if (x <= 0)
        {
            (_lifeBits, _currentMaxLife) = LifeLayers.Settle(h, b, a);
            SetupBar(_currentMaxLife);
            SetFill(_currentMaxLife > 0 ? 1f : 0f);
        }
        else
        {
            _lifeBits = b;
            _currentMaxLife = top;
            SetupBar(top);
            SetFill((float)x / top);
        }
    }

    public void SetupBar(int maxHP)
    {
        LifeLayers.Draw(divisions, extraLifeBits, extraLifeBG, maxHP, _lifeBits, _colors[1]);
        if (healthbar is not null)
        {
            healthbar.Color = _colors[1];
        }
    }

    public void Damage(int hp, SkillBase? usedSkill) => StartDamage();

    public void Damage(int hp, CardinalOrientation orientation, SkillBase? usedSkill) => StartDamage();

    private void StartDamage()
    {
        // A redraw stopped by the bar being switched off counts as over, or the bar would never move again.
        if (SceneObject.ActiveInHierarchy && (!_damagePending || _damageRoutine is { IsDone: true }))
        {
            _damagePending = true;
            _damageSteps ??= new RedrawAtEndOfFrame(this);
            _damageRoutine = StartRoutine(_damageSteps.Begin(), _damageRoutine);
        }
    }

    // The owner takes the hit in its own handler of the same event; the bar reads the life after it.
    private void ApplyDamage()
    {
        _damagePending = false;
        if (life is null)
        {
            return;
        }
        int a = _maxAllowedLife, b = _lifeBits, h = life.GetHP();
        int x = h - b * a;
        if (x > a)
        {
            _lifeBits = b + 1;
            _currentMaxLife = h - (b + 1) * a;
            SetupBar(_currentMaxLife);
            SetFill(1f);
        }
        else if (x == a)
        {
            SetupBar(a);
            _currentMaxLife = a;
            SetFill(1f);
        }
        else if (x <= 0 && b > 0)
        {
            (_lifeBits, _currentMaxLife) = LifeLayers.Settle(h, b, a);
            SetupBar(_currentMaxLife);
            SetFill(_currentMaxLife > 0 ? 1f : 0f);
        }
        else
        {
            SetFill(_currentMaxLife > 0 ? Math.Max(0f, (float)x / _currentMaxLife) : 0f);
        }
        // The body lingers through its death (and stands frozen while a tutorial box stops time): an
        // empty bar over it would say it still stands.
        if (h <= 0)
        {
            TurnOff();
        }
    }

    private void SetFill(float fill)
    {
        if (healthbar is not null)
        {
            healthbar.FillAmount = fill;
        }
    }

    // PERF: every hit on every bar waits a frame before redrawing; one reused wait per bar spares an
    // iterator per hit.
    private sealed class RedrawAtEndOfFrame(HealthUI bar) : AfterEndOfFrame
    {
        public RedrawAtEndOfFrame Begin()
        {
            Arm();
            return this;
        }

        protected override void Run() => bar.ApplyDamage();
    }
}
