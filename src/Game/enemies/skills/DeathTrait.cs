using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A trait that acts once, when its enemy dies, while the dead enemy still stands on its node. Traits that
/// look at the killing skill stay quiet for a kill by a skill with the Bane mod.
/// </summary>
public abstract class DeathTrait : MeginSkill
{
    /// <summary>Whether the trait hears of the killing skill (and so can be silenced).</summary>
    protected virtual bool ListensToSkill => true;

    protected override void OnEnable()
    {
        if (_myMegin is null)
        {
            return;
        }
        if (ListensToSkill)
        {
            _myMegin.OnDieSkill += Die;
        }
        else
        {
            _myMegin.OnDie += Die;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is null)
        {
            return;
        }
        _myMegin.OnDieSkill -= Die;
        _myMegin.OnDie -= Die;
    }

    public void Die(MeginBase megin, SkillBase? skill)
    {
        if (!Silenced(skill))
        {
            DoAction0();
        }
    }

    public void Die(MeginBase megin) => DoAction0();

    /// <summary>The existing neighbours of the enemy's node, N, S, W, E, NW, NE, SW, SE.</summary>
    protected Node[] Around(Node? centre) =>
        centre?.GetNodeData() is { } data ? GridController.GetAllDirectionsNodes(data) : [];

    protected void PlayBlastSound() => Audio.AudioManager.Instance?.PlayBossSFX(Audio.ClipId.BossBombExplode, 1f);
}
