using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// Nessy's animation front: every operation acts on all of the model's animators. Our Nessy is drawn in
/// plain shapes, so each pose also shows on the body: a roar flares it, a hit on the life flashes it red,
/// a hit on the armour flashes the plates, a stun greys it and drops its armour, the second phase burns
/// it hotter, and its death darkens it.
/// </summary>
public sealed class NessyAnimationController : Component
{
    public bool deathAnimFinished;
    public List<Animator> animator = new();
    public ArmorToggler? armorToggler;

    /// <summary>The body parts whose colour shows the pose.</summary>
    public List<MeshRenderer> body = new();

    /// <summary>The armour plates, flashed by a hit on the armour.</summary>
    public List<MeshRenderer> plates = new();

    /// <summary>The body's colour in the second phase.</summary>
    public Color phaseTwoColor = new(0.95f, 0.2f, 0.35f);

    public static readonly int Damage = Animator.StringToHash("Damage");
    public static readonly int StunInShort = Animator.StringToHash("Stun_In");
    public static readonly int BuildUp = Animator.StringToHash("BuildUp");
    public static readonly int BuildUpAOE = Animator.StringToHash("BuildUpAOE");
    public static readonly int Attack = Animator.StringToHash("Attack");
    public static readonly int AttackAOE = Animator.StringToHash("AttackAOE");
    public static readonly int AlertIn = Animator.StringToHash("Alert_In");
    public static readonly int Alert = Animator.StringToHash("Alert");
    public static readonly int Stunned = Animator.StringToHash("Stunned");
    public static readonly int ShieldBroken = Animator.StringToHash("shieldBroken");
    public static readonly int InvokeBombs = Animator.StringToHash("InvokeBombs");
    public static readonly int InvokeEnemies = Animator.StringToHash("InvokeEnemies");
    public static readonly int RangeAttack = Animator.StringToHash("RangeAttack");
    public static readonly int DamageShield = Animator.StringToHash("DamageShield");
    public static readonly int StunIn = Animator.StringToHash("StunIn");
    public static readonly int StunOut = Animator.StringToHash("StunOut");
    public static readonly int DamageStun = Animator.StringToHash("damageStun");
    public static readonly int Death = Animator.StringToHash("Death 0");

    private const float FlareSeconds = 0.45f;
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Red = new(1f, 0.1f, 0.1f);
    private static readonly Color Grey = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Dark = new(0.12f, 0.1f, 0.12f);

    private Color[] _bodyBase = [];
    private Color[] _plateBase = [];
    private Color _flare;
    private float _flareLeft;
    private float _plateFlareLeft;
    private bool _stunned;
    private bool _dead;
    private int _phase;
    private float _speed = 1f;

    /// <summary>The state played last on the main layer, for tests and the window checks.</summary>
    public int LastState { get; private set; }

    public bool ShowsStun => _stunned;

    public int Phase => _phase;

    /// <summary>The pace the model's animators play at: the boss's speed factor, 0 while stunned.</summary>
    public float Speed => _speed;

    protected override void Awake()
    {
        _bodyBase = new Color[body.Count];
        for (int i = 0; i < body.Count; i++)
        {
            _bodyBase[i] = body[i].Color;
        }
        _plateBase = new Color[plates.Count];
        for (int i = 0; i < plates.Count; i++)
        {
            _plateBase[i] = plates[i].Color;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime * _speed;
        if (_flareLeft > 0f)
        {
            _flareLeft = MathF.Max(0f, _flareLeft - dt);
        }
        if (_plateFlareLeft > 0f)
        {
            _plateFlareLeft = MathF.Max(0f, _plateFlareLeft - dt);
        }
        Paint();
    }

    private void Paint()
    {
        for (int i = 0; i < body.Count && i < _bodyBase.Length; i++)
        {
            var c = _phase == 1 ? Color.Lerp(_bodyBase[i], phaseTwoColor, 0.55f) : _bodyBase[i];
            if (_dead)
            {
                c = Color.Lerp(c, Dark, 0.7f);
            }
            else if (_stunned)
            {
                c = Color.Lerp(c, Grey, 0.65f);
            }
            if (_flareLeft > 0f)
            {
                c = Color.Lerp(c, _flare, 0.7f * _flareLeft / FlareSeconds);
            }
            body[i].Color = c;
        }
        for (int i = 0; i < plates.Count && i < _plateBase.Length; i++)
        {
            plates[i].Color = _plateFlareLeft > 0f ? Color.Lerp(_plateBase[i], White, _plateFlareLeft / FlareSeconds) : _plateBase[i];
        }
    }

    private void Flare(Color colour)
    {
        _flare = colour;
        _flareLeft = FlareSeconds;
    }

    // Plays the state on every animator, then drops the armour of a model whose shield is broken.
    private void PlayChecked(int state)
    {
        LastState = state;
        foreach (var a in animator)
        {
            a.Play(state, 0, 0f);
            if (a.GetBool(ShieldBroken))
            {
                armorToggler?.TurnOffArmor();
            }
        }
    }

    private void PlayPlain(int state)
    {
        LastState = state;
        foreach (var a in animator)
        {
            a.Play(state, 0, 0f);
        }
    }

    public void PlayDamageShield()
    {
        PlayPlain(DamageShield);
        _plateFlareLeft = FlareSeconds;
    }

    public void PlayDamageStun()
    {
        LastState = DamageStun;
        foreach (var a in animator)
        {
            a.SetTrigger(DamageStun);
            if (a.GetBool(ShieldBroken))
            {
                armorToggler?.TurnOffArmor();
            }
        }
        Flare(Red);
    }

    public void PlayRangeAttack()
    {
        PlayChecked(RangeAttack);
        Flare(White);
    }

    public void PlayInvokeEnemies()
    {
        PlayChecked(InvokeEnemies);
        Flare(new Color(0.6f, 0.3f, 1f));
    }

    public void PlayStunIn()
    {
        PlayChecked(StunIn);
        _stunned = true;
        // The model's armour falls with the shield, as its animation's event does.
        armorToggler?.TurnOffArmor();
    }

    public void PlayStunOut()
    {
        PlayChecked(StunOut);
        _stunned = false;
        armorToggler?.TurnOnArmor();
    }

    public void PlayDeath()
    {
        PlayChecked(Death);
        _dead = true;
        armorToggler?.TurnOffArmor();
    }

    public void SetShieldBroken(bool broken)
    {
        foreach (var a in animator)
        {
            a.SetBool(ShieldBroken, broken);
        }
    }

    public void SetSpeed(float speed)
    {
        _speed = speed;
        foreach (var a in animator)
        {
            a.Speed = speed;
        }
    }

    public void StopAnimation()
    {
        SetSpeed(0f);
        _stunned = true;
    }

    public void ContinueAnimation()
    {
        SetSpeed(1f);
        _stunned = false;
    }

    public void FinishDeathAnim() => deathAnimFinished = true;

    public void PlayInvokeBombs() => PlayChecked(InvokeBombs);

    public void SetStun(bool stunned)
    {
        foreach (var a in animator)
        {
            a.SetBool(Stunned, stunned);
        }
        if (stunned)
        {
            PlayChecked(StunInShort);
        }
    }

    public void SetAlert(bool alert)
    {
        foreach (var a in animator)
        {
            a.SetBool(Alert, alert);
        }
        if (alert)
        {
            PlayChecked(AlertIn);
        }
    }

    public void PlayBuildUp() => PlayChecked(BuildUp);

    public void PlayAttack() => PlayChecked(Attack);

    public void PlayBuildUpAOE() => PlayChecked(BuildUpAOE);

    public void PlayAttackAOE() => PlayChecked(AttackAOE);

    public void PlayDamage()
    {
        foreach (var a in animator)
        {
            int current = a.GetCurrentAnimatorStateInfo(0).FullPathHash;
            if (current == Attack || current == BuildUp || current == AttackAOE || current == BuildUpAOE)
            {
                continue;
            }
            a.Play(Damage, 0, 0f);
            if (a.GetBool(ShieldBroken))
            {
                armorToggler?.TurnOffArmor();
            }
        }
    }

    /// <summary>Shows the phase on the body: the second burns hotter.</summary>
    public void ShowPhase(int phase)
    {
        _phase = phase;
        Flare(phaseTwoColor);
    }
}
