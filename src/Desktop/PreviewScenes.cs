using System.Reflection;
using Tavrel.Engine.Platform;

namespace Tavrel.Desktop;

/// <summary>
/// The window tests' build puts the fight previews' assembly beside the program; when it is there its scenes
/// join the game's. The shipped program has no such file, so its scene list is the game's alone. Only the
/// program's own folder is looked in, never a path from outside.
/// </summary>
internal static class PreviewScenes
{
    public const string AssemblyFile = "Tavrel.Vok.Previews.dll";

    public static void AddIfPresent()
    {
        var path = Path.Combine(AppContext.BaseDirectory, AssemblyFile);
        if (File.Exists(path))
        {
            StartupHooks.RunBeforeFirstScene(Assembly.LoadFrom(path));
        }
    }
}
