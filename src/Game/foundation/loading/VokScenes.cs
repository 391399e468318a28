using Tavrel.Engine.Assets;
using Tavrel.Vok.Utils;

/// <summary>The scene list: which scene each screen loads.</summary>
public sealed class VokScenes : DataAsset
{
    public SceneReference CombatScene = new();
    public SceneReference Hub = new();
    public SceneReference MainMenu = new();
    public SceneReference LimboStore = new();
    public SceneReference LimboForge = new();
    public SceneReference Rheem = new();
    public SceneReference Rhodes = new();
    public SceneReference Ending = new();
    public SceneReference LoadingCombat = new();
    public SceneReference IntroMetro = new();
    public SceneReference IntroFeria = new();
    public SceneReference Return = new();

    /// <summary>Every reference, in field order.</summary>
    public IEnumerable<SceneReference> All()
    {
        yield return CombatScene;
        yield return Hub;
        yield return MainMenu;
        yield return LimboStore;
        yield return LimboForge;
        yield return Rheem;
        yield return Rhodes;
        yield return Ending;
        yield return LoadingCombat;
        yield return IntroMetro;
        yield return IntroFeria;
        yield return Return;
    }
}
