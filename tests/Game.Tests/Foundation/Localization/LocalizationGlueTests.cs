/*
 * Checks the small pieces between the localization service and the game: icon markers in texts,
 * the saved language and sprites that change with the language. Entry fills the static
 * LocalizationService with one Spanish table and returns an icon entry that points into it, so it
 * has to run before a text is resolved. The service and PlayerPrefs are static and are set anew by
 * the tests that need them.
 */
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok.Localization;
using Tavrel.Vok.LocalizationSystem;

namespace Tavrel.Tests.Game.Foundation.Localization;

public sealed class LocalizationGlueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The table holds the single key k. The sheet name is left at its default, which is where
    /// SpritesPS in the expected texts comes from.
    /// </summary>
    private static Icons Entry(string text, IconType type = IconType.south)
    {
        var set = new StringTableSet(new Locale("es", "Español"));
        set.Set("Tutorial", "k", text);
        LocalizationService.Current.Initialize([set]);
        return new Icons { table = "Tutorial", key = "k", icons = type };
    }

    /// <summary>
    /// The cases part the marker from the plain word: "icono" without brackets stays as it is, and
    /// a text with two markers gets two tags.
    /// </summary>
    [Theory]
    [InlineData("Pulsa <icono> para saltar", "Pulsa <sprite=\"SpritesPS\" name=\"south\"> para saltar")]
    [InlineData("Sin marcador, pero con icono", "Sin marcador, pero con icono")]
    [InlineData("Pulsa <icono> y mira el icono", "Pulsa <sprite=\"SpritesPS\" name=\"south\"> y mira el icono")]
    [InlineData("<icono> o <icono>", "<sprite=\"SpritesPS\" name=\"south\"> o <sprite=\"SpritesPS\" name=\"south\">")]
    public void Only_the_marker_becomes_a_sprite_tag(string text, string expected)
    {
        Assert.Equal(expected, LocalizationIconData.LocalizeText(Entry(text)));
    }

    [Fact]
    public void The_action_name_comes_from_the_first_entry_whose_text_matches()
    {
        var north = Entry("Usa <icono>", IconType.north);
        north.spriteSheetName = "SpritesXbox";
        // Both entries point to the same key and so match the same text. The second has neither
        // sheet nor icon set, so the Xbox tag with north can only come from the first. The match
        // is made on the raw text, with the marker still in it.
        var data = new LocalizationIconData { icons = [north, new Icons { table = "Tutorial", key = "k" }] };
        Assert.Equal("Usa <sprite=\"SpritesXbox\" name=\"north\">", data.GetActionName("Usa <icono>"));
        Assert.Equal("", data.GetActionName("otra cosa"));
    }

    [Fact]
    public void Saving_the_static_language_stores_en()
    {
        var store = new MemoryKeyValueStore();
        // The store is swapped in before Save, so the value lands in memory.
        PlayerPrefs.Use(store);
        LocalizationValues.Save();
        // The key is written out here, so renaming it in the game, which would lose saved
        // preferences, fails the test.
        Assert.Equal("en", PlayerPrefs.GetString("language"));
        Assert.Contains(Debug.Entries, e => e.Message == "Saving language: en");
    }

    [Fact]
    public void A_localized_sprite_follows_the_broadcast_and_a_missing_language_clears_it()
    {
        var english = new Texture2D("sprites/logo_en.png");
        var data = new LocalizedSpriteData { name = "logo", spriteItems = [new SpriteItem { language = SystemLanguage.English, sprite = english }] };
        var missing = new LocalizedSpriteData { name = "empty" };
        var obj = new SceneObject("logo");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var image = obj.AddComponent<Tavrel.Engine.UI.Image>();
        var localized = obj.AddComponent<LocalizedSprite>();
        localized.spriteData = data;

        LocalizationValues.BroadcastLanguage();
        Assert.Same(english, renderer.Sprite);
        // The renderer holds the texture itself, while the image's sprite refers to it by path,
        // hence the two kinds of check.
        Assert.Equal("sprites/logo_en.png", image.Sprite?.Texture);

        localized.spriteData = missing;
        LocalizationValues.BroadcastLanguage();
        // Data without the current language clears both components; keeping the old sprite would
        // show a picture of the wrong data.
        Assert.Null(renderer.Sprite);
        Assert.Null(image.Sprite);
        Assert.Contains(Debug.Entries, e => e.Message == "English is not defined for empty");

        // The data has an English sprite again, so a renderer that stays empty shows that a
        // disabled component does not react to the broadcast.
        localized.Enabled = false;
        localized.spriteData = data;
        LocalizationValues.BroadcastLanguage();
        Assert.Null(renderer.Sprite);
    }
}
