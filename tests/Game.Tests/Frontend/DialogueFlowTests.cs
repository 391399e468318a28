using Tavrel.Engine.Assets;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>How a dialogue that is cut short ends, and who hears about it.</summary>
public sealed class DialogueFlowTests : FrontendHost
{
    private readonly Dialogue _box;
    private readonly DialogueData _data;

    public DialogueFlowTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        WaitForStrings();
        _box = Dialogue.Instance!;
        _data = Resources.Database!.Get<DialogueData>("dialogue_forge_welcome");
    }

    [Theory]
    // seconds after the open that the game closes the box
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.05)]
    public void A_dialogue_the_game_closes_stays_closed_and_hands_the_pause_back(double after)
    {
        _box.Open(_data);
        Host.StepSeconds(after);
        _box.Close();
        Host.StepSeconds(1.5);

        Assert.False(_box.isOpen);
        Assert.False(_box.IsShowing);
        Tap("space");
        Assert.Equal(0, _box._paragraphsIndex);
        Tap("escape", 3);
        Assert.True(PauseManager.Instance!.paused);
    }

    [Fact]
    public void A_dialogue_without_paragraphs_only_closes_and_hands_the_pause_back()
    {
        var heard = new List<bool>();
        Dialogue.dialogueEvent += heard.Add;
        _box.Open(new DialogueData());
        Host.StepSeconds(1.5);
        Dialogue.dialogueEvent -= heard.Add;
        Assert.Equal([true, false], heard);
        Assert.Equal((false, false), (_box.isOpen, _box.IsShowing));
        Assert.False(PauseManager.Instance!._onDialogue);
    }

    [Fact]
    public void A_box_that_is_gone_is_no_longer_the_hosts_box()
    {
        Tavrel.Engine.SceneObject.Destroy(_box.SceneObject);
        Host.StepFrames(1);
        Assert.Null(Dialogue.Instance);
    }

    [Theory]
    [InlineData("dialogue")]
    [InlineData("pause")]
    public void A_listener_that_left_hears_no_more(string source)
    {
        var heard = new List<bool>();
        Action<bool> listener = heard.Add;
        if (source == "dialogue")
        {
            Dialogue.dialogueEvent += listener;
            Dialogue.dialogueEvent -= listener;
            _box.Open(_data);
            Host.StepSeconds(1.05);
            Tap("tab");
        }
        else
        {
            PauseManager.onPaused += listener;
            PauseManager.onPaused -= listener;
            Tap("escape", 3);
            Assert.True(PauseManager.Instance!.paused);
        }
        Assert.Empty(heard);
    }
}
