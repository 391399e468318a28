using Tavrel.Engine;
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
        GameRoot.Configure(host);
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
