using System.Numerics;

namespace Tavrel.Engine.UI;

/// <summary>
/// The scene's UI event system: the selected object, navigation and submit. Every event system of a
/// host shares one selection, held by the <see cref="UISystem"/>.
/// </summary>
public sealed class EventSystem : Component
{
    private sealed class Registry
    {
        public EventSystem? Current;
    }

    /// <summary>The event system enabled last, or null.</summary>
    public static EventSystem? Current => EngineHost.Require().Service<Registry>().Current;

    /// <summary>The selected object of the host's UI.</summary>
    public static SceneObject? CurrentSelected => UISystem.Current.Selected;

    public static void SetSelected(SceneObject? obj) => UISystem.Current.SetSelected(obj);

    public SceneObject? CurrentSelectedGameObject => UISystem.Current.Selected;

    public void SetSelectedGameObject(SceneObject? obj) => UISystem.Current.SetSelected(obj);

    public void Navigate(MoveDirection direction) => UISystem.Current.Navigate(direction);

    public void Navigate(Vector2 move) => UISystem.Current.Navigate(move);

    public void Submit() => UISystem.Current.Submit();

    public bool IsPointerOverGameObject(Vector2 screen) => UISystem.Current.IsPointerOverUI(screen);

    protected override void OnEnable()
    {
        EngineHost.Require().Service<Registry>().Current = this;
        UISystem.Current.Layout();
    }

    protected override void OnDisable()
    {
        var reg = EngineHost.Require().Service<Registry>();
        if (reg.Current == this)
        {
            reg.Current = null;
        }
    }
}
