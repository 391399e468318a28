using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;

namespace HubUI.OfficeUI;

/// <summary>
/// The NDA screen: every NDA in pages of the scene's cells, one tab per page. A press switches an NDA
/// on or off at once; the two counters show the minimum asked for and how many are on.
/// </summary>
public sealed class NDAUIManager : BaseUI
{
    public NDAManager? _NdaManager;
    public NDACell? _currentNDASelected;
    public TextLabel? requirementText;
    public TextLabel? currentNDAText;
    public List<NDA_Data> _allNDA = new();
    public List<NDA_Data> _activeNDA = new();
    public int position;
    /// <summary>The player left the screen; the office closes it.</summary>
    public event Action? Closed;
    public int _currentRequirementUse;
    public int _currentCellActive;
    public int _indexNDA;


    private int CellsPerPage => cells.Length;

    protected override void Awake()
    {
        int n = _allNDA.Count;
        int c = Math.Max(1, CellsPerPage);
        int count = n / c + 1;
        tabs = new List<BaseTabUI>();
        for (int i = 0; i < count; i++)
        {
            if (string.IsNullOrEmpty(tabPrefab) || skillTabParent is null)
            {
                break;
            }
            var obj = SceneObject.Instantiate(tabPrefab, skillTabParent.Transform);
            var tab = obj.GetComponent<NDATab>()!;
            tab.SetData((i + 1).ToString(CultureInfo.InvariantCulture));
            tab.SetTouchData(i, MoveTouchTabs);
            tabs.Add(tab);
        }
        _tabIndex = 0;
    }

    // The base would subscribe at the first frame; this screen subscribes when it opens.
    protected override void Start()
    {
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i].GetComponent<NDACell>()?.SetOnSelectedData(SelectedCell, i);
        }
        Input.LanguageChanged = _ => WriteTexts();
        CreateInputSubscription();
        if ((uint)_tabIndex < (uint)tabs.Count)
        {
            _currentTab = tabs[_tabIndex];
            _currentTab.ImSelected();
        }
    }

    protected override void OnDisable()
    {
        RemoveInputSubscription();
        _tabIndex = 0;
        _indexNDA = 0;
        position = 0;
    }

    public void GetAllNda()
    {
        _currentRequirementUse = _NdaManager?.GetNumActivesNDA() ?? 0;
        _allNDA = _NdaManager?._ListNDA ?? new List<NDA_Data>();
        _activeNDA = _NdaManager?._listActiveNDA ?? new List<NDA_Data>();
        FillMinimRequirement();
    }

    /// <summary>Shows the page of a tab.</summary>
    public void MoveTouchTabs(int index)
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            if (i != index)
            {
                tabs[i].UnSelected();
            }
        }
        _tabIndex = index;
        _indexNDA = 0;
        position = index * CellsPerPage;
        _currentRequirementUse = _NdaManager?.GetNumActivesNDA() ?? 0;
        _currentCellActive = 0;
        foreach (var obj in cells)
        {
            obj.SetActive(true);
            var cell = obj.GetComponent<NDACell>();
            if (position < _allNDA.Count && cell is not null)
            {
                var nda = _allNDA[position];
                cell.SetData(nda);
                cell.ActiveAnimationNda(_activeNDA.Contains(nda));
                if (cell.cursorMark is not null)
                {
                    cell.SelectedCell(_currentCellActive == _indexNDA);
                }
                _currentCellActive++;
                position++;
            }
            else
            {
                cell?.SelectedCell(false);
                obj.SetActive(false);
            }
        }
        // A confirm answers on the row the cursor now shows, the page's first, however the page was reached.
        _currentNDASelected = CellAt(_indexNDA);
        FillMinimRequirement();
    }

    /// <summary>A cell's NDA was flipped: the manager's active list follows.</summary>
    public void SelectedCell(int index)
    {
        if ((uint)index >= (uint)cells.Length || cells[index].GetComponent<NDACell>() is not { } cell || cell.GetNDAData() is not { } nda)
        {
            return;
        }
        // A row clicked takes the cursor, so the keys go on from the row switched.
        if (index != _indexNDA)
        {
            CellAt(_indexNDA)?.SelectedCell(false);
            _indexNDA = index;
            cell.SelectedCell(true);
        }
        _currentNDASelected = cell;
        cell.EnableNda();
        bool on = nda._isEnable;
        _NdaManager?.ToggleNDA(nda, on);
        _currentRequirementUse += on ? 1 : -1;
        FillMinimRequirement();
    }

    private void WriteTexts()
    {
        foreach (var obj in cells)
        {
            obj.GetComponent<NDACell>()?.WriteTexts();
        }
    }

    public void FillMinimRequirement()
    {
        if (requirementText is not null)
        {
            requirementText.Text = (_NdaManager?.minNDARequirement ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (currentNDAText is not null)
        {
            currentNDAText.Text = _currentRequirementUse.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void CreateInputSubscription()
    {
        Input.Move = cellMove;
        Input.Pause = SetPause;
        base.CreateInputSubscription();
    }

    public override void cellMove(Vector2 move)
    {
        if (_onPause || _currentCellActive == 0)
        {
            return;
        }
        var old = CellAt(_indexNDA);
        if (move.Y < 0f && _indexNDA < _currentCellActive - 1)
        {
            _indexNDA++;
        }
        else if (move.Y > 0f && _indexNDA > 0)
        {
            _indexNDA--;
        }
        old?.SelectedCell(false);
        _currentNDASelected = CellAt(_indexNDA);
        _currentNDASelected?.SelectedCell(true);
    }

    public override void RightTabAction()
    {
        if (_onPause || _tabIndex >= tabs.Count - 1)
        {
            return;
        }
        tabs[_tabIndex].UnSelected();
        _currentTab = tabs[_tabIndex + 1];
        _currentTab.ImSelected();
        FirstCell();
    }

    public override void LeftTabAction()
    {
        if (_onPause || _tabIndex <= 0 || _tabIndex >= tabs.Count)
        {
            return;
        }
        tabs[_tabIndex].UnSelected();
        _currentTab = tabs[_tabIndex - 1];
        _currentTab.ImSelected();
        FirstCell();
    }

    private void FirstCell()
    {
        CellAt(_indexNDA)?.SelectedCell(false);
        _indexNDA = 0;
        _currentNDASelected = CellAt(0);
        _currentNDASelected?.SelectedCell(true);
    }

    public override void ConfirmButton()
    {
        if (_onPause)
        {
            return;
        }
        // Before any move the cursor rests on the page's first NDA.
        (_currentNDASelected ?? CellAt(_indexNDA))?.SelectedNdaCell();
    }

    public override void CancelButton()
    {
        if (_onPause)
        {
            return;
        }
        // The office's close disables the screen, which lets go of its input.
        Closed?.Invoke();
    }

    private NDACell? CellAt(int i) => (uint)i < (uint)cells.Length && cells[i].ActiveSelf ? cells[i].GetComponent<NDACell>() : null;
}
