using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>A dialogue's hint line names every key that reads on: Space and Enter both do.</summary>
public sealed class DialogueHintTests : FrontendHost
{
    [Theory]
    // a key that reads the next line
    [InlineData("space")]
    [InlineData("enter")]
    public void The_line_names_each_key_that_reads_on(string key)
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Combat");
        WaitForStrings();
        Assert.True(Host.StepUntil(() => UIManager.Instance?.combatCanvas?.ActiveInHierarchy == true, 600), "the HUD never came on");
        var dialogue = Dialogue.Instance!;
        dialogue.Open(new Tavrel.Vok.Events.DialogueData { name = "line", paragraphs = [new(), new()] });
        Assert.True(Host.StepUntil(() => dialogue.isOpen && dialogue.tootTipsView!.ActiveInHierarchy, 300), "the dialogue never showed its hints");
        Host.StepFrames(5);

        var line = dialogue.tootTipsView!.GetComponent<Tavrel.Engine.UI.TextLabel>()!.Text;
        Assert.Contains($"sprite name=\"{key}\"", line, StringComparison.Ordinal);
    }
}
