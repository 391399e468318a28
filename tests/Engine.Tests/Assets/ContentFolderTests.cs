using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

public sealed class ContentFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vok-content-lookup").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Make(string relative, bool marker)
    {
        var dir = Path.Combine(_root, relative);
        Directory.CreateDirectory(dir);
        if (marker)
        {
            File.WriteAllText(Path.Combine(dir, ContentFolder.MarkerFile), "");
        }
        return dir;
    }

    [Fact]
    public void The_marked_content_folder_is_found_walking_up_and_an_unmarked_one_is_passed_over()
    {
        var marked = Make("repo/content", marker: true);
        Make("repo/bin/Debug/content", marker: false);
        var program = Make("repo/bin/Debug/net10.0", marker: false);

        Assert.Equal(marked, ContentFolder.Find(_ => null, program));
        // The working folder is the second place looked from.
        Assert.Equal(marked, ContentFolder.Find(_ => null, _root, program));
    }

    [Fact]
    public void The_environment_variable_wins_and_a_missing_folder_it_names_fails_clearly()
    {
        Make("repo/content", marker: true);
        var chosen = Make("elsewhere", marker: false);
        var start = Path.Combine(_root, "repo");

        Assert.Equal(chosen, ContentFolder.Find(v => v == ContentFolder.EnvironmentVariable ? chosen : null, start));
        var e = Assert.Throws<DirectoryNotFoundException>(() => ContentFolder.Find(_ => "/no/such/content", start));
        Assert.Contains(ContentFolder.EnvironmentVariable, e.Message);
        Assert.Throws<DirectoryNotFoundException>(() => ContentFolder.Find(_ => null, Make("bare", marker: false)));
    }
}
