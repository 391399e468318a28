using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Combat.UI.Mission;

/// <summary>
/// The reward and branch panels between two rooms of a run. The reward panel shows what the room
/// just finished pays and lets the player claim it; the branch panel offers the next rooms and
/// hands the chosen one back. What is offered comes from the run flow and the reward bag.
/// </summary>
public sealed partial class MissionInGame : Component
{
    public enum MenuMissionState
    {
        Reward = 0,
        MissionSelect = 1,
        None = 100,
    }

    public delegate void RewardPanelDelegate();

    public delegate void MissionPanelDelegate(LimboRoom nextRoom);

    /// <summary>Seconds of scaled time between the claim and the reward panel's closing.</summary>
    public const float HideRewardDelay = 0.9f;

    /// <summary>Seconds of scaled time a panel stays after its out look before it goes.</summary>
    public const float PanelOutDelay = 0.3f;

    public MissionRewardManager? missionRewardManager;
    public InventarioData? inventarioData;
    public SkillModHelper? skillModHelper;
    public RewardsData? _rewardsData;
    public SceneObject? _mainLifeUI;
    public SceneObject? currencyUI;

    public SceneObject? selectMissionPanel;

    /// <summary>Makes one branch cell under the given parent.</summary>
    public Func<Transform, MissionCellV2>? missionCellTemplate;

    public SceneObject? missionPanel;

    public SceneObject? rewardPanel;
    public SceneObject? mainInfo;
    public Image? rewardIcon;
    public TextLabel? rewardTitle;
    public TextLabel? rewardDescription;
    public Button? _myButton;
    public SceneObject? specialModPanel;
    public SpecialModCell[] specialModCells = [];

    public List<MissionCellV2> _rewardCells = new();
    public int _indexSelected;
    public MenuMissionState _myState = MenuMissionState.None;
    public RewardType _currentReward;
    public List<ModData> _specialModRewards = new();
    public SkillCombatData? _skillSelected;
    public int _slotIndexSelected;
    public RewardPanelDelegate? _rewardDelegate;
    public MissionPanelDelegate? _missionDelegate;
    private MissionPanelDelegate? _branchesAfterReward;
    public List<LimboRoom> _rooms = new();
    public bool _lockedConfirm;
    public LocalizedRewardType? _rewardInformation;

    /// <summary>The reward on show has been given (or there was nothing to give), so a confirm may close the panel.</summary>
    public bool _rewardClaimed;

    private readonly ScreenInput _input;

    public MissionInGame() => _input = BindControls();

    private static bool OverviewOpen => OverviewRunManagerUI.Instance?.GetIsOpen() ?? false;

    protected override void OnEnable() => _rewardCells = new List<MissionCellV2>();

    protected override void OnDisable() => _input.Off();

    public void ShowNextMissions(MissionPanelDelegate missionDelegate)
    {
        // A scripted fight asks for the branches a frame after the reward: opened under it, the branch
        // panel's title would lie over the reward's and take the keys the reward's hints name, leaving the
        // reward unclaimable. The branches wait for the reward to close.
        if (rewardPanel is { ActiveSelf: true })
        {
            _branchesAfterReward = missionDelegate;
            return;
        }
        SetActiveIfChanged(currencyUI, true);
        SetActiveIfChanged(_mainLifeUI, false);
        _missionDelegate = missionDelegate;
        selectMissionPanel?.SetActive(true);
        SetMissions();
        SetMenuState(MenuMissionState.MissionSelect);
        ActivateInput();
    }

    private void SetMissions()
    {
        _rooms = GameFlowManager.Instance?.SetNextLimbos(false) ?? new List<LimboRoom>();
        // A panel opened again shows this offer only: the old cells would point at the old rooms.
        foreach (var old in _rewardCells)
        {
            if (old.IsAlive())
            {
                SceneObject.Destroy(old.SceneObject);
            }
        }
        _rewardCells.Clear();
        for (int i = 0; i < _rooms.Count; i++)
        {
            var reward = _rooms[i].reward;
            if (missionCellTemplate is null || missionPanel is null)
            {
                break;
            }
            var cell = missionCellTemplate(missionPanel.Transform);
            cell.Transform.LocalScale = Vector3.One;
            cell.SetData(reward, _rewardsData?.GetRewardData(reward), SelectItemList, i);
            if (reward is RewardType.GeneralCooldown or RewardType.GeneralDamage or RewardType.GeneralUtility)
            {
                var category = GetMoDataInformation(reward);
                cell.SetModData(category, _rewardsData?.GetCategoryName(category));
            }
            _rewardCells.Add(cell);
            cell.RemoveSelected();
        }
        _indexSelected = _rewardCells.Count == 0 ? 0 : Math.Clamp(_indexSelected, 0, _rewardCells.Count - 1);
        if (_indexSelected < _rewardCells.Count)
        {
            _rewardCells[_indexSelected].ImSelected();
        }
    }

    private ModRarety GetMoDataInformation(RewardType type)
    {
        var table = missionRewardManager?.GetProbModifiersData().modRewardCategory;
        if (table is not null && table.TryGetValue(type, out var rarity))
        {
            return rarity;
        }
        Debug.LogError(string.Format("ModData for RewardType '{0}' not found.", type));
        return ModRarety.None;
    }

    /// <summary>A branch cell was pressed: its category is the one a later mod reward draws from.</summary>
    public void SelectItemList(int index)
    {
        _indexSelected = index;
        if (missionRewardManager is not null && index >= 0 && index < _rewardCells.Count)
        {
            missionRewardManager.selectedModRarety = _rewardCells[index].GetCategory();
        }
        ConfirmButton();
    }

    public void ConfirmButton()
    {
        if (OverviewOpen)
        {
            return;
        }
        AudioManager.Instance?.PlayUISFX(ClipId.CursorConfirm, 1f);
        switch (_myState)
        {
            case MenuMissionState.Reward:
                // A confirm closes the panel once the reward is in, never in place of the claim.
                if (_rewardClaimed)
                {
                    StartRoutine(HideRewardCorutine());
                }
                break;
            case MenuMissionState.MissionSelect:
                HideMissions();
                break;
        }
    }

    private void HideMissions()
    {
        SetMenuState(MenuMissionState.None);
        HideCurrenciesPanel();
        StartRoutine(WaitForDisbalePanel());
    }

    private IEnumerator WaitForDisbalePanel()
    {
        if (_indexSelected >= 0 && _indexSelected < _rewardCells.Count)
        {
            _rewardCells[_indexSelected].BranchSelected();
        }
        yield return new WaitSeconds(PanelOutDelay);
        selectMissionPanel?.SetActive(false);
        yield return WaitEndOfFrame.Instance;
        var room = _indexSelected >= 0 && _indexSelected < _rooms.Count ? _rooms[_indexSelected] : default;
        _missionDelegate?.Invoke(room);
    }

    /// <summary>The navigation input on the branch panel, or among the special mods of a special-mod reward.</summary>
    public void MoveUI(Vector2 move)
    {
        if (OverviewOpen)
        {
            return;
        }
        if (_currentReward == RewardType.SpecialMod && _myState == MenuMissionState.Reward)
        {
            if (_indexSelected < 0 || _indexSelected >= specialModCells.Length)
            {
                return;
            }
            specialModCells[_indexSelected].UnSelected();
            AudioManager.Instance?.PlayUISFX(ClipId.CursorHub, 1f);
            int next = _indexSelected + MenuAxis.Step(move.X);
            if (next >= 0 && next < specialModCells.Length)
            {
                _indexSelected = next;
            }
            specialModCells[_indexSelected].ImSelected();
            return;
        }
        if (_rewardCells.Count == 0)
        {
            return;
        }
        int step = MenuAxis.Step(move.X);
        int index = Math.Clamp(_indexSelected + step, 0, _rewardCells.Count - 1);
        if (index != _indexSelected)
        {
            _indexSelected = index;
            ClearCellSelection();
            _rewardCells[index].ImSelected();
        }
    }

    /// <summary>Hides the combat HUD while a panel is up.</summary>
    public void ActivateInput()
    {
        if (UIManager.Instance?.combatCanvas?.GetComponent<CanvasGamePlay>() is { } play)
        {
            play.HideAll();
        }
        _input.On();
    }

    public void DeactivateInput()
    {
    }

    /// <summary>Twenty percent of the player's credits, rounded half to even.</summary>
    public void AddFactionCredits()
    {
        if (inventarioData is not null)
        {
            inventarioData.AddMoney((int)Math.Round(inventarioData.money * 0.2, MidpointRounding.ToEven));
        }
    }

    public void SetPanelActive(SceneObject? panel, bool on) => panel?.SetActive(on);

    public void SetMenuState(MenuMissionState state) => _myState = state;

    public static void SetActiveIfChanged(SceneObject? obj, bool on)
    {
        if (obj is not null && obj.ActiveSelf != on)
        {
            obj.SetActive(on);
        }
    }

    public void HideCurrenciesPanel()
    {
        if (currencyUI is not null && currencyUI.ActiveSelf)
        {
            currencyUI.GetComponent<CurrencyMiniUI>()?.PlayOutAnimation();
        }
        _mainLifeUI?.SetActive(false);
    }

    public void ClearCellSelection()
    {
        foreach (var cell in _rewardCells)
        {
            cell.RemoveSelected();
        }
    }

    public void ClearSpecialCellSelection()
    {
        foreach (var cell in specialModCells)
        {
            cell.UnSelected();
        }
    }
}
