using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Input;
using Tavrel.Vok.Store;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Hub.UI.Reputation;

/// <summary>
/// The factions room: each unlocked faction with its description, the player's rank and the progress to
/// its next perk; confirm opens the faction's reward view.
/// </summary>
public sealed class ReputationUI : UICommon
{
    /// <summary>Raised when the player opens a faction's reward view.</summary>
    public event Action? OnRewardViewOpened;

    public FactionManager? factionManager;
    public AcquirablesManagerData? acquirablesManager;
    public SceneObject? _overviewWindow;
    public RewardUI? _rewardWindow;
    public SceneObject? _tabParent;

    /// <summary>Template name of one faction tab.</summary>
    public string _factionTab = "";
    public SceneObject? closeButton;
    public TextLabel? _factionTitle, _factionDesc, _repTitle, _repDesc, _rewardMaxValue, _rewardProgress, _rankLevel, _factionRank;
    public Image? _progressBar;

    /// <summary>The caption and number of the next perk: away once every perk is earned, when there is no next one.</summary>
    public SceneObject? _nextPerkNumber;

    /// <summary>The "N of M" under the bar: away with the next perk, as it counts towards that perk.</summary>
    public SceneObject? _progressNumbers;
    public LocalizedString _currentRank = new("Hub", "FACTION_RANK");
    public LocalizedString _maxRank = new("Hub", "FACTION_RANK_MAX");
    public LocalizedString _allPerks = new("Hub", "FACTION_ALL_PERKS");
    public List<TabFaction> _factionsTabs = new();
    public List<Acquirable> _currentFactionsAcquirables = new();
    public int _currentIndex;
    public TabFaction? _selectedTab;

    protected override void OnEnable()
    {
        BecomeCurrentScreen();
        BuildTabs();
        CreateInputSubscription();
        // The first frame's selection hands the reward view its faction (see SetupInfo).
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SelectAtEndOfFrame());
        }
    }

    protected override void OnDisable()
    {
        RemoveInputSubscription();
        DestroyTabs();
    }

    private IEnumerator SelectAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        _selectedTab?.ImSelected();
    }

    public void CreateInputSubscription()
    {
        Input.Cancel = CancelUIAction;
        // The overview's own moves and confirm: the stick, the d-pad, the arrows and the tab changes.
        Input.Confirm = ConfirmUIAction;
        Input.Move = Move;
        Input.ChangeLeft = MoveLeft;
        Input.ChangeRight = MoveRight;
        Input.LanguageChanged = _ => WriteTexts();
        Input.On(SetPause);
    }

    public void RemoveInputSubscription() => Input.Off();

    // The tabs' names and the chosen faction's panel in the language chosen now.
    private void WriteTexts()
    {
        foreach (var tab in _factionsTabs)
        {
            tab.WriteName();
        }
        if (_selectedTab?.GetFactionMission() is { } faction)
        {
            SetupInfo(faction, _currentIndex);
        }
    }

    private void BuildTabs()
    {
        DestroyTabs();
        foreach (var faction in factionManager?.factions ?? [])
        {
            if (!faction.unlocked || string.IsNullOrEmpty(_factionTab) || _tabParent is null)
            {
                continue;
            }
            var obj = SceneObject.Instantiate(_factionTab, _tabParent.Transform);
            obj.Transform.LocalScale = Vector3.One;
            var tab = obj.GetComponent<TabFaction>()!;
            tab.SetData(_factionsTabs.Count, faction, SetupInfo);
            tab.Deselect();
            _factionsTabs.Add(tab);
        }
        if (_currentIndex >= _factionsTabs.Count)
        {
            _currentIndex = 0;
        }
        _selectedTab = _factionsTabs.Count > 0 ? _factionsTabs[_currentIndex] : null;
        // With one faction there is nothing for the tab keys to switch.
        GetComponent<Tavrel.Vok.UI.ToolTipsUI>()?.LeaveOut("hub_faction_pick", _factionsTabs.Count < 2);
    }

    private void DestroyTabs()
    {
        foreach (var tab in _factionsTabs)
        {
            tab.SceneObject.SetActive(false);
            Destroy(tab.SceneObject);
        }
        _factionsTabs.Clear();
    }

    /// <summary>Perks in the order their reputation is reached; ties keep the faction's list order.</summary>
    public static List<Acquirable> SortedPerks(IEnumerable<Acquirable> perks, FactionType faction)
    {
        var list = new List<Acquirable>();
        foreach (var p in perks)
        {
            if (p.factionType == faction)
            {
                list.Add(p);
            }
        }
        // A stable sort on the requirement itself; see the notes on the rank-quotient order it replaces.
        return list.Select((p, i) => (p, i)).OrderBy(t => t.p.reputationRequired).ThenBy(t => t.i).Select(t => t.p).ToList();
    }

    public void SetupInfo(Faction faction, int index)
    {
        _currentIndex = index;
        foreach (var tab in _factionsTabs)
        {
            if (tab.GetFactionIndex() != index)
            {
                tab.Deselect();
            }
        }
        _currentFactionsAcquirables = SortedPerks(acquirablesManager?.factionAcquirables ?? [], faction.factionType);
        int rep = faction.GetCurrentRep();
        var acquired = _currentFactionsAcquirables.FindAll(p => p.acquired);
        var pending = _currentFactionsAcquirables.FindAll(p => !p.acquired);
        if (pending.Count == 0)
        {
            // The bar measures the way to the next perk; with none left it is travelled in full. Reputation as a
            // share of its cap never reached 100 (reputation stays below the cap) and read "98 of 100" beside
            // "Every perk earned".
            if (_progressBar is not null)
            {
                _progressBar.FillAmount = 1f;
            }
            Set(_rewardProgress, "");
            Set(_rewardMaxValue, "");
            // Nothing is left to earn: said once, in the player's language, rather than "Max" three times.
            Set(_repTitle, _allPerks.GetLocalizedString());
            Set(_repDesc, "");
            Set(_factionRank, _currentRank.GetLocalizedString() + " " + _maxRank.GetLocalizedString());
        }
        else
        {
            var next = pending[0];
            Set(_rewardMaxValue, next.reputationRequired.ToString(CultureInfo.InvariantCulture));
            if (_progressBar is not null)
            {
                _progressBar.FillAmount = next.reputationRequired == 0 ? 1f : Math.Clamp((float)rep / next.reputationRequired, 0f, 1f);
            }
            Set(_rewardProgress, rep.ToString(CultureInfo.InvariantCulture));
            Set(_repTitle, next._nameAquirable.GetLocalizedString());
            Set(_repDesc, next._descriptionAcquirable.GetLocalizedString());
            Set(_factionRank, _currentRank.GetLocalizedString() + " " + acquired.Count.ToString(CultureInfo.InvariantCulture));
        }
        Set(_rankLevel, (acquired.Count + 1).ToString(CultureInfo.InvariantCulture));
        _nextPerkNumber?.SetActive(pending.Count > 0);
        _progressNumbers?.SetActive(pending.Count > 0);
        Set(_factionTitle, faction.GetName());
        Set(_factionDesc, faction.GetCurrentDescriptionFactions());
        _selectedTab = (uint)_currentIndex < (uint)_factionsTabs.Count ? _factionsTabs[_currentIndex] : null;
        if (_rewardWindow is not null)
        {
            _rewardWindow._currentFaction = _selectedTab?.GetFactionMission();
        }
    }

    private void Move(Vector2 move)
    {
        if (MenuAxis.Step(move.X) > 0)
        {
            MoveRight();
        }
        else if (MenuAxis.Step(move.X) < 0)
        {
            MoveLeft();
        }
    }

    public void MoveLeft() => Step(-1);

    public void MoveRight() => Step(1);

    private void Step(int step)
    {
        if (_onPause || !_hasFocus)
        {
            return;
        }
        int next = _currentIndex + step;
        // The tab's selection shows its faction and unlights every other tab.
        if (next >= 0 && next < _factionsTabs.Count)
        {
            _factionsTabs[next].ImSelected();
        }
    }

    /// <summary>Opens the reward view of the faction on show.</summary>
    public void ConfirmUIAction()
    {
        if (!_hasFocus || _onPause || _rewardWindow is null || _selectedTab is null)
        {
            return;
        }
        closeButton?.SetActive(false);
        RemoveInputSubscription();
        _rewardWindow._totalRequirementsAdquired = acquirablesManager?.maxAcquirablesToActive ?? 0;
        _rewardWindow._amountRequirementsinUse = acquirablesManager?.GetPesoFactions() ?? 0;
        _rewardWindow._currentFactionAcquirables = _currentFactionsAcquirables;
        _rewardWindow._currentFaction = _selectedTab.GetFactionMission();
        _rewardWindow.overView = _overviewWindow;
        _rewardWindow.reputationUI = this;
        // The reward view hides the overview it is given as it opens.
        _rewardWindow.SceneObject.SetActive(true);
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorConfirm, 1f);
        }
        OnRewardViewOpened?.Invoke();
    }

    public void CancelUIAction()
    {
        if (_onPause || !_hasFocus || roomUIManager is not null && (roomUIManager.GetonDialogue() || roomUIManager._menuLocked))
        {
            return;
        }
        RemoveInputSubscription();
        roomUIManager?.OpenMenu();
        if (myCanvas is not null)
        {
            myCanvas.Enabled = false;
        }
        _hasFocus = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Back from the reward view: the overview shows the same faction again.</summary>
    public void RestoreView()
    {
        closeButton?.SetActive(true);
        _selectedTab?.ImSelected();
        StartRoutine(SubscribeAtEndOfFrame());
    }

    // The cancel press that closed the reward view must not also leave the room.
    private IEnumerator SubscribeAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        CreateInputSubscription();
    }
}
