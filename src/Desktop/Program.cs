using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Vok;

namespace Tavrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using var host = new DesktopHost(options);
        try
        {
            GameRoot.Configure(host);
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            // Content is part of the game: without it there is nothing sensible to show.
            Console.Error.WriteLine($"The game's content could not be loaded:\n{e.Message}");
            return 3;
        }
        var start = options.StartScene ?? GameRoot.StartScene;
        if (!host.Scenes.Registry.Contains(start))
        {
            Console.Error.WriteLine($"No scene named '{start}'. Scenes: {string.Join(", ", host.Scenes.Registry.Names)}.");
            return 2;
        }
        SceneManager.LoadScene(start);
        host.Run();
        return 0;
    }
}
