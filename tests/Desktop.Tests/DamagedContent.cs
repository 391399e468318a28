namespace Tavrel.Tests.Desktop;

/// <summary>A copy of the shipped content's data under a test's home, with one file damaged.</summary>
public static class DamagedContent
{
    /// <summary>
    /// Copies the shipped data files into <paramref name="home"/>/content and damages <paramref name="file"/>:
    /// cut to its first 200 characters when <paramref name="value"/> is null, else that text replaced by
    /// <paramref name="damaged"/>. Gives the content folder, for VOK_CONTENT.
    /// </summary>
    public static string Make(TempHome home, string file, string? value, string? damaged)
    {
        var content = Path.Combine(home.Path, "content");
        var shipped = Path.Combine(Tavrel.Engine.Assets.ContentFolder.Find(), "data");
        foreach (var shippedFile in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(content, "data", Path.GetRelativePath(shipped, shippedFile));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(shippedFile, to);
        }
        var path = Path.Combine(content, "data", file);
        var text = File.ReadAllText(path);
        if (value is null)
        {
            File.WriteAllText(path, text[..200]);
        }
        else
        {
            Assert.Contains(value, text);
            File.WriteAllText(path, text.Replace(value, damaged, StringComparison.Ordinal));
        }
        return content;
    }
}
