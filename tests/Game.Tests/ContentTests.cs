using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok;

namespace Tavrel.Tests.Game;

/// <summary>Every shipped asset loads, every reference resolves and every template instantiates headless.</summary>
public sealed class ContentTests : IDisposable
{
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
            return;
        }
        Assert.Empty(db.Warnings);

        var failures = new List<string>();
        foreach (var name in _host.Templates.Names.ToArray())
        {
            Debug.ClearEntries();
            try
            {
                SceneObject.Instantiate(name);
            }
            catch (Exception e)
            {
                failures.Add($"template {name}: {e.Message}");
            }
            failures.AddRange(Errors().Select(m => $"template {name}: {m}"));
        }
        foreach (var scene in _host.Scenes.Registry.Names.ToArray())
        {
            Debug.ClearEntries();
            _host.LoadScene(scene);
            _host.StepFrames(2);
            failures.AddRange(Errors().Select(m => $"scene {scene}: {m}"));
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static IEnumerable<string> Errors() => Debug.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
}
