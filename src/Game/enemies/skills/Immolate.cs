using System.Collections;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Burns from its spawn while it keeps walking (held while stunned), then blasts: an aimed hit on
/// Revoda's node (the decoy's while one stands) and a sweep over everything on the board that is not an
/// enemy, so Revoda without a decoy is hit twice; then it dies. An immolator already dead does not blast.
/// </summary>
public class Immolate : MeginSkill
{
    public int _immolateTimer = 8;
    public bool _imStopped;

    /// <summary>The effect left where the immolator burnt out, before its area blast.</summary>
    public string? immolateLeftoversParticle = Tavrel.Vok.Combat.Effect.EffectLooks.ImmolateLeftovers;
    private Action? _stopped;
    private Action? _armed;

    protected override void OnEnable()
    {
        _stopped ??= StunnedAndStopped;
        _armed ??= ArmedAndReady;
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnSpawn += HandleMeginSpawn;
        _myMegin.OnStun += _stopped;
        _myMegin.OnExitStun += _armed;
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnSpawn -= HandleMeginSpawn;
        _myMegin.OnStun -= _stopped;
        _myMegin.OnExitStun -= _armed;
    }

    public void HandleMeginSpawn(MeginBase megin)
    {
        megin.AnimateImmolate(_immolateTimer);
        megin.AnimateImmolateGrow(_immolateTimer);
        StartRoutine(Burn());
    }

    public void StunnedAndStopped()
    {
        _imStopped = true;
        _myMegin?.ImmolateStopper();
    }

    public void ArmedAndReady()
    {
        _imStopped = false;
        _myMegin?.ImmolateStarter();
    }

    private IEnumerator Burn()
    {
        var megin = _myMegin!;
        float t = 0f;
        while (t < _immolateTimer)
        {
            megin.SetIndicadorAccion(_immolateTimer > 0 ? t / _immolateTimer : 1f);
            yield return null;
            if (!megin.GetIsAlive())
            {
                yield break;
            }
            if (!_imStopped)
            {
                t += Time.DeltaTime;
            }
        }
        if (Fx is { } fx)
        {
            fx.PlayExplosionCamera();
            fx.UseParticle(immolateLeftoversParticle, megin.Transform.Position, System.Numerics.Quaternion.Identity, false);
            fx.UseParticle(vfxImpactData?.aoeImpactPrefab, megin.Transform.Position, System.Numerics.Quaternion.Identity, false);
        }
        if (RevodaBattleLink.GetRevodaNode()?.GetNodeObject()?.GetComponent<Life>() is { } aimed)
        {
            DoDamage(aimed);
        }
        foreach (var n in GridController.GetAllNodes())
        {
            if (n?.GetNodeObject() is not { } o || o.CompareTag(Node.EnemyTag))
            {
                continue;
            }
            // Everything on the board that is not an enemy shows the blast, whether or not it can be hurt.
            DoParticleImpact(n, false, true);
            if (o.GetComponent<Life>() is not { } life)
            {
                continue;
            }
            if (o.GetComponent<BatteryController>() is not null)
            {
                DoDamage(life, megin);
            }
            else
            {
                DoDamage(life);
            }
        }
        // Its own blast is no healer lost for Clarke.
        if (megin.IsClarkeMegin && megin.GetComponent<ClarkeMeginSpawnConnection>() is { } link)
        {
            link.RemoveOnDieAction();
        }
        megin.KillMe(false);
    }
}
