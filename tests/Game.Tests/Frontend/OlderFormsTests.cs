using Tavrel.Engine;
using Tavrel.Engine.Assets;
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

    // the hint's key, the sheet named (empty: the default) → the text shown
    [Theory]
    [InlineData("confirm", "", "<sprite=\"SpritesPS\" name=\"UIConfirm\"> Confirm")]
    [InlineData("confirm", "SpritesXbox", "<sprite=\"SpritesXbox\" name=\"UIConfirm\"> Confirm")]
    [InlineData("move", "", "<sprite=\"SpritesPS\" name=\"UIMove\"><sprite=\"SpritesPS\" name=\"UIMoveDown\"> Move")]
    public void The_older_icon_text_names_its_sheet_in_every_sprite_tag(string key, string sheet, string shown)
    {
        var obj = new SceneObject("Icon Text", false);
        var label = obj.AddComponent<TextLabel>();
        var icons = obj.AddComponent<IconChanger>();
        icons.textToChange = label;
        if (sheet != "")
        {
            icons.spriteSheetName = sheet;
        }
        icons.StringReference = new LocalizedString("Hints", key);
        obj.SetActive(true);
        Host.StepFrames(1);
        Assert.Equal(shown, label.Text);
        Assert.True(label.RichText);
    }

    // bindings the cell is given, images it has, whether all its images showed a longer hint before → images shown
    [Theory]
    [InlineData(1, 3, false, 1)]
    [InlineData(2, 2, false, 2)]
    [InlineData(3, 2, false, 2)]
    [InlineData(1, 3, true, 1)]
    public void A_hint_cell_shows_its_text_and_an_image_for_each_binding_it_has_a_place_for(int bindings, int images, bool shownBefore, int shown)
    {
        var cell = new SceneObject("Cell").AddComponent<ToolTipsCell>();
        cell.toolTipDescription = new SceneObject("Label").AddComponent<TextLabel>();
        for (int i = 0; i < images; i++)
        {
            var image = new SceneObject("Image " + i).AddComponent<Image>();
            image.SceneObject.SetActive(shownBefore);
            cell.buttonImage.Add(image);
        }
        var all = Resources.Database!.FindAll<Tavrel.Vok.Input.VokInputBinding>().Take(bindings).ToList();
        cell.SetData(all, "Confirm");
        Assert.Equal("Confirm", cell.toolTipDescription.Text);
        Assert.Equal(shown, cell.buttonImage.Count(i => i.SceneObject.ActiveSelf));
        Assert.All(cell.buttonImage.Take(shown), i => Assert.NotNull(i.Sprite));
        cell.EnableImageInput(false);
        Assert.DoesNotContain(cell.buttonImage, i => i.SceneObject.ActiveSelf);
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
