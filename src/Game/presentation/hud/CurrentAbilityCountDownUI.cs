using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.UI;

/// <summary>The countdown of one skill: whole seconds left and a fill that grows as the cooldown runs out.</summary>
public sealed class CurrentAbilityCountDownUI : Component
{
    public Image? fillImg;
    public TextLabel? text;
    public SkillBase? currentSkill;

    // PERF: the seconds texts are made once; the skill's event arrives every frame while it cools.
    private static readonly string[] Seconds = MakeSeconds(100);

    public void SetCurrentSkill(SkillBase? skill)
    {
        if (currentSkill is not null)
        {
            currentSkill.OnCountdown -= DisplayTimer;
            currentSkill.OnEndCooldown -= ShowReady;
        }
        currentSkill = skill;
        if (skill is null)
        {
            return;
        }
        skill.OnCountdown += DisplayTimer;
        // The last countdown call comes a frame before the end, so the ready state clears its seconds.
        skill.OnEndCooldown += ShowReady;
        if (skill.isReady)
        {
            ShowReady();
        }
    }

    private void ShowReady()
    {
        SetFill(1f);
        SetText("");
    }

    protected override void OnDestroy() => SetCurrentSkill(null);

    /// <summary>Seconds left rounded to the nearest whole number (halves to even), and 1 minus the share left.</summary>
    public void DisplayTimer(float time, float maxTime)
    {
        int whole = (int)MathF.Round(time, MidpointRounding.ToEven);
        SetText(whole >= 0 && whole < Seconds.Length ? Seconds[whole] : whole.ToString(CultureInfo.InvariantCulture) + "s");
        float ratio = time / maxTime;
        // A cooldown of no length has nothing left to run.
        SetFill(ratio < 0f || float.IsNaN(ratio) ? 1f : 1f - Math.Clamp(ratio, 0f, 1f));
    }

    private void SetFill(float fill)
    {
        if (fillImg is not null)
        {
            fillImg.FillAmount = fill;
        }
    }

    private void SetText(string value)
    {
        if (text is not null && !ReferenceEquals(text.Text, value))
        {
            text.Text = value;
        }
    }

    private static string[] MakeSeconds(int count)
    {
        var table = new string[count];
        for (int i = 0; i < count; i++)
        {
            table[i] = i.ToString(CultureInfo.InvariantCulture) + "s";
        }
        return table;
    }
}
