using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;

/// <summary>Called with the object a tab shows when the tab is chosen.</summary>
public delegate void TabSelecteDelegate(object currentTabData);

/// <summary>One tab of a <see cref="BaseUI"/> row.</summary>
public class BaseTabUI : Component
{
    public TabSelecteDelegate? tabDelegate;
    public Image? tabImage;
    public TextLabel? nameObjetTab;
    public Animator? tabAnimator;
    public object? currentData;
    public string _selected = "";
    public string _unSelected = "";

    public virtual void SetData(object data)
    {
    }

    public virtual void ImSelected()
    {
        tabAnimator?.Play(_selected, 0, 0f);
    }

    /// <summary>The cursor sound plays only with the animation: a tab without an animator stays silent.</summary>
    public virtual void UnSelected()
    {
        if (tabAnimator is null)
        {
            return;
        }
        AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
        tabAnimator.Play(_unSelected, 0, 0f);
    }

    public void InvokeDelegate(object currentTabData) => tabDelegate?.Invoke(currentTabData);
}
