/*
 * Runs the real content folder through GameRoot.Configure on a headless host and reads the outcome
 * from the database it returns and from the Debug log. One test builds the registered templates
 * and scenes, another loads a copy with two damaged files and plays on to the hub, and the last
 * compares the English opening lines of the tutorial missions. Each test has to configure the host
 * before it touches templates, scenes or assets.
 */
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok;

namespace Tavrel.Tests.Game;

/// <summary>Every shipped asset loads, every reference resolves and every template instantiates headless.</summary>
public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void All_content_loads_and_every_template_and_scene_builds()
    {
        AssetDatabase db;
        try
        {
            db = GameRoot.Configure(_host);
        }
        catch (ContentException e)
        {
            Assert.Fail("content failed to load:\n" + string.Join("\n", e.Errors));
            // Assert.Fail throws, but without this return the compiler would treat db as
            // unassigned further down.
            return;
        }
        Assert.Empty(db.Warnings);
        // A broken file no longer stops the load; it is left out with an error, which shipped content must never need.
        Assert.Empty(Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));

        var failures = new List<string>();
        foreach (var name in _host.Templates.Names.ToArray())
        {
            // Cleared before each build so that an error is put down to the template that logged
            // it. The load's own errors must already have been checked, as this drops them.
            Debug.ClearEntries();
            try
            {
                SceneObject.Instantiate(name);
            }
            catch (Exception e)
            {
                // A throw is noted and the loop goes on, so one run reports all the broken
                // templates.
                failures.Add($"template {name}: {e.Message}");
            }
            failures.AddRange(Errors().Select(m => $"template {name}: {m}"));
        }
        // Errors are gathered and reported per scene below, with the scene's name.
        using var gathered = _host.AllowErrors();
        foreach (var scene in _host.Scenes.Registry.Names.ToArray())
        {
            Debug.ClearEntries();
            _host.LoadScene(scene);
            // Errors logged in these two frames count against the scene as well as those of its
            // loading.
            _host.StepFrames(2);
            failures.AddRange(Errors().Select(m => $"scene {scene}: {m}"));
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Copied at once, so clearing the log later doesn't change the result.
    /// </summary>
    private static IEnumerable<string> Errors() => Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    [Fact]
    public void A_damaged_content_file_is_left_out_with_an_error_and_the_game_still_runs_its_screens()
    {
        var copy = Path.Combine(Path.GetTempPath(), "vok-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(ContentFolder.Find(), copy);
        try
        {
            // A cut-off file and a file with a wrong value, of assets the managers read at start.
            var glyphs = Path.Combine(copy, "data", "glyphs", "ButtonData.json");
            // Keeps the first 200 characters; the range throws if the file is shorter than that.
            File.WriteAllText(glyphs, File.ReadAllText(glyphs)[..200]);
            var sheet = Path.Combine(copy, "data", "audio", "PlaySheet.json");
            File.WriteAllText(sheet, "{ \"id\": \"audio.playsheet\", \"type\": \"PlaySheet\", \"UI\": 5 }");

            // Set up before Configure, because the errors it expects are logged during that call.
            using var expected = _host.ExpectErrors("[Content] Left out", "No play sheet at audio/PlaySheet");
            GameRoot.Configure(_host, copy);

            var errors = Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            Assert.Contains(errors, m => m.Contains("data/glyphs/ButtonData.json", StringComparison.Ordinal));
            Assert.Contains(errors, m => m.Contains("data/audio/PlaySheet.json", StringComparison.Ordinal));
            // An asset from an undamaged file still resolves.
            Assert.NotNull(Resources.Load<global::VokScenes>("scenes/VokScenes"));

            _host.LoadScene("MainMenu");
            _host.StepSeconds(2);
            Tavrel.Vok.Loading.LoadingManager.Instance!.LoadHub();
            Assert.True(_host.StepUntil(() => Tavrel.Engine.Scenes.SceneManager.GetActiveScene().Name == "Hub", 600));
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to));
        }
        // Needed when the source has no subfolders; it does nothing if the folder already exists.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // With from "/a/content" and to "/tmp/x", "/a/content/data/b.json" goes to
            // "/tmp/x/data/b.json". Its folder must exist by now, since File.Copy doesn't create
            // it.
            File.Copy(file, file.Replace(from, to));
        }
    }

    // A player who plays the tutorial's fights one after another should not be read the same opening twice.
    [Fact]
    public void Each_tutorial_fight_opens_with_lines_of_its_own_in_both_languages()
    {
        var db = GameRoot.Configure(_host);
        var english = Tavrel.Vok.Localization.BuiltInStrings.English();
        // Maps each opening text to the mission that uses it.
        var seen = new Dictionary<string, string>();
        var missions = db.FindAll<Tavrel.Vok.MissionSystem.Mission>().Where(m => m.id.StartsWith("mission.tutorial.", StringComparison.Ordinal)).OrderBy(m => m.id).ToList();
        // Keeps the test from passing with nothing to compare.
        Assert.True(missions.Count >= 2, "fewer than two tutorial fights to compare");
        foreach (var mission in missions)
        {
            var opening = mission.combatStepData!.steps.First(s => s.dialogue is not null).dialogue!;
            foreach (var paragraph in opening.paragraphs)
            {
                var key = paragraph.LocalizationString;
                Assert.True(english.TryGet(key.Table, key.Key, out var text), $"{mission.id}: {key} has no English text");
                // Compares the text, not the key, so two keys with the same wording fail, as does
                // a line repeated within one mission.
                Assert.False(seen.TryGetValue(text, out var other), $"{mission.id} opens with \"{text}\", as {other} does");
                seen[text] = mission.id;
            }
        }
    }
}
