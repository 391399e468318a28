using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>
/// The enemy's animation front: the fixed state, bool and trigger names every enemy plays. Our enemies are
/// drawn as plain shapes, so each pose also tints the body: the alert (wind-up) brightens it toward
/// white, a stun greys it, the build-up turns it hot, so a player reads a coming strike at a glance.
/// </summary>
public sealed class MeginAnimationController : Component
{
    public const string Damage = "Damage";
    public const string StunIn = "Stun_In";
    public const string StunOut = "Stun_Out";
    public const string BuildUp = "BuildUp";
    public const string BuildUpAOE = "BuildUpAOE";
    public const string Attack = "Attack";
    public const string AttackAOE = "AttackAOE";
    public const string AlertIn = "Alert_In";
    public const string Alert = "Alert";
    public const string Special1 = "SpecialAnim1";
    public const string Special2 = "SpecialAnim2";
    public const string Special3 = "SpecialAnim3";
    public const string Idle = "Idle";
    public const string Death = "death";

    /// <summary>The body whose colour shows the pose; found on the object when none is set.</summary>
    public MeshRenderer? body;

    private Color _baseColor;
    private bool _hasBase;

    /// <summary>The state playing on the main layer.</summary>
    public string State { get; private set; } = Idle;

    public bool AlertOn { get; private set; }

    public bool Stunned { get; private set; }

    public bool DeathTriggered { get; private set; }

    public float Speed { get; private set; } = 1f;

    protected override void Awake()
    {
        body ??= GetComponent<MeshRenderer>();
        if (body is not null)
        {
            _baseColor = body.Color;
            _hasBase = true;
        }
    }

    public void SetSpeed(float s) => Speed = s;

    public void Anim_Death()
    {
        DeathTriggered = true;
        State = Death;
        Tint(new Color(0.15f, 0.15f, 0.15f), 0.6f);
    }

    public void Anim_BuildUp() => Play(BuildUp);

    public void Anim_Attack() => Play(Attack);

    public void Anim_BuildUpAOE() => Play(BuildUpAOE);

    public void Anim_AttackAOE() => Play(AttackAOE);

    public void Anim_Special1() => Play(Special1);

    public void Anim_Special2() => Play(Special2);

    public void Anim_Special3() => Play(Special3);

    public void Anim_idle() => Play(Idle);

    public void SetAnim_Stun(bool on)
    {
        Stunned = on;
        if (on)
        {
            Play(StunIn);
        }
        else
        {
            Refresh();
        }
    }

    public void SetAnim_StunOut(bool on)
    {
        Stunned = on;
        if (on)
        {
            Play(StunOut);
        }
        else
        {
            Refresh();
        }
    }

    public void Anim_Damage()
    {
        if (State is Attack or BuildUp or AttackAOE or BuildUpAOE)
        {
            return;
        }
        Play(Damage);
    }

    public void SetAnim_Alert(bool on)
    {
        AlertOn = on;
        if (State == Alert)
        {
            Refresh();
            return;
        }
        if (State != AlertIn && on)
        {
            Play(AlertIn);
        }
        else
        {
            Refresh();
        }
    }

    private void Play(string state)
    {
        State = state;
        Refresh();
    }

    private void Refresh()
    {
        if (DeathTriggered)
        {
            return;
        }
        if (Stunned)
        {
            Tint(new Color(0.55f, 0.55f, 0.6f), 0.7f);
        }
        else if (State is BuildUp or BuildUpAOE)
        {
            Tint(new Color(1f, 0.35f, 0.1f), 0.6f);
        }
        else if (AlertOn)
        {
            Tint(new Color(1f, 1f, 1f), 0.45f);
        }
        else
        {
            Tint(_baseColor, 0f);
        }
    }

    private void Tint(Color toward, float amount)
    {
        if (!_hasBase || !body.IsAlive())
        {
            return;
        }
        body!.Color = new Color(
            _baseColor.R + (toward.R - _baseColor.R) * amount,
            _baseColor.G + (toward.G - _baseColor.G) * amount,
            _baseColor.B + (toward.B - _baseColor.B) * amount,
            _baseColor.A);
    }
}
