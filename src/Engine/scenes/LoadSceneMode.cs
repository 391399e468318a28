namespace Tavrel.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene except the kept one.</summary>
    Single = 0,

    /// <summary>Adds the scene next to the loaded ones.</summary>
    Additive = 1,
}
