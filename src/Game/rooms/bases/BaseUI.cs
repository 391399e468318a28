using Tavrel.Engine;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Input;

/// <summary>
/// A screen with a row of tabs: confirm, cancel and the two tab changes reach its overrides once its
/// first frame has run. Moving and skipping are left to the screens that want them.
/// </summary>
public class BaseUI : UICommon
{
    public bool useTabs;
    public bool useCells;
    public bool isDinamicTab;
    public SceneObject? skillTabParent;
    /// <summary>Template name of one tab.</summary>
    public string tabPrefab = "";
    public List<BaseTabUI> tabs = new();
    public bool isDinamicCell;
    /// <summary>Template name of one cell.</summary>
    public string cellPrefab = "";
    public SceneObject[] cells = [];
    public int _tabIndex;
    public BaseTabUI? _currentTab;

    protected override void Start() => CreateInputSubscription();

    /// <summary>Confirm, cancel and the two tab changes (with whatever else a screen set on <see cref="UICommon.Input"/>) start reaching the screen; a second call changes nothing.</summary>
    public virtual void CreateInputSubscription()
    {
        Input.Confirm = ConfirmButton;
        Input.Cancel = CancelButton;
        Input.ChangeRight = RightTabAction;
        Input.ChangeLeft = LeftTabAction;
        Input.On();
    }

    /// <summary>No press reaches the screen any more; the skip a screen took on for a question is let go.</summary>
    public virtual void RemoveInputSubscription()
    {
        Input.Off();
        Input.Skip = null;
    }

    public virtual void cellMove(System.Numerics.Vector2 move)
    {
    }

    /// <summary>One tab to the right; at the last tab the index stays and the tab is selected again.</summary>
    public virtual void RightTabAction()
    {
        if (!useTabs || tabs is null || tabs.Count == 0)
        {
            return;
        }
        if (_tabIndex < tabs.Count - 1)
        {
            tabs[_tabIndex].UnSelected();
            _tabIndex++;
            _currentTab = tabs[_tabIndex];
        }
        _currentTab?.ImSelected();
    }

    /// <summary>One tab to the left; at the first tab the index stays and the tab is selected again.</summary>
    public virtual void LeftTabAction()
    {
        if (_tabIndex > 0 && tabs is not null && _tabIndex < tabs.Count)
        {
            tabs[_tabIndex].UnSelected();
            _tabIndex--;
            _currentTab = tabs[_tabIndex];
        }
        _currentTab?.ImSelected();
    }

    /// <summary>
    /// A click on a tab: the tab keys walk to it, so the screen's own guards (a box open, the overview) hold
    /// as for the keys, and once there it is confirmed, as a pointer has no other way to choose it.
    /// </summary>
    public void ClickTab(BaseTabUI tab)
    {
        int target = tabs.IndexOf(tab);
        if (target < 0 || !TabsChoosable)
        {
            return;
        }
        for (int guard = tabs.Count; _tabIndex != target && guard > 0; guard--)
        {
            int before = _tabIndex;
            if (target > _tabIndex)
            {
                RightTabAction();
            }
            else
            {
                LeftTabAction();
            }
            if (_tabIndex == before)
            {
                return;
            }
        }
        if (_tabIndex == target)
        {
            ConfirmButton();
        }
    }

    /// <summary>False while a confirm means something else than choosing the tab (an offer on show, a box open).</summary>
    protected virtual bool TabsChoosable => true;

    public virtual void ConfirmButton()
    {
    }

    public virtual void CancelButton()
    {
    }

    public virtual void SkipAction()
    {
    }
}
