/*
 * Tests LocalizationService both with the game's own string tables and with small tables made in
 * code. Loading from a folder is asynchronous, so those tests start it with Initialize and step
 * the host's frames until the operation is done; ready-made sets are complete as soon as
 * Initialize returns. The service is reached through a static Current, so each test creates a
 * HeadlessHost first and disposes it at the end.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Engine.Text;

public class LocalizationTests
{
    private static string StringsFolder => Tavrel.Engine.Assets.ContentFolder.Find("strings") ?? throw new InvalidOperationException("content/strings not found");

    private static void Ready(HeadlessHost host)
    {
        var op = LocalizationService.Current.Initialize(StringsFolder);
        Assert.True(StepUntilLoaded(host, op));
        Assert.True(op.Succeeded);
    }

    // The tables are read on a worker thread; frames step until the read is in (a few milliseconds).
    private static bool StepUntilLoaded(HeadlessHost host, LocalizationInitOperation op)
    {
        // The ten-second limit turns a load that hangs into a failed assertion instead of an
        // endless loop. The short sleep leaves the worker thread time to run between frames.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!op.IsDone && DateTime.UtcNow < until)
        {
            host.StepFrames(1);
            Thread.Sleep(1);
        }
        return op.IsDone;
    }

    [Fact]
    public void Content_locales_load_in_order_with_english_first_and_every_key_in_every_locale()
    {
        using var host = new HeadlessHost();
        Ready(host);
        var svc = LocalizationService.Current;
        Assert.Equal(new[] { "en", "es" }, svc.AvailableLocales.Select(l => l.Code));
        Assert.Equal("en", svc.SelectedLocale!.Code);
        var sets = Directory.GetFiles(StringsFolder, "*.json").Select(f => StringTableSet.FromJson(File.ReadAllText(f), f)).ToList();
        var english = sets.Single(s => s.Locale.Code == "en");
        // English is the measure: a key that English has and another locale lacks fails with its
        // name, while an extra key in another locale goes unnoticed. English is also compared with
        // itself, which passes trivially.
        foreach (var other in sets)
        {
            foreach (var table in english.TableNames)
            {
                foreach (var key in english.Table(table)!.Keys)
                {
                    Assert.True(other.TryGet(table, key, out _), $"{other.Locale.Code} lacks {table}/{key}");
                }
            }
        }
    }

    [Fact]
    public void Locale_switch_refreshes_a_bound_text()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Label");
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<TextLabel>();
        var binder = obj.AddComponent<LocalizedLabel>();
        // The reference is set before the tables are loaded, so the label has to pick up its text
        // when loading finishes.
        binder.Reference = new LocalizedString("Demo", "play");
        Ready(host);
        host.StepFrames(1);
        Assert.Equal("Play", label.Text);
        int changes = 0;
        // Subscribed after loading, so the count covers the switch below and not the first
        // selection.
        LocalizationService.Current.SelectedLocaleChanged += _ => changes++;
        LocalizationService.Current.SelectedLocale = LocalizationService.Current.AvailableLocales[1];
        // No frame is stepped after the switch: the label is refreshed within the setter itself.
        Assert.Equal("Jugar", label.Text);
        Assert.Equal(1, changes);
        obj.SetActive(false);
        LocalizationService.Current.SelectedLocale = LocalizationService.Current.AvailableLocales[0];
        Assert.Equal("Jugar", label.Text); // a disabled binder no longer listens
    }

    [Fact]
    public void Formatting_follows_the_selected_culture_and_missing_keys_fall_back()
    {
        using var host = new HeadlessHost();
        var en = new StringTableSet(new Locale("en", "English"), 0);
        en.Set("T", "price", "Cost {0:N1}");
        en.Set("T", "only", "English only");
        var es = new StringTableSet(new Locale("es", "Español"), 1);
        es.Set("T", "price", "Precio {0:N1}");
        var svc = LocalizationService.Current;
        // Spanish is passed first and selected, yet AvailableLocales[0] below is English, so the
        // list is not kept in the order given.
        Assert.True(svc.Initialize(new[] { es, en }, "es").IsDone);
        Assert.Equal("Precio 1.234,5", svc.GetString("T", "price", 1234.5));
        // Spanish lacks this key, so the English text is used; the next key is in neither table,
        // so the key itself comes back.
        Assert.Equal("English only", svc.GetString("T", "only"));
        Assert.Equal("nothing", svc.GetString("T", "nothing"));
        svc.SelectedLocale = svc.AvailableLocales[0];
        Assert.Equal("Cost 1,234.5", svc.GetString("T", "price", 1234.5));
        Assert.Equal("{0 broken", FormatBroken(svc, en));
    }

    /// <summary>
    /// Adds the text to a set the service already holds, and the service sees it without a reload.
    /// The brace is never closed, so the text cannot be formatted and comes back as it stands.
    /// </summary>
    private static string FormatBroken(LocalizationService svc, StringTableSet en)
    {
        en.Set("T", "bad", "{0 broken");
        return svc.GetString("T", "bad", 1);
    }

    [Fact]
    public void Broken_table_file_is_reported_and_the_others_load()
    {
        using var host = new HeadlessHost();
        using var expected = host.ExpectErrors("xx.json");
        var dir = Directory.CreateTempSubdirectory("vok-strings");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "en.json"), "{\"code\":\"en\",\"tables\":{\"A\":{\"k\":\"v\"}}}");
            // This is valid JSON, but the key holds a number where a text is expected.
            File.WriteAllText(Path.Combine(dir.FullName, "xx.json"), "{\"code\":\"xx\",\"tables\":{\"A\":{\"k\":5}}}");
            // Cleared so that the entry found below must come from this load.
            Debug.ClearEntries();
            var op = LocalizationService.Current.Initialize(dir.FullName);
            Assert.True(StepUntilLoaded(host, op));
            Assert.Single(LocalizationService.Current.AvailableLocales);
            Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("xx.json"));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
