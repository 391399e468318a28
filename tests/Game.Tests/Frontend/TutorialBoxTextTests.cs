using Tavrel.Engine.Text;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>
/// The tutorial box opened on a table's text follows a change of language while it is up; opened next on
/// words handed to it, it keeps those words, whatever language is chosen after.
/// </summary>
public sealed class TutorialBoxTextTests : FrontendHost
{
    [Fact]
    public void A_table_text_follows_the_language_and_words_handed_in_later_stay_as_given()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        WaitForStrings();
        var box = TutorialBox.Instance!;
        var shown = box._tutorialTextMesh!.textToChange!;
        var service = LocalizationService.Current;
        var english = service.SelectedLocale!;
        var spanish = service.AvailableLocales.First(l => l.Code == "es");
        var text = new LocalizedString("Progression", "NDA_TUTORIAL_A");

        box.Open(text);
        Host.StepFrames(2);
        var inEnglish = shown.Text;
        service.SelectedLocale = spanish;
        Host.StepFrames(2);
        Assert.NotEqual(inEnglish, shown.Text);
        Assert.Equal(box._tutorialTextMesh.RenderedText, shown.Text);
        Assert.Contains(service.GetString("Progression", "NDA_TUTORIAL_A").Split(':')[0], shown.Text, StringComparison.Ordinal);
        box.CloseTutorialBox();
        Host.StepFrames(2);

        box.OpenSimple("Words as given");
        Host.StepFrames(2);
        service.SelectedLocale = english;
        Host.StepFrames(2);
        Assert.Equal("Words as given", shown.Text);
        box.CloseTutorialBox();
    }
}
