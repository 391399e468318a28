using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class OlderFormsTests : FrontendHost
{
    public OlderFormsTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        WaitForStrings();
    }

    [Theory]
    // value set, label shown
    [InlineData(0.3f, "30")]
    [InlineData(0.25f, "25")]
    [InlineData(1f, "100")]
    public void A_slider_input_shows_its_value_in_percent_with_seven_digits_at_most(float value, string shown)
    {
        var obj = new SceneObject("Slider");
        var slider = obj.AddComponent<Slider>();
        slider.MaxValue = 100f;
        var input = obj.AddComponent<SliderInput>();
        input._slider = slider;
        input._valueText = new SceneObject("Label").AddComponent<TextLabel>();
        float reported = -1f;
        input.SetAction(v => reported = v);
        input.SetSliderValue(value);
        Assert.Equal(shown, input._valueText.Text);
        input.UpdateText();
        Assert.Equal(value, reported, 4);
    }

    [Fact]
    public void The_older_icon_text_names_its_sheet_in_every_sprite_tag()
    {
        var obj = new SceneObject("Icon Text", false);
        var label = obj.AddComponent<TextLabel>();
        var icons = obj.AddComponent<IconChanger>();
        icons.textToChange = label;
        icons.StringReference = new LocalizedString("Hints", "confirm");
        obj.SetActive(true);
        Host.StepFrames(1);
        Assert.Equal("<sprite=\"SpritesPS\" name=\"UIConfirm\"> Confirm", label.Text);
    }

    [Fact]
    public void A_hint_cell_without_bindings_warns_and_changes_nothing()
    {
        var cell = new SceneObject("Cell").AddComponent<ToolTipsCell>();
        Debug.ClearEntries();
        cell.SetButton();
        Assert.Contains(Debug.Entries, e => e.Message == "Sprite button sin su binding para colocar");
    }
}
