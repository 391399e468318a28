using Tavrel.Engine;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>A blocker on the grid; only one whose template makes it breakable takes damage.</summary>
public class Obstacle : Targetable
{
    public bool breakable;
    public Node? myNode;
    private Life? _life;

    protected override void Awake()
    {
        _life = GetComponent<Life>();
        _isAlive = breakable;
    }

    protected override void OnEnable()
    {
        if (_life is not null)
        {
            _life.OnHitAction += TakeDamage;
            _life.OnHitActionDir += TakeDamageDir;
        }
    }

    protected override void OnDisable()
    {
        if (_life is not null)
        {
            _life.OnHitAction -= TakeDamage;
            _life.OnHitActionDir -= TakeDamageDir;
        }
    }

    public override Node? GetNode() => myNode;

    public void TakeDamage(int damageTaken, SkillBase? usedSkill)
    {
        if (!_isAlive || _life is null)
        {
            return;
        }
        _life.ModifyHP(_life.hp - damageTaken);
        CheckHealth();
    }

    public void TakeDamageDir(int damageTaken, CardinalOrientation orientation, SkillBase? usedSkill) => TakeDamage(damageTaken, usedSkill);

    public void CheckHealth()
    {
        if (_life is not null && _life.hp <= 0)
        {
            Die();
        }
    }

    public void Die()
    {
        _isAlive = false;
        AudioManager.Instance?.PlayMeginsSFX(ClipId.DebrisDestroyed);
        GridController.RemoveAllVFXFrom(SceneObject);
        if (myNode is not null && myNode.GetNodeObject() == SceneObject)
        {
            myNode.SetObjectToNull();
        }
        Destroy(SceneObject);
    }
}
