/*
 * Listens for its enemy's spawn only while enabled, then hands one duration to both the animation
 * and the inert state.
 */
namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A freshly evolved enemy stays inert for a while.</summary>
public class EvolveSickness : MeginSkill
{
    public float _sicknessTimer = 1.5f;

    protected override void OnEnable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnSpawn += HandleEvolveSpawnSickness;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnSpawn -= HandleEvolveSpawnSickness;
        }
    }

    public void HandleEvolveSpawnSickness(MeginBase megin)
    {
        // Both calls take the same timer, so a changed value reaches the look and the state alike.
        megin.AnimateEvolveSickness(_sicknessTimer);
        megin.StartEvolveSickness(_sicknessTimer);
    }
}
