/*
 * Plays a fight to its win through the host's helpers, then checks which of the stacked screens
 * are drawn. StartFight and WinFight bring the reward panel up, a tap on enter claims it, and
 * WaitForBranches waits for the branch panel, so a test that wants the branches after a win needs
 * that order. PanelLine finds a panel's hint label, Showing judges whether it is visible, and
 * Cover opens or closes a box on top. One test skips the win and asks for both panels directly, to
 * check how the requests queue.
 */
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// What shows when screens stack at a fight's end: a box opened over the reward and branch panels leaves only
/// the topmost line of key hints, and the panels do not let the fight's results show through their dim.
/// </summary>
public sealed class PanelCoverTests : RoomsHost
{
    /// <summary>
    /// A label counts as the panel's hint line when its direct parent is named "Hints" and it lies
    /// anywhere beneath the named panel. First throws when nothing matches, so a renamed object
    /// stops the test here.
    /// </summary>
    private static TextLabel PanelLine(string panel) =>
        SceneObject.FindAll<TextLabel>(true).First(l => l.SceneObject.Transform.Parent?.SceneObject.Name == "Hints" && l.SceneObject.Transform.IsChildOf(SceneObject.Find(panel)!.Transform));

    /// <summary>
    /// The label must be active and enabled, and its parent must carry an enabled Image; a parent
    /// with no Image fails the pattern and counts as not showing.
    /// </summary>
    private static bool Showing(TextLabel line) => line.SceneObject.ActiveInHierarchy && line.Enabled
        && line.SceneObject.Transform.Parent!.SceneObject.GetComponent<Image>() is { Enabled: true };

    /// <summary>
    /// Any name other than "dialogue" and "tutorial" stands for the pause. Closing acts on the box
    /// an earlier call opened, so call it with true before false.
    /// </summary>
    private void Cover(string with, bool on)
    {
        switch (with)
        {
            case "dialogue" when on:
                Dialogue.Instance!.Open(new Tavrel.Vok.Events.DialogueData { name = "line", paragraphs = [new()] });
                break;
            case "dialogue":
                Dialogue.Instance!.Close();
                break;
            case "tutorial" when on:
                TutorialBox.Instance!.OpenSimple("line");
                break;
            case "tutorial":
                TutorialBox.Instance!.ButtonPress();
                TutorialBox.Instance.CloseTutorialBox();
                break;
            default:
                PauseManager.Instance!.Pause(on);
                break;
        }
        // A dialogue's box plays in for a second before it takes keys and shows its own hints.
        Host.StepFrames(80);
    }

    // box opened over the panel; panel that shows under it
    [Theory]
    [InlineData("dialogue", "Branch Panel")]
    [InlineData("tutorial", "Branch Panel")]
    [InlineData("pause", "Branch Panel")]
    [InlineData("dialogue", "Reward Panel")]
    public void A_box_over_a_panel_hides_the_panels_hint_line_until_it_closes(string with, string panel)
    {
        StartFight(RewardType.Prana);
        WinFight();
        // The win already leaves the reward panel up; only the branch panel needs the reward
        // claimed first.
        if (panel == "Branch Panel")
        {
            Tap("enter");
            WaitForBranches();
        }
        // The same label is checked before, under and after the box. The first check keeps the
        // second from passing on a line that was never up.
        var line = PanelLine(panel);
        Assert.True(Showing(line), "the panel's hint line was not up");

        Cover(with, true);
        Assert.False(Showing(line), $"the panel's line '{line.Text}' shows under the {with}'s hints");

        Cover(with, false);
        Assert.True(Showing(line), "the panel's hint line did not come back");
    }

    [Fact]
    public void The_results_of_a_won_fight_do_not_show_under_the_reward_or_the_branch_panel()
    {
        StartFight(RewardType.Prana);
        var results = Tavrel.Vok.Combat.BattleController.Instance!.resultsUI!;
        WinFight();
        Host.StepFrames(5);
        // Without this check the next one would also pass if the fight had never asked for its
        // results.
        Assert.True(Tavrel.Vok.Combat.BattleController.Instance.ResultsShown, "the results were never asked for");
        Assert.False(results.SceneObject.ActiveInHierarchy, "the results show through the reward panel's dim");
        Tap("enter");
        WaitForBranches();
        Assert.False(results.SceneObject.ActiveInHierarchy, "the results show through the branch panel's dim");
    }

    [Fact]
    public void Branches_asked_for_while_the_reward_is_up_open_only_once_it_is_claimed()
    {
        StartFight(RewardType.Prana);
        bool claimed = false;
        Tavrel.Vok.RunFlow.LimboRoom? chosen = null;
        // A scripted fight asks for both panels in two frames running.
        Panels.ShowReward(RewardType.Prana, () => claimed = true, null);
        // One frame apart, the second request arrives while the reward is still up; the five
        // frames after it give a wrongly opened branch panel time to appear.
        Host.StepFrames(1);
        Panels.ShowNextMissions(room => chosen = room);
        Host.StepFrames(5);
        Assert.Equal(Tavrel.Vok.Combat.UI.Mission.MissionInGame.MenuMissionState.Reward, Panels._myState);
        Assert.False(Panels.selectMissionPanel!.ActiveSelf, "the branch panel opened under the reward");

        Tap("enter");
        WaitForBranches();
        Assert.True(claimed, "the reward was never claimed");
        Assert.False(Panels.rewardPanel!.ActiveSelf, "the reward panel stayed up over the branches");
        // The first enter claimed the reward, this one confirms the highlighted branch, whose room
        // reaches the callback within 120 frames.
        Tap("enter");
        Assert.True(Host.StepUntil(() => chosen is not null, 120), "the branch chosen was never handed on");
    }

    [Fact]
    public void A_branch_panel_with_one_branch_names_no_key_for_choosing_among_branches()
    {
        // An early run offers one branch only.
        Profile.tutoCount = 1;
        StartFight(RewardType.Prana);
        WinFight();
        Tap("enter");
        WaitForBranches();
        Assert.Single(Panels._rewardCells);
        var line = PanelLine("Branch Panel");
        Host.StepFrames(2);
        Assert.DoesNotContain("leftArrow", line.Text, StringComparison.Ordinal);
        Assert.Contains("enter", line.Text, StringComparison.Ordinal);
        // With a single branch the selection has nowhere to go, so the press must leave the index
        // as it was.
        int before = Panels._indexSelected;
        Tap("rightArrow");
        Assert.Equal(before, Panels._indexSelected);
    }
}
