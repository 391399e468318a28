using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>
/// The run overview over a fight or a room: floor and layer, currencies, shared life, battery mods and
/// each equipped skill, with the game frozen while it is open. It also keeps the run timer, which the
/// battle controller starts with each fight.
/// </summary>
public sealed partial class OverviewRunManagerUI : UICommon
{
    public const string StringTable = "Rooms";

    private static readonly HostStatic<OverviewRunManagerUI?> _instance = new();
    private static readonly HostStatic<Action<bool>?> _onOverView = new();

    public static OverviewRunManagerUI? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Raised with true when the overview opens and with false when it closes.</summary>
    public static event Action<bool>? onOverView
    {
        add => _onOverView.Value += value;
        remove => _onOverView.Value -= value;
    }

    public InventarioData? inventarioData;
    public MissionManager? missionManager;
    public MainLife? mainLife;
    public InfoLowerCells? infoCurrentMods;
    public InfoLowerCells? infoCurrentSkillMods;
    public InfoSkill? _infoSkill;
    public List<UpperTabOverviewCell> tabsOverview = new();
    public List<UpperTabOverviewCell> tabsSkills = new();
    public List<LowerTabOverviewCell> lowerCells = new();
    public TextLabel? _currentLayer, _currentFloor, _amountPrana, _amountJunk, _amountCores, _currentHealth;
    public LocalizedString _floorText = new(StringTable, "OVERVIEWRUN_FLOOR");

    /// <summary>The words after the floor number when it is 1: "1 rooms cleared" reads wrong.</summary>
    public LocalizedString _floorTextOne = new(StringTable, "OVERVIEWRUN_FLOOR_ONE");
    public TextLabel? minutesUi, secondsUi, milisecondsUi;
    public TimerData? timerData;
    public float _elapsedTime;
    public bool _timerGoing;
    public TimeSpan time;
    public List<SceneObject> HealthBar = new();
    public SceneObject? OverviewWindow, RunWindow, ModulatorWindow, SkillWindow, LowerTabs;
    public int _tabPosition;
    public int _cellIndex;
    public int tabsizes = 3;
    public int tabSkillSize = 6;
    public UpperTabOverviewCell? _selectedTab;
    public UpperTabOverviewCell? _selectedSkill;
    public LowerTabOverviewCell? _selectedMod;
    public OverviewStatus _status;
    public bool _isOpen;

    // The keys of the open overview, heard only while it is open: the shoulders walk the top row, the move's
    // sideways part the bottom row, back closes it. Like the screen's own keys they wait under a tutorial box.
    private readonly ScreenInput _openKeys = new();
    private Routine? _timerRoutine;
    private bool _pauseBefore = true;
    private bool _timerBefore;

    protected override void Awake()
    {
        Instance = this;
        _openKeys.ChangeRight = MoveRightAction;
        _openKeys.ChangeLeft = MoveLeftAction;
        _openKeys.Move = Move;
        _openKeys.Cancel = CancelUIAction;
        // The kept run time, not the game clock: a later scene of the run goes on from where the last stopped.
        // A new run's first scene reads 0 from the start; the last run's time would show until its fight began.
        _elapsedTime = IsStartOfRun() ? 0f : timerData?.currentTime ?? 0f;
        UpdateTimer();
    }

    protected override void OnEnable()
    {
        Input.Mode = ConfirmUIAction;
        Input.LanguageChanged = _ => WriteTexts();
        Input.On();
        if (tabsOverview.Count > 0)
        {
            _selectedTab = tabsOverview[0];
        }
        if (_cellIndex >= 0 && _cellIndex < lowerCells.Count)
        {
            _selectedMod = lowerCells[_cellIndex];
        }
    }

    protected override void OnDisable()
    {
        Input.Off();
        _openKeys.Off();
        // Switched off (the aim does so), the overview cannot open: its control goes until it is back.
        openButton?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_isOpen)
        {
            // A scene that goes while the overview is up must not leave the game frozen.
            Time.TimeScale = 1f;
            Overview(false);
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public bool GetIsOpen() => _isOpen;

    /// <summary>True while the overview is up: the fight under it stays stopped, as under the pause menu.</summary>
    public static bool Holds => Instance is { _isOpen: true } overview && overview.IsAlive();

    /// <summary>The window's close control, for the pointer.</summary>
    public Button? closeButton;

    /// <summary>The control that opens the overview by the pointer; optional. It shows only while the overview can open.</summary>
    public SceneObject? openButton;

    /// <summary>
    /// The fight's HUD, where there is one: until it has first shown or the fight has begun, the scene is
    /// still coming in (its intro, its control-scheme choice) and the overview, its control and its key,
    /// waits, so no lone hint stands under the clock over an empty screen.
    /// </summary>
    public SceneObject? shownWith;

    private bool _hudSeen;

    private bool HudUp
    {
        get
        {
            if (!_hudSeen && (shownWith is { ActiveInHierarchy: true } || BattleController.Instance is { BattleStarted: true }))
            {
                _hudSeen = true;
            }
            return shownWith is null || _hudSeen;
        }
    }

    /// <summary>
    /// Whether the overview would open now. A question box or a screen that holds the menus' keys keeps the
    /// key from it, and the pointer's button goes the same way. A lost fight has closed the run (its
    /// mods are gone, its clock stopped) while the death plays: there is no run left to look over.
    /// </summary>
    public bool CanOpen()
        => !_isOpen
            && HudUp
            && !(BattleController.Instance is { IsBattleLost: true } battle && battle.IsAlive())
            && !(Dialogue.Instance?.isOpen ?? false)
            && !(TutorialBox.Instance?._isOpen ?? false)
            && Time.TimeScale == 1f
            && !(InputManager.Instance.IsAlive() && (InputManager.Instance!.IsModalOpen || !InputManager.Instance.inputUIActive));

    protected override void LateUpdate()
    {
        if (openButton is not null && openButton.ActiveSelf != CanOpen())
        {
            openButton.SetActive(!openButton.ActiveSelf);
        }
    }

    /// <summary>The overview input: opens the overview unless something else holds the screen, and closes it when open.</summary>
    public void ConfirmUIAction()
    {
        // The key that opened the panel has no other use inside it: a player presses it again to leave.
        if (_isOpen)
        {
            CancelUIAction();
            return;
        }
        if (!CanOpen())
        {
            return;
        }
        OverviewWindow?.SetActive(true);
        Overview(true);
        InitOverviewStatus();
        Time.TimeScale = 0f;
        _timerBefore = _timerGoing;
        _timerGoing = false;
    }

    /// <summary>Tells the listeners, then switches the pause menu, the combat input and the overview's own controls.</summary>
    public void Overview(bool open)
    {
        _onOverView.Value?.Invoke(open);
        var input = InputManager.Instance;
        var pause = PauseManager.Instance;
        if (open)
        {
            _openKeys.On();
            if (input.IsAlive())
            {
                input!.inputActive = false;
            }
            if (pause.IsAlive())
            {
                _pauseBefore = pause!.canPause;
                pause.canPause = false;
            }
            _isOpen = true;
            return;
        }
        _isOpen = false;
        _openKeys.Off();
        if (input.IsAlive())
        {
            if (!(BattleController.Instance?.GetBattleWon() ?? false))
            {
                input!.inputActive = true;
            }
        }
    }

    /// <summary>The cancel input: closes the overview and lets time, the timer and (two frames later) the pause menu go on.</summary>
    public void CancelUIAction()
    {
        _openKeys.Off();
        OverviewWindow?.SetActive(false);
        Overview(false);
        // Back to the speed the fight had: a hit's slow motion goes on, a box or pause still up keeps it stopped.
        Time.TimeScale = Tavrel.Vok.Combat.Player.Skill.SkillController.RunningTimeScale();
        // Only a clock the overview stopped goes on: a won fight's stopped with the win, and a room's never ran.
        if (_timerBefore)
        {
            ContinueTimer();
        }
        _status = OverviewStatus.SelectingRun;
        StartRoutine(ReenablePause());
    }

    private IEnumerator ReenablePause()
    {
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        // Back to what it was before the overview opened: after a won fight or in a dialogue it stays off.
        if (PauseManager.Instance.IsAlive() && !_isOpen)
        {
            PauseManager.Instance!.canPause = _pauseBefore;
        }
    }

    public override void GainFocus()
    {
        base.GainFocus();
        StartRoutine(ResetAtEndOfFrame());
    }

    private IEnumerator ResetAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        _status = OverviewStatus.SelectingRun;
    }

    public void ResetView() => _status = OverviewStatus.SelectingRun;

    private void InitOverviewStatus()
    {
        foreach (var tab in tabsOverview)
        {
            tab.UnSelectedCell();
        }
        if (_selectedTab is null && tabsOverview.Count > 0)
        {
            _selectedTab = tabsOverview[0];
        }
        _selectedTab?.SetSelectedAnim(false);
    }

    public void ResetUpperTabs()
    {
        foreach (var tab in tabsOverview)
        {
            tab.UnSelectedCell();
        }
    }

    private List<SkillCombatData> Equipped => inventarioData?.equippedSkills ?? new List<SkillCombatData>();

    public void GetRunInfo(int index, bool isTabNavigation)
    {
        var skills = Equipped;
        tabsizes = skills.Count;
        for (int i = 0; i < skills.Count && i < tabsSkills.Count; i++)
        {
            var tab = tabsSkills[i];
            // A place that holds no skill (the None entry Rhodes leaves) has no tab.
            if (skills[i] is null || skills[i].skillName == SkillName.None)
            {
                tab.SceneObject.SetActive(false);
                continue;
            }
            tab.SceneObject.SetActive(true);
            tab.SetData(skills[i], ResetUpperTabs);
        }
        _status = OverviewStatus.SelectingRun;
        RunWindow?.SetActive(true);
        ModulatorWindow?.SetActive(false);
        SkillWindow?.SetActive(false);
        LowerTabs?.SetActive(false);
        WritePlace();
        Set(_amountPrana, Num(inventarioData?.prana ?? 0));
        Set(_amountJunk, Num(inventarioData?.cores ?? 0));
        Set(_amountCores, Num(inventarioData?.limitedCurrency ?? 0));
    }

    // Every name the overview shows, in the language chosen now; the open tab and cell stay.
    private void WriteTexts()
    {
        foreach (var tab in tabsSkills)
        {
            tab.WriteCaption();
        }
        foreach (var cell in lowerCells)
        {
            cell.WriteCaption();
        }
        WritePlace();
        infoCurrentMods?.Rewrite();
        infoCurrentSkillMods?.Rewrite();
        _infoSkill?.Rewrite();
    }

    // The floor and the layer the run stands on.
    private void WritePlace()
    {
        int floor = missionManager?.missionsCompleted ?? 0;
        Set(_currentFloor, floor >= 1 ? floor.ToString(CultureInfo.InvariantCulture) + (floor == 1 ? _floorTextOne : _floorText).GetLocalizedString() : "");
        var layerKey = (missionManager?._currentLayer ?? BastLayer.Layer1A) switch
        {
            BastLayer.Layer1A or BastLayer.Layer1B => "OVERVIEWRUN_LAYER_1",
            BastLayer.Layer2A or BastLayer.Layer2B => "OVERVIEWRUN_LAYER_2",
            BastLayer.Layer3A or BastLayer.Layer3B => "OVERVIEWRUN_LAYER_3",
            _ => null,
        };
        if (layerKey is not null)
        {
            Set(_currentLayer, new LocalizedString(StringTable, layerKey).GetLocalizedString());
        }
    }

    public void GetModulatorInfo(int index, bool isTabNavigation)
    {
        _status = OverviewStatus.SelectingBattery;
        HideLowerCells();
        RunWindow?.SetActive(false);
        SkillWindow?.SetActive(false);
        ModulatorWindow?.SetActive(true);
        int current = mainLife?.currentHP ?? 0, max = mainLife?.maxHP ?? 0;
        Set(_currentHealth, Num(current) + "/" + Num(max));
        for (int i = 0; i < HealthBar.Count; i++)
        {
            var segment = HealthBar[i];
            if (i < max)
            {
                segment.SetActive(true);
            }
            if (i < max)
            {
                SetActiveMarks(segment.Transform, i < current);
            }
            else
            {
                segment.SetActive(false);
            }
        }
        var mods = inventarioData?.batteryMods ?? new List<BatteryModData>();
        tabsizes = mods.Count;
        if (mods.Count == 0)
        {
            LowerTabs?.SetActive(false);
            infoCurrentMods?.Clear();
        }
        else
        {
            LowerTabs?.SetActive(true);
            for (int i = 0; i < mods.Count && i < lowerCells.Count; i++)
            {
                lowerCells[i].SceneObject.SetActive(true);
                lowerCells[i].SetData(mods[i]);
            }
        }
        StartRoutine(FirstCell(isTabNavigation));
    }

    public void GetSkillMods(SkillCombatData? skill, bool isTabNavigation)
    {
        _status = OverviewStatus.SelectingSkills;
        HideLowerCells();
        RunWindow?.SetActive(false);
        ModulatorWindow?.SetActive(false);
        SkillWindow?.SetActive(true);
        var mods = skill?.equippedMods ?? new List<ModData?>();
        tabsizes = mods.Count;
        if (mods.Count == 0)
        {
            LowerTabs?.SetActive(false);
            infoCurrentSkillMods?.Clear();
        }
        else
        {
            LowerTabs?.SetActive(true);
        }
        for (int i = 0; i < mods.Count && i < lowerCells.Count; i++)
        {
            if (mods[i] is null)
            {
                lowerCells[i].SceneObject.SetActive(false);
                continue;
            }
            lowerCells[i].SceneObject.SetActive(true);
            lowerCells[i].SetData(mods[i]);
        }
        StartRoutine(FirstCell(isTabNavigation));
    }

    private IEnumerator FirstCell(bool isTabNavigation)
    {
        yield return WaitEndOfFrame.Instance;
        if (isTabNavigation && lowerCells.Count > 0)
        {
            lowerCells[0].ImSelected();
        }
    }

    private void HideLowerCells()
    {
        foreach (var cell in lowerCells)
        {
            cell.CleanCell();
            cell.SceneObject.SetActive(false);
        }
    }

    public void SetInfoSkillMod(ModData? mod)
    {
        infoCurrentSkillMods?.Clear();
        if (mod is null)
        {
            Debug.Log("No tiene datos");
            return;
        }
        infoCurrentSkillMods?.SetSkillData(mod);
    }

    public void SetInfoBattery(BatteryModData? mod)
    {
        infoCurrentMods?.Clear();
        if (mod is null)
        {
            Debug.Log("No tiene datos");
            return;
        }
        infoCurrentMods?.SetBatteryData(mod);
    }

    public void SetInfoSkill(SkillCombatData? skill)
    {
        _infoSkill?.Clear();
        if (skill is null)
        {
            Debug.Log("No tiene datos");
            return;
        }
        _infoSkill?.SetSkillData(skill);
    }

    public void MoveRightAction()
    {
        int tuto = GameFlowManager.Instance?.GetTutoCount() ?? 4;
        int skills = tuto <= 3
            ? inventarioData?.unlockedSkills.Count ?? 0
            : inventarioData?.GetNumSkills() ?? 0;
        tabSkillSize = skills + 1;
        if (_tabPosition < tabSkillSize && _tabPosition < tabsOverview.Count - 1)
        {
            _selectedTab?.UnSelectedCell();
            _tabPosition++;
            _selectedTab = tabsOverview[_tabPosition];
        }
        _selectedTab?.SetSelectedAnim(true);
    }

    public void MoveLeftAction()
    {
        if (_tabPosition > 0)
        {
            _selectedTab?.UnSelectedCell();
            _tabPosition--;
            _selectedTab = tabsOverview[_tabPosition];
        }
        _selectedTab?.SetSelectedAnim(true);
    }

    public void Move(Vector2 v)
    {
        if (lowerCells.Count == 0)
        {
            return;
        }
        if (MenuAxis.Step(v.X) > 0)
        {
            if (_cellIndex < tabsizes - 1 && _cellIndex + 1 < lowerCells.Count)
            {
                _selectedMod?.UnSelectedCell();
                _cellIndex++;
                _selectedMod = lowerCells[_cellIndex];
            }
            _selectedMod?.ImSelected();
        }
        else if (MenuAxis.Step(v.X) < 0)
        {
            if (_cellIndex > 0)
            {
                _selectedMod?.UnSelectedCell();
                _cellIndex--;
                _selectedMod = lowerCells[_cellIndex];
            }
            _selectedMod?.ImSelected();
        }
        _cellIndex = Math.Clamp(_cellIndex, 0, lowerCells.Count - 1);
    }

    private static void SetActiveMarks(Transform t, bool on)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.Name == "Active")
            {
                child.SceneObject.SetActive(on);
            }
            SetActiveMarks(child, on);
        }
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
