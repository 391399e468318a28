/*
 * Presents a won fight's reward and score. SetRewards copies the reward's acquirables, counts the
 * skills among them, picks the reward or no-reward panel and shows the first skill at once. Each
 * Confirmacion then steps to the next through ShowRewards, which counts _finalSkillMod down until
 * _emptyRewards stops it. SetScore only fills the score labels and shares no state with those
 * steps.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat.UI;

/// <summary>The results of a won fight: the currencies earned, the skills won one by one, and the score.</summary>
public sealed class ResultsUI : Component
{
    private static readonly Vector2 StatsWithReward = new(-25f, -345f);

    public SceneObject? pranaPanel;
    public SceneObject? intelPanel;
    public TextLabel? pranaText;
    public TextLabel? intelText;
    public SceneObject? PanelReward;
    public SceneObject? PanelNoReward;
    public SceneObject? skillPanel;
    public SceneObject? modPanel;
    public SceneObject? Stats;
    public TextLabel? skillOrModText;
    public TextLabel? batteriesText;
    public TextLabel? meginsText;
    public TextLabel? timeText;
    public RectTransform? _moved;

    private readonly List<Acquirable> _currentAcquirables = new();
    /// <summary>
    /// True once no further skill waits, which is already so while the last one is on screen.
    /// </summary>
    private bool _emptyRewards;
    /// <summary>
    /// Both the number of skills still to show and, less one, the index NthSkill looks up next.
    /// </summary>
    private int _finalSkillMod;

    /// <summary>Skill rewards still to be shown by <see cref="Confirmacion"/>.</summary>
    public int SkillsLeft => _finalSkillMod;

    public bool EmptyRewards => _emptyRewards;

    public void SetRewards(Reward reward)
    {
        _currentAcquirables.Clear();
        if (reward.acquirableRewards is not null)
        {
            _currentAcquirables.AddRange(reward.acquirableRewards);
        }
        PanelReward?.SetActive(false);
        PanelNoReward?.SetActive(false);
        skillPanel?.SetActive(false);
        modPanel?.SetActive(false);
        // Each reward is counted on its own: a count left by an earlier reward would point past this list.
        _finalSkillMod = 0;
        _emptyRewards = false;
        foreach (var acquirable in _currentAcquirables)
        {
            if (acquirable is not null && acquirable.resourceType == TypeAcquirable.Skill)
            {
                _finalSkillMod += 1;
            }
        }
        if (pranaText is not null)
        {
            pranaText.Text = HudText.Number(reward.pranaReward);
        }
        if (intelText is not null)
        {
            intelText.Text = HudText.Number(reward.intelReward);
        }
        // Only skills decide the panel: a reward of currencies or other acquirables alone still
        // shows PanelNoReward.
        if (_finalSkillMod <= 0)
        {
            PanelNoReward?.SetActive(true);
            _emptyRewards = true;
            return;
        }
        PanelReward?.SetActive(true);
        if (Stats?.GetComponent<RectTransform>() is { } stats)
        {
            stats.AnchoredPosition = StatsWithReward;
        }
        ShowRewards();
    }

    /// <summary>Shows the next skill won, from the last one of the reward to the first.</summary>
    public void ShowRewards()
    {
        modPanel?.SetActive(false);
        skillPanel?.SetActive(false);
        if (_finalSkillMod <= 0)
        {
            _emptyRewards = true;
            return;
        }
        // For a list of skill A, a non-skill and skill B the count starts at 2, so index 1 shows
        // B, and the next call shows A with index 0.
        var skill = NthSkill(_finalSkillMod - 1);
        if (skill is not null)
        {
            skillPanel?.SetActive(true);
            if (skillOrModText is not null)
            {
                string id = skill.idAcquirable;
                // The suffix is added only where the id lacks the word in either spelling: "dash"
                // reads "dash skill".
                skillOrModText.Text = id.Contains("skill") || id.Contains("Skill") ? id : id + " skill";
            }
        }
        // Tested before the decrement, so a count of 1 means the skill just shown is the last.
        if (_finalSkillMod <= 1)
        {
            _emptyRewards = true;
        }
        _finalSkillMod -= 1;
    }

    public void Confirmacion()
    {
        // After the last skill a further confirm does nothing, and that skill stays on screen.
        if (!_emptyRewards)
        {
            ShowRewards();
        }
    }

    public void SetScore(float finalTime, int totalBatteries, int batteriesLeft, int meginsDestroyed)
    {
        if (batteriesText is not null)
        {
            batteriesText.Text = batteriesLeft + " / " + totalBatteries;
        }
        if (meginsText is not null)
        {
            meginsText.Text = HudText.Number(meginsDestroyed);
        }
        if (timeText is not null)
        {
            timeText.Text = TimeShown(finalTime);
        }
    }

    /// <summary>Minutes and seconds, two digits each: 187 s reads "03 : 07".</summary>
    public static string TimeShown(float seconds)
    {
        // NaN, infinite and negative times read as zero.
        double s = double.IsFinite(seconds) ? Math.Max(0.0, seconds) : 0.0;
        // TimeSpan.FromSeconds throws on overflow, so the value is capped a second below the
        // maximum, which leaves room for rounding in the double.
        var span = TimeSpan.FromSeconds(Math.Min(s, TimeSpan.MaxValue.TotalSeconds - 1));
        // Fractions of a second are dropped, not rounded: 187.9 s still reads "03 : 07".
        return HudText.Two(span.Minutes) + " : " + HudText.Two(span.Seconds);
    }

    // The skill rewards are counted among skills only, so the n-th is found among them too.
    private Acquirable? NthSkill(int n)
    {
        foreach (var acquirable in _currentAcquirables)
        {
            // The decrement comes last in the condition, so nulls and other kinds never use up a
            // count. With n = 1 the first skill lowers it to 0 and the second is returned; an n
            // beyond the skills gives null.
            if (acquirable is not null && acquirable.resourceType == TypeAcquirable.Skill && n-- == 0)
            {
                return acquirable;
            }
        }
        return null;
    }
}
