/*
 * Checks how tokens such as :UIConfirm: in a text become sprite tags for the bound controls, and
 * what makes the text render again. The constructor adds a label and a converter to a new object
 * in the hub and gives them the sprites from the database. SetTemplateText renders words directly,
 * while stringReference with isStaticString, or ShowString, ties the text to a localized string.
 * That tie is taken up when the object is enabled, so tests switch it off and on after setting the
 * fields. Tests that rebind a control reset the bindings afterwards, and the last test covers the
 * hint bar.
 */
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class GlyphTextTests : FrontendHost
{
    private readonly TextToSpriteConverter _text;
    private readonly PlatformInputSprites _sprites;

    public GlyphTextTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        WaitForStrings();
        _sprites = Resources.Database!.FindAll<PlatformInputSprites>()[0];
        var obj = new SceneObject("Glyph Text");
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<TextLabel>();
        _text = obj.AddComponent<TextToSpriteConverter>();
        _text.textToChange = label;
        _text.platformInputSprites = _sprites;
        // Comes after the label and the sprites are set, because it takes the sheets of the
        // controller in use from them.
        _text.TakeCurrentSheets();
    }

    // Binds the confirm action to K on the keyboard; the layout swap reports a finished rebinding, as the
    // remapping screen's does. The caller resets the bindings.
    private static Tavrel.Vok.Input.InputManager RebindConfirmToK()
    {
        var input = Tavrel.Vok.Input.InputManager.Instance!;
        var confirm = Resources.Database!.Get<Tavrel.Vok.Input.VokInputBinding>("ui_UIConfirm");
        // The override goes on the keyboard's binding index only, so the action's other bindings
        // stay as they are.
        confirm.GetAction().ApplyBindingOverride(confirm.selectedBindingPC, "<Keyboard>/k");
        input.TutorialSwapLayouts(true);
        return input;
    }

    /// <summary>
    /// A token is a name between colons, and the asterisk in :*OpenAim: is not part of the name. An
    /// unknown action stays as written, colons included. The hyphenated :icon-prana: names a
    /// picture and not an action, and loses its hyphen in the sprite's name. The size tag goes
    /// around the glyph, not around the words.
    /// </summary>
    public static TheoryData<string, bool, string> Tokens => new()
    {
        // template, size tag, expected text
        { "Press :UIConfirm: now", true, "Press <size=100%><sprite name=\"enter\"></size> now" },
        { "Press :UIConfirm: now", false, "Press <sprite name=\"enter\"> now" },
        { "Use :*OpenAim:", false, "Use <sprite name=\"space\">" },
        { "No token here", false, "No token here" },
        { "Keep :NoSuchAction: as it is", false, "Keep :NoSuchAction: as it is" },
        { "Money :icon-prana:", false, "Money <sprite name=\"iconprana\">" },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void Tokens_become_the_glyphs_of_the_bound_controls(string template, bool sized, string expected)
    {
        _text.updateSizeSprite = sized;
        _text.SetTemplateText(template);
        Assert.Equal(expected, _text.RenderedText);
    }

    /// <summary>
    /// Tokens are side by side when one's closing colon meets the next one's opening colon. The
    /// four aim actions sit on four keys, so the keyboard shows four glyphs; on the pad all four
    /// are the right stick, so they shrink to one.
    /// </summary>
    public static TheoryData<Tavrel.Vok.Input.ControllerType, string, string> Groups => new()
    {
        // controller in use, template, expected text
        { Tavrel.Vok.Input.ControllerType.Keyboard, "Turn :AimUp*::AimLeft*::AimDown*::AimRight*:", "Turn <sprite name=\"upArrow\"><sprite name=\"leftArrow\"><sprite name=\"downArrow\"><sprite name=\"rightArrow\">" },
        { Tavrel.Vok.Input.ControllerType.Xbox, "Turn :AimUp*::AimLeft*::AimDown*::AimRight*:", "Turn <sprite name=\"rightStick\">" },
        // the same control twice, but with words between: each mention keeps its glyph
        { Tavrel.Vok.Input.ControllerType.Xbox, ":OpenAim*: aim and :OpenAim*: fire", "<sprite name=\"rightTrigger\"> aim and <sprite name=\"rightTrigger\"> fire" },
        // side by side but different controls
        { Tavrel.Vok.Input.ControllerType.Xbox, ":AbilityChangeL*::AbilityChangeR*:", "<sprite name=\"leftShoulder\"><sprite name=\"rightShoulder\">" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Side_by_side_actions_bound_to_one_control_show_its_glyph_once(Tavrel.Vok.Input.ControllerType controller, string template, string expected)
    {
        Tavrel.Vok.Input.InputManager.Instance!.buttonData!.controllerType = controller;
        _text.updateSizeSprite = false;
        // Taken after the controller is changed and before the template is set, so the text
        // renders with that controller's sheets.
        _text.TakeCurrentSheets();
        _text.SetTemplateText(template);
        Assert.Equal(expected, _text.RenderedText);
    }

    [Fact]
    public void A_hyphenated_token_switches_the_whole_text_to_the_auxiliary_sheet()
    {
        var label = _text.textToChange!;
        // A label draws from one sprite sheet at a time, so a single hyphenated token moves the
        // whole text, :UIConfirm: included, to the auxiliary sheet.
        _text.SetTemplateText(":UIConfirm: and :icon-prana:");
        Assert.True(_text.useAux);
        Assert.Same(_sprites.GetAuxSpriteAsset(), label.SpriteSheet);
        _text.SetTemplateText(":UIConfirm: alone");
        Assert.False(_text.useAux);
        Assert.Same(_sprites.GetSpriteAsset(), label.SpriteSheet);
        Assert.True(label.RichText);
        // Words without a token draw on the glyph sheet too, and an empty text shows nothing.
        _text.SetTemplateText(":icon-prana:");
        // The line before left the auxiliary sheet on, so plain words have to switch it back.
        _text.SetTemplateText("Plain words");
        Assert.False(_text.useAux);
        Assert.Same(_sprites.GetSpriteAsset(), label.SpriteSheet);
        Assert.Equal("Plain words", label.Text);
        _text.SetTemplateText("");
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void The_same_template_renders_once_and_a_change_of_sheets_renders_it_again()
    {
        _text.SetTemplateText("Press :UIConfirm:");
        // Counted from here, since earlier setup may have rendered already.
        int n = _text.RenderCount;
        _text.SetTemplateText("Press :UIConfirm:");
        Assert.Equal(n, _text.RenderCount);
        _text.TakeCurrentSheets();
        // These are the sheets already in use, so passing them again is no change and must not
        // render.
        _text.UpdateSpriteAsset(_sprites.GetSpriteAsset(), _sprites.GetAuxSpriteAsset());
        Assert.Equal(n, _text.RenderCount);
        // A different main sheet with the same auxiliary one is enough for exactly one more
        // render, though the template is unchanged.
        _text.UpdateSpriteAsset(SpriteSheets.Find(GlyphSheets.Xbox), _sprites.GetAuxSpriteAsset());
        Assert.Equal(n + 1, _text.RenderCount);
    }

    [Fact]
    public void A_rebinding_changes_the_glyph_without_the_text_being_set_again()
    {
        _text.isStaticString = true;
        _text.stringReference = new LocalizedString("Hints", "confirm");
        // The fields were set while the component was already enabled; switching it off and on
        // makes it take up the string.
        _text.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(true);
        Assert.Contains("\"enter\"", _text.RenderedText);

        var input = RebindConfirmToK();
        Assert.Contains("\"k\"", _text.RenderedText);
        // The reset is a binding change too: the text must follow it back to enter.
        input.ResetBindings();
        Assert.Contains("\"enter\"", _text.RenderedText);
    }

    // how the text was left before a control is rebound and the language changes
    public static TheoryData<string> Wirings => new() { "enabled", "disabled", "enabled again", "not following its text" };

    [Theory]
    [MemberData(nameof(Wirings))]
    public void A_glyph_text_follows_rebindings_and_the_language_only_while_enabled(string state)
    {
        _text.isStaticString = state != "not following its text";
        _text.stringReference = new LocalizedString("Hints", "confirm");
        _text.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(true);
        // All states but "enabled" are switched off here, "not following its text" included;
        // "enabled again" is then switched back on.
        if (state != "enabled")
        {
            _text.SceneObject.SetActive(false);
        }
        if (state == "enabled again")
        {
            _text.SceneObject.SetActive(true);
        }
        bool follows = state is "enabled" or "enabled again";
        // Kept for the last check: a text that does not follow must come through the rebinding and
        // both language changes unaltered.
        string before = _text.RenderedText;

        var input = RebindConfirmToK();
        Assert.Equal(follows, _text.RenderedText.Contains("\"k\"", StringComparison.Ordinal));
        // Reset before the language part, so that a difference there comes from the language
        // alone.
        input.ResetBindings();

        var service = LocalizationService.Current;
        var english = service.SelectedLocale;
        string englishText = _text.RenderedText;
        // Takes whichever other language comes first; with only one available, First would throw.
        service.SelectedLocale = service.AvailableLocales.First(l => l != english);
        Assert.Equal(follows, _text.RenderedText != englishText);
        service.SelectedLocale = english;
        if (!follows)
        {
            Assert.Equal(before, _text.RenderedText);
        }
    }

    // whether the text was enabled following its string before another string is given
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_given_another_string_follows_that_one_alone(bool following)
    {
        var first = new LocalizedString("Hints", "confirm");
        _text.isStaticString = true;
        _text.stringReference = first;
        _text.SceneObject.SetActive(false);
        // True enables the text with the first string; false leaves it off, so it has not yet
        // followed anything.
        _text.SceneObject.SetActive(following);
        var second = new LocalizedString("Hints", "cancel");
        // Gives the text a dynamic text, so the null below shows that ShowString clears it.
        _text.SetDinamicText("Given");
        _text.ShowString(second);
        Assert.Same(second, _text.stringReference);
        Assert.True(_text.isStaticString);
        Assert.Null(_text.DynamicText);
        if (!following)
        {
            // Not yet following anything: the string is taken when the text is enabled.
            Assert.DoesNotContain("Back", _text.RenderedText, StringComparison.Ordinal);
            _text.SceneObject.SetActive(true);
        }
        // Only the end is compared, because the control's glyph stands before the word.
        Assert.EndsWith(" Back", _text.RenderedText, StringComparison.Ordinal);
        // The first string's changes no longer reach the text.
        first.RefreshString();
        Assert.EndsWith(" Back", _text.RenderedText, StringComparison.Ordinal);
        _text.SceneObject.SetActive(false);
        second.RefreshString();
        Assert.EndsWith(" Back", _text.RenderedText, StringComparison.Ordinal);
        // Given a third while disabled, it takes it only once enabled again.
        _text.ShowString(new LocalizedString("Hints", "move"));
        Assert.EndsWith(" Back", _text.RenderedText, StringComparison.Ordinal);
        _text.SceneObject.SetActive(true);
        Assert.EndsWith(" Move", _text.RenderedText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_let_go_of_its_string_stays_as_given()
    {
        var followed = new LocalizedString("Hints", "confirm");
        _text.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(true);
        _text.ShowString(followed);
        // The text was enabled before it had a string to follow; enabling it again is what takes
        // up the one just shown.
        _text.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(true);
        Assert.EndsWith(" Confirm", _text.RenderedText, StringComparison.Ordinal);
        _text.LetGoOfString();
        Assert.Null(_text.stringReference);
        Assert.False(_text.isStaticString);
        _text.SetTemplateText("Given");
        // A refresh of the released string would replace the given words if the text were still
        // listening to it.
        followed.RefreshString();
        Assert.Equal("Given", _text.RenderedText);
    }

    // whether the text is a tutorial box's (else a plain text that follows no string) → it follows a rebinding while enabled
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tutorial_box_text_follows_rebindings_and_a_plain_one_does_not(bool tutorial)
    {
        // isStaticString is left alone, so neither case follows its string and the flag set here
        // makes the difference.
        _text.isTutorialBox = tutorial;
        _text.stringReference = new LocalizedString("Hints", "confirm");
        _text.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(true);
        // Set after enabling, so a token is on show for the rebinding to redraw; the plain text
        // keeps its old glyph.
        _text.SetTemplateText(":UIConfirm:");
        var input = RebindConfirmToK();
        Assert.Equal(tutorial, _text.RenderedText.Contains("\"k\"", StringComparison.Ordinal));
        input.ResetBindings();
    }

    [Fact]
    public void A_cleaned_text_shows_nothing_and_forgets_its_last_template()
    {
        _text.SetDinamicText("Press :UIConfirm:");
        // DynamicText keeps the template as given, with its token; only the label gets the sprite
        // tag.
        Assert.Equal("Press :UIConfirm:", _text.DynamicText);
        // Glyphs are sized unless the text says otherwise.
        Assert.Equal("Press <size=100%><sprite name=\"enter\"></size>", _text.textToChange!.Text);
        // Leaves the auxiliary sheet on and a remembered template behind, so the clean has both to
        // undo.
        _text.SetTemplateText(":icon-prana:");
        Assert.True(_text.useAux);
        _text.CleanText();
        Assert.Equal("", _text.RenderedText);
        Assert.Equal("", _text.textToChange.Text);
        Assert.False(_text.useAux);
        Assert.Equal("", _text.DynamicText);
        // The same template as before the clean is shown again, not taken for the one already there.
        _text.SetTemplateText(":icon-prana:");
        Assert.Contains("iconprana", _text.textToChange.Text, StringComparison.Ordinal);
        Assert.Same(_sprites.GetAuxSpriteAsset(), _text.textToChange.SpriteSheet);
        // A converter that has not been given a dynamic text has null there.
        Assert.Null(new SceneObject("Plain").AddComponent<TextToSpriteConverter>().DynamicText);
    }

    [Fact]
    public void The_hint_bar_shows_as_many_hints_as_it_has_slots_and_hides_the_rest()
    {
        // Inactive objects are searched as well, so the pause menu does not have to be open.
        var pause = SceneObject.FindFirst<PauseManager>(true)!;
        var ui = pause.pausePanel!.GetComponent<ToolTipsUI>()!;
        var bar = ui.managerTooltips!;
        var keys = new[] { "confirm", "cancel", "move", "change", "rebind", "resume", "start" };
        // The first entry holds the hints for the default place; its list is replaced, and the bar
        // changes only when UpdateTooltips is called.
        ui.toolTipsViews[0].toolTipsView = keys.Take(2).Select(k => new LocalizedString("Hints", k)).ToList();
        ui.UpdateTooltips(placeTooltips.defaultTooltips);
        Assert.Equal(2, bar.toolTipsList.Count(s => s!.SceneObject.ActiveSelf));
        ui.toolTipsViews[0].toolTipsView = keys.Select(k => new LocalizedString("Hints", k)).ToList();
        ui.UpdateTooltips(placeTooltips.defaultTooltips);
        // Seven hints must fill all the slots, which holds as long as the bar has no more than
        // seven; hints beyond the last slot are dropped.
        Assert.Equal(bar.toolTipsList.Count, bar.toolTipsList.Count(s => s!.SceneObject.ActiveSelf));
        // A place the screen has no hints for shows none.
        ui.UpdateTooltips(placeTooltips.ndas);
        Assert.Equal(0, bar.toolTipsList.Count(s => s!.SceneObject.ActiveSelf));
    }
}
