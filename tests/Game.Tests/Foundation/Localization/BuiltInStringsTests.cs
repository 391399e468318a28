using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok.Localization;

namespace Tavrel.Tests.Game.Foundation.Localization;

/// <summary>A damaged or missing English table falls back to the English built into the game, never to another language.</summary>
public sealed class BuiltInStringsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("vok-strings-").FullName;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // The tables are read off the main thread; the frames only pick them up.
    private bool Loaded(LocalizationInitOperation op) => _host.StepUntilStringsReady() && op.IsDone;

    public static TheoryData<string, string?> EnglishFiles => new()
    {
        // case, the English file's text (null: no file)
        { "cut off", "{ \"code\": \"en\", \"tables\": { \"Menu\": " },
        { "a text that is not a text", "{ \"code\": \"en\", \"order\": 0, \"tables\": { \"Menu\": { \"play\": 5 } } }" },
        { "no file", null },
    };

    [Theory]
    [MemberData(nameof(EnglishFiles))]
    public void A_bad_english_table_falls_back_to_the_built_in_english(string @case, string? english)
    {
        Assert.NotEmpty(@case);
        var strings = ContentFolder.Find("strings")!;
        File.Copy(Path.Combine(strings, "es.json"), Path.Combine(_folder, "es.json"));
        if (english is not null)
        {
            File.WriteAllText(Path.Combine(_folder, "en.json"), english);
        }
        using var errors = _host.AllowErrors("[Localization]");

        var service = LocalizationService.Current;
        service.Initialize(_folder, builtIn: BuiltInStrings.English);
        Assert.True(Loaded(service.InitializationOperation));

        // English stays the first language (the saved index 0) and the one shown; Spanish is still there.
        Assert.Equal(["en", "es"], service.AvailableLocales.Select(l => l.Code));
        Assert.Equal("en", service.SelectedLocale?.Code);
        var shipped = StringTableSet.FromJson(File.ReadAllText(Path.Combine(strings, "en.json")), "en.json");
        foreach (var table in shipped.TableNames)
        {
            foreach (var (key, text) in shipped.Table(table)!)
            {
                Assert.Equal(text, service.GetString(table, key));
            }
        }
    }

    [Fact]
    public void A_readable_english_file_is_used_over_the_built_in_one()
    {
        File.WriteAllText(Path.Combine(_folder, "en.json"), "{ \"code\": \"en\", \"order\": 0, \"tables\": { \"Demo\": { \"play\": \"Play now\" } } }");
        var service = LocalizationService.Current;
        service.Initialize(_folder, builtIn: BuiltInStrings.English);
        Assert.True(Loaded(service.InitializationOperation));
        Assert.Equal("Play now", service.GetString("Demo", "play"));
    }
}
