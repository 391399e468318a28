using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>Fills an empty component reference from the loaded scenes while content is being set up.</summary>
public static class ComponentAssigner
{
    /// <summary>
    /// When <paramref name="compVar"/> is empty, takes the first <typeparamref name="T"/> of the loaded
    /// scenes (it may stay empty). The names only label the call site for the person setting up content.
    /// </summary>
    public static void Assign<T>(ref T? compVar, string searcheeName, string searcherName) where T : class
    {
        _ = searcheeName;
        _ = searcherName;
        if (compVar is null || (compVar is EngineObject o && !o.IsAlive()))
        {
            compVar = SceneObject.FindFirst<T>(includeInactive: true);
        }
    }
}
