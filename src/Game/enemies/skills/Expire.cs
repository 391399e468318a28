/*
 * Starts a countdown when the enemy spawns and kills the enemy once it runs out; disabling the
 * skill unhooks the spawn event and stops the count.
 */
using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>The enemy dies after a fixed time.</summary>
public class Expire : MeginSkill
{
    public int _expireTimer = 8;
    /// <summary>
    /// Kept from the spawn so that OnDisable can stop the count; null until a first spawn.
    /// </summary>
    private Routine? _expiry;

    protected override void OnEnable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnSpawn += HandleMeginExpire;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnSpawn -= HandleMeginExpire;
            StopRoutine(_expiry);
        }
    }

    public void HandleMeginExpire(MeginBase megin) => _expiry = StartRoutine(MeginExpire());

    private IEnumerator MeginExpire()
    {
        yield return _wait.For(_expireTimer);
        _myMegin?.KillMe(false);
    }
}
