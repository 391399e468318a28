using System.Globalization;
using Tavrel.Desktop.Ui;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;

namespace Tavrel.Tests.Desktop;

/// <summary>The window's fonts hold a glyph for every character the shipped texts write, in every language.</summary>
public sealed class FontCoverageTests
{
    [Fact]
    public void Every_character_of_every_string_table_has_a_glyph()
    {
        var covered = new HashSet<int>(FontSet.Codepoints());
        var files = Directory.GetFiles(ContentFolder.Find("strings")!, "*.json");
        Assert.NotEmpty(files);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var set = StringTableSet.FromJson(File.ReadAllText(file), Path.GetFileName(file));
            foreach (var table in set.TableNames)
            {
                foreach (var (key, text) in set.Table(table)!)
                {
                    foreach (var rune in text.EnumerateRunes())
                    {
                        if (rune.Value >= 32 && !covered.Contains(rune.Value))
                        {
                            missing.Add($"U+{rune.Value.ToString("X4", CultureInfo.InvariantCulture)} in {Path.GetFileName(file)} {table}/{key}");
                        }
                    }
                }
            }
        }
        Assert.True(missing.Count == 0, "no glyph for:\n" + string.Join("\n", missing));
    }
}
