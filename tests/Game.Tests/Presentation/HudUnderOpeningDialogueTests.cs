using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>A run's fight may open on a line of dialogue that is up before its HUD comes on: the HUD's buttons wait under it.</summary>
public sealed class HudUnderOpeningDialogueTests : FrontendHost
{
    [Fact]
    public void The_hud_comes_on_frozen_under_a_dialogue_already_open_and_thaws_when_it_closes()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Combat");
        Assert.True(Host.StepUntil(() => Dialogue.Instance is not null && UIManager.Instance is not null, 60));
        Assert.False(UIManager.Instance!.combatCanvas!.ActiveInHierarchy, "the HUD was on before the fight was set up");
        Dialogue.Instance!.Open(new Tavrel.Vok.Events.DialogueData { name = "line", paragraphs = [new()] });
        Assert.True(Host.StepUntil(() => UIManager.Instance.combatCanvas.ActiveInHierarchy, 600), "the HUD never came on");
        Host.StepFrames(2);
        var hud = UIManager.Instance.CanvasGamePlay()!;

        Assert.False(hud.settingsButton!.ActiveInHierarchy, "the pause button shows under the dialogue, where pausing is refused");
        Assert.False(hud.aimModeEnter!.ActiveInHierarchy, "the aim button shows under the dialogue");

        Dialogue.Instance.Close();
        Host.StepFrames(5);
        Assert.True(hud.settingsButton.ActiveInHierarchy, "the pause button did not come back with the dialogue closed");
    }
}
