using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Hub.UI.Reputation;

/// <summary>
/// A faction's perks, three to a page: the cursor selects a perk, confirm (or a press on it) switches an
/// acquired perk within the weight budget shared by every faction.
/// </summary>
public sealed class RewardUI : BaseUI
{
    public SceneObject? overView;
    public ReputationUI? reputationUI;
    public TextLabel? _descriptionFrame, _factionName, amountEquiped, totalUnlock;
    public LocalizedString _descriptionLocalized = new("Hub", "FACTION_REWARDS_OF");
    public Image? background;
    public Color visColor = new(0.45f, 0.16f, 0.16f, 0.97f);
    public Color bronzeColor = new(0.5f, 0.28f, 0.16f, 0.97f);
    public Faction? _currentFaction;
    public List<Acquirable> _currentFactionAcquirables = new();
    public Color _factionColor = NeutralColor;

    /// <summary>The frame of a faction that has no colour of its own.</summary>
    private static readonly Color NeutralColor = new(0.09f, 0.11f, 0.16f, 0.97f);
    public RewardCellUI? _currenRewardCellSelected;
    public int _currentCellActive;
    public int _indexAquirables;
    public int _indexCell;
    public int _amountRequirementsinUse;
    public int _totalRequirementsAdquired;

    public const int PerksPerPage = 3;

    /// <summary>Why a confirm switched nothing: the perk is not earned yet, or it would overrun the budget.</summary>
    public Scenes.RunRooms.RefusalNote? lockedNote, budgetNote;

    // Subscribed while open, not at the first frame.
    protected override void Start()
    {
    }

    protected override void OnEnable()
    {
        Input.LanguageChanged = _ => WriteTexts();
        CreateInputSubscription();
        overView?.SetActive(false);
        WriteHeading();
        // Set for every faction: one without a colour of its own must not keep the last one shown.
        _factionColor = _currentFaction?.factionType switch
        {
            FactionType.BronzeFrame => bronzeColor,
            FactionType.Vis => visColor,
            _ => NeutralColor,
        };
        if (background is not null)
        {
            background.Color = _factionColor;
        }
        _tabIndex = 0;
        int count = PageCount;
        for (int p = 0; p < count; p++)
        {
            if (string.IsNullOrEmpty(tabPrefab) || skillTabParent is null)
            {
                break;
            }
            var obj = SceneObject.Instantiate(tabPrefab, skillTabParent.Transform);
            var tab = obj.GetComponent<TabReward>()!;
            // The selected tab wears the hub's cursor colour: the faction's would be the frame's own.
            tab.SetDataTab(p, _currentFaction?.GetFactionSprite() ?? "", HubColors.Selected, UpdateAquirables);
            tabs.Add(tab);
            tab.UnSelected();
        }
        // One page needs no tab: alone it is a bare "1" that pages nowhere.
        skillTabParent?.SetActive(tabs.Count > 1);
        if (tabs.Count > 0)
        {
            _currentTab = tabs[0];
            tabs[0].ImSelected();
        }
        else
        {
            UpdateAquirables(0);
        }
        // The cursor starts on the first perk, where a confirm switches it.
        _indexAquirables = 0;
        Select(CellAt(0));
    }

    private void WriteHeading()
    {
        Set(_descriptionFrame, _descriptionLocalized.GetLocalizedString() + (_currentFaction?.GetName() ?? ""));
        Set(_factionName, _currentFaction?.GetName() ?? "");
    }

    // The heading and the page's perks in the language chosen now; the cursor and the switches stay.
    private void WriteTexts()
    {
        WriteHeading();
        foreach (var obj in cells)
        {
            if (obj.ActiveSelf)
            {
                obj.GetComponent<RewardCellUI>()?.WriteTexts();
            }
        }
    }

    /// <summary>The pages the faction's perks fill, three to a page.</summary>
    public int PageCount => (_currentFactionAcquirables.Count + PerksPerPage - 1) / PerksPerPage;

    protected override void OnDisable()
    {
        RemoveInputSubscription();
        _indexAquirables = 0;
    }

    public void SetAmountAcquirables(int amount, int acquirableInuse)
    {
        _totalRequirementsAdquired = amount;
        _amountRequirementsinUse = acquirableInuse;
    }

    public void SetFaction(Faction currentFaction) => _currentFaction = currentFaction;

    public void UpdateAcquirablesFaction(List<Acquirable> currentAcquirables) => _currentFactionAcquirables = currentAcquirables;

    public override void CreateInputSubscription()
    {
        Input.Move = cellMove;
        Input.Pause = SetPause;
        base.CreateInputSubscription();
    }

    /// <summary>Shows page <paramref name="p"/> of the perks.</summary>
    public void UpdateAquirables(int p)
    {
        if ((uint)p < (uint)tabs.Count)
        {
            _currentTab = tabs[p];
            for (int i = 0; i < tabs.Count; i++)
            {
                if (i != p)
                {
                    tabs[i].UnSelected();
                }
            }
        }
        _indexCell = p * cells.Length;
        _currentCellActive = 0;
        int rep = _currentFaction?.GetCurrentRep() ?? 1;
        foreach (var obj in cells)
        {
            obj.SetActive(true);
            if (_indexCell < _currentFactionAcquirables.Count && obj.GetComponent<RewardCellUI>() is { } cell)
            {
                cell.SetupCellInfo(_currentFactionAcquirables[_indexCell], rep, _currentFaction?.factionType ?? FactionType.None, OnCellSelected);
                _currentCellActive++;
                _indexCell++;
            }
            else
            {
                obj.SetActive(false);
            }
        }
        ShowBudget();
    }

    private void ShowBudget()
    {
        Set(amountEquiped, _amountRequirementsinUse.ToString(CultureInfo.InvariantCulture));
        Set(totalUnlock, _totalRequirementsAdquired.ToString(CultureInfo.InvariantCulture));
    }

    public override void RightTabAction() => StepTab(1);

    public override void LeftTabAction() => StepTab(-1);

    private void StepTab(int step)
    {
        int next = _tabIndex + step;
        if (_onPause || next < 0 || next >= tabs.Count)
        {
            return;
        }
        tabs[_tabIndex].UnSelected();
        _tabIndex = next;
        tabs[_tabIndex].ImSelected();
        _indexAquirables = 0;
        Select(CellAt(0));
    }

    /// <summary>Moves the cursor between the page's perks; moving selects, it never switches.</summary>
    public override void cellMove(Vector2 move)
    {
        if (_onPause)
        {
            return;
        }
        int next = _indexAquirables;
        if (move.Y < 0f && _indexAquirables < _currentCellActive - 1)
        {
            next++;
        }
        else if (move.Y > 0f && _indexAquirables > 0)
        {
            next--;
        }
        if (next != _indexAquirables || _currenRewardCellSelected is null)
        {
            _currenRewardCellSelected?.UnSelected();
            _indexAquirables = next;
        }
        Select(CellAt(_indexAquirables));
    }

    private void Select(RewardCellUI? cell)
    {
        if (cell is null)
        {
            return;
        }
        Refuse(null);
        foreach (var obj in cells)
        {
            if (obj.GetComponent<RewardCellUI>() is { } other && other != cell && obj.ActiveSelf)
            {
                other.UnSelected();
            }
        }
        cell.ImSelected();
    }

    /// <summary>The cells' selection callback: records the cell; switching waits for a confirm.</summary>
    public void OnCellSelected(RewardCellUI cell) => _currenRewardCellSelected = cell;

    /// <summary>A press on a cell: selects it and switches its perk, as a confirm on it does.</summary>
    public void PressCell(RewardCellUI cell)
    {
        int index = Array.FindIndex(cells, o => o.GetComponent<RewardCellUI>() == cell);
        if (index >= 0)
        {
            _indexAquirables = index;
        }
        Select(cell);
        ConfirmButton();
    }

    public override void ConfirmButton()
    {
        if (_onPause || _currenRewardCellSelected is not { } cell || !cell.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (cell.IsUnlock())
        {
            cell.ActiveRewards(UpdateActiveAcquirables);
        }
        else
        {
            Refuse(lockedNote);
        }
    }

    // One reason at a time, and none once the cursor moves on.
    private void Refuse(Scenes.RunRooms.RefusalNote? why)
    {
        foreach (var note in new[] { lockedNote, budgetNote })
        {
            if (note != why)
            {
                note?.Hide();
            }
        }
        why?.Show();
    }

    public void UpdateActiveAcquirables(bool active)
    {
        int weight = _currenRewardCellSelected?.GetCellAcquirable()?.pesoAcquirable ?? 0;
        _amountRequirementsinUse += active ? weight : -weight;
        if (_amountRequirementsinUse > _totalRequirementsAdquired)
        {
            _currenRewardCellSelected!.ActiveRewards(UpdateActiveAcquirables);
            Refuse(budgetNote);
            return;
        }
        ShowBudget();
    }

    public override void CancelButton()
    {
        if (_onPause)
        {
            return;
        }
        _amountRequirementsinUse = 0;
        _totalRequirementsAdquired = 0;
        _indexCell = 0;
        foreach (var tab in tabs)
        {
            tab.SceneObject.SetActive(false);
            Destroy(tab.SceneObject);
        }
        tabs.Clear();
        SceneObject.SetActive(false);
        overView?.SetActive(true);
        reputationUI?.RestoreView();
    }

    private RewardCellUI? CellAt(int i) => (uint)i < (uint)cells.Length && cells[i].ActiveSelf ? cells[i].GetComponent<RewardCellUI>() : null;
}
