using Tavrel.Engine;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// Tells the player, once, in the window, that no copy of the save could be read and a new game
/// started, naming the copies kept and where. It waits for the load to end and for the consent
/// question to close, and the start screen waits for it in turn.
/// </summary>
public sealed class SaveProblemNotice : PersistentSingleton<SaveProblemNotice>
{
    /// <summary>Sort order of the box: over every screen, under the loader's fades.</summary>
    public const int BoxOrder = Tavrel.Vok.Scenes.GameManagers.FadeCanvasOrder - 5;

    private PopupBehaviour? _box;

    /// <summary>The box while it shows (or showed last), else null.</summary>
    public PopupBehaviour? Box => _box;

    /// <summary>True while the notice is up or waiting to come up: menus behind it take no presses.</summary>
    public static bool IsBlocking =>
        Instance is { } notice && notice.IsAlive()
        && (notice._box is { IsOpen: true } || SaveManager.Instance is { HasUnreadableNotice: true } save && save.IsAlive());

    protected override void Update()
    {
        if (_box is { IsOpen: true } || SaveManager.Instance is not { } save || !save.IsAlive() || save.IsLoading || !save.HasUnreadableNotice)
        {
            return;
        }
        if (AnalyticManager.Instance is { } analytics && analytics.IsAlive() && analytics.consentPopup is { IsOpen: true })
        {
            return;
        }
        var message = save.TakeUnreadableNotice()!;
        if (_box.IsAlive())
        {
            Destroy(_box!.SceneObject);
        }
        _box = Tavrel.Vok.Scenes.QuestionBox.Notice(SceneObject, "Save Problem Notice", message, MenuTexts.Get("ok"), BoxOrder);
        _box.OpenPopupBox();
    }
}
