using System.Numerics;
using System.Text;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Scenes;

namespace Tavrel.Vok.Combat.Player;

/// <summary>
/// A plain text line over the fight with the equipped skills, their charges and cooldowns, the selected
/// one and aim mode. It stands in for the combat HUD until that is built.
/// </summary>
public sealed class SkillHudLine : Component
{
    private TextLabel? _label;
    private readonly StringBuilder _text = new(160);

    // PERF: the line is rebuilt only when a number it shows changes, so a running fight does not
    // make a new string every frame.
    private int _shownHash = int.MinValue;

    public string Text => _label?.Text ?? "";

    protected override void Awake()
    {
        var canvas = MenuKit.NewCanvas("Skill Line", 10, SceneObject);
        var rect = MenuKit.Rect(canvas, "Line", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -28f), new Vector2(0f, 40f));
        _label = rect.SceneObject.AddComponent<TextLabel>();
        _label.FontSize = 22f;
        _label.Alignment = TextAlignment.Center;
        _label.Color = new Color(0.9f, 0.95f, 1f);
    }

    protected override void LateUpdate()
    {
        var controller = SkillController.Instance;
        if (controller is null || _label is null)
        {
            return;
        }
        var skills = controller.mySkills;
        var hash = HashCode.Combine(skills.Count, controller.GetAbilityIndexNumber(), controller.GetAiming());
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill.IsAlive())
            {
                hash = HashCode.Combine(hash, skill.myName, skill.GetCharges(), skill.maxUses, skill.GetCooldown(), skill.isReady);
            }
        }
        if (hash == _shownHash)
        {
            return;
        }
        _shownHash = hash;
        _text.Clear();
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (!skill.IsAlive() || skill.myName == SkillName.None)
            {
                continue;
            }
            if (_text.Length > 0)
            {
                _text.Append("   ");
            }
            var selected = i == controller.GetAbilityIndexNumber();
            _text.Append(selected ? '[' : ' ').Append(skill.myName).Append(' ')
                .Append(skill.GetCharges()).Append('/').Append(skill.maxUses);
            var cooldown = skill.GetCooldown();
            if (cooldown > 0)
            {
                _text.Append(' ').Append(cooldown).Append('s');
            }
            _text.Append(selected ? ']' : ' ');
        }
        if (controller.GetAiming())
        {
            _text.Append("   AIM");
        }
        _label.Text = _text.ToString();
    }
}
