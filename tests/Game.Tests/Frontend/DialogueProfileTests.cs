using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>What a speaker's profile gives the dialogue box for an expression, without a scene around it.</summary>
public sealed class DialogueProfileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // The lists are written as text, one entry per letter ("" for an empty entry, "-" for no list at all).
    private static string[]? List(string entries) => entries == "-" ? null : entries.Length == 0 ? [] : entries.Split(',');

    public static TheoryData<string, int, string?> Pictures => new()
    {
        // entries of the list, expression asked, entry given
        { "a,b,c", 0, "a" },
        { "a,b,c", 2, "c" },
        { "a,b,c", 3, "c" },
        { "a,b,c", 9, "c" },
        { "a,,c", 1, null },
        { "a,b,", 7, null },
        { "a,b,c", -1, "a" },
        { "", 0, null },
        { "-", 0, null },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_and_an_animation_are_the_entry_asked_for_else_the_last_and_none_for_an_empty_one(string entries, int index, string? expected)
    {
        var profile = new CharacterDialogueProfile { expressionSprites = List(entries), expressionAnimatorControllers = List(entries) };
        Assert.Equal(expected, profile.GetExpressionSprite(index));
        Assert.Equal(expected, profile.GetExpressionAnimatorController(index));
    }

    public static TheoryData<int, int, int?, bool> Sounds => new()
    {
        // sounds in the profile (0 = none, -1 = no list, -2 = an empty list), expression asked,
        // sound given (null = the no-sound error), whether the profile says it has one
        { 123, 0, 1, true },
        { 123, 2, 3, true },
        { 123, 3, 3, false },
        { 123, 8, 3, false },
        { 103, 1, null, false },
        // Past the end the last entry is given even when it is none.
        { 120, 5, 0, false },
        { 120, 2, null, false },
        { 123, -1, null, false },
        { -1, 0, null, false },
        { -2, 0, null, false },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_is_the_entry_asked_for_else_the_last_and_a_missing_one_is_an_error_naming_the_speaker(int sounds, int index, int? expected, bool exists)
    {
        var clips = sounds == -2 ? [] : sounds < 0 ? null : sounds.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(d => (ClipId)(d - '0')).ToArray();
        var profile = new CharacterDialogueProfile { characterName = "Juno", expressionClipIds = clips };
        Assert.Equal(exists, profile.ExistClipId(index));
        if (expected is { } clip)
        {
            Assert.Equal((ClipId)clip, profile.GetExpressionClipId(index));
        }
        else
        {
            var error = Assert.Throws<InvalidOperationException>(() => profile.GetExpressionClipId(index));
            Assert.Equal("No hay AudioClipIds de expresion asignados a Juno", error.Message);
        }
    }

    [Theory]
    // key of the shown name ("" for none), text of that key in the table ("-" when the table lacks it), name shown
    [InlineData("name.juno", "Juno la herrera", "Juno la herrera")]
    [InlineData("name.juno", "", "Juno")]
    [InlineData("name.juno", "-", "Juno")]
    [InlineData("", "-", "Juno")]
    public void The_name_shown_is_the_tables_else_the_editor_name(string key, string text, string shown)
    {
        var set = new StringTableSet(new Locale("es", "Español"));
        if (text != "-")
        {
            set.Set("Characters", key, text);
        }
        LocalizationService.Current.Initialize([set]);
        var profile = new CharacterDialogueProfile { characterName = "Juno", characterNameLocalized = new LocalizedString("Characters", key) };
        Assert.Equal(shown, profile.GetCharacterName());
        Assert.Equal("Juno", profile.GetCharacter());
    }

    [Fact]
    public void The_editor_lists_are_copies_that_leave_the_profile_as_it_was()
    {
        var profile = new CharacterDialogueProfile { expressionSprites = ["a", "b"], expressionAnimatorControllers = ["x"] };
        var pictures = profile.GetCurrentExpresion();
        var animations = profile.GetCurrentAnimations();
        Assert.Equal(["a", "b"], pictures);
        Assert.Equal(["x"], animations);
        pictures.Clear();
        animations.Add("y");
        Assert.Equal(["a", "b"], profile.expressionSprites);
        Assert.Equal(["x"], profile.expressionAnimatorControllers);
        Assert.Empty(new CharacterDialogueProfile { expressionSprites = null, expressionAnimatorControllers = null }.GetCurrentExpresion());
        Assert.Empty(new CharacterDialogueProfile { expressionSprites = null, expressionAnimatorControllers = null }.GetCurrentAnimations());
    }
}
