using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Engine.UI;

/// <summary>
/// The glyph sheets are asked for by the window's UI on the main thread while the content, read on a
/// worker, may ask for them too: whoever asks first or second, each caller finds every sheet once it returns.
/// </summary>
public sealed class GlyphSheetRegistrationTests
{
    [Fact]
    public void Callers_racing_to_register_the_sheets_each_find_every_sheet()
    {
        const int rounds = 40, callers = 4;
        var lacking = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            using var host = new HeadlessHost();
            using var start = new Barrier(callers);
            var found = new List<string>[callers];
            var threads = Enumerable.Range(0, callers).Select(i => new Thread(() =>
            {
                // The worker's flow carries the host, as the content reader's did once the window's host stood.
                host.MakeCurrent();
                start.SignalAndWait();
                try
                {
                    GlyphSheets.EnsureRegistered();
                    found[i] = GlyphSheets.Names.Where(n => SpriteSheets.Find(n) is null || GlyphSheets.Recipes(n).Count == 0).ToList();
                }
                catch (InvalidOperationException e)
                {
                    found[i] = ["(the caller failed: " + e.Message + ")"];
                }
                catch (IndexOutOfRangeException e)
                {
                    found[i] = ["(the caller failed: " + e.Message + ")"];
                }
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            lacking.AddRange(found.SelectMany(f => f).Select(n => $"round {round}: {n}"));
        }
        Assert.True(lacking.Count == 0, "a caller returned before these sheets stood:\n" + string.Join("\n", lacking.Take(20)));
    }
}
