using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The settings screen as the main menu and the pause menu carry it, and beside it the navigable settings
/// screen with the key-remapping screen inside it, which the first shows for its remapping entry.
/// </summary>
public static class SettingsScreen
{
    public const int CanvasOrder = 600;

    /// <summary>
    /// The remapping rows: a caption (a "Menu" table key) and the ids of the primary and alternative bindings.
    /// Every row has both, for the keyboard and the pad alike; an alternative nobody has set yet is free.
    /// </summary>
    private static readonly (string caption, string primary, string alt)[] RemapRows =
    [
        ("remap_move_up", "move_up", "move_stick_up"),
        ("remap_move_right", "move_right", "move_stick_right"),
        ("remap_move_down", "move_down", "move_stick_down"),
        ("remap_move_left", "move_left", "move_stick_left"),
        ("remap_aim", "combat_OpenAim", "combat_OpenAim_alt"),
        ("remap_cancel_aim", "combat_CancelAim", "combat_CancelAim_alt"),
        ("remap_previous_skill", "combat_AbilityChangeL", "combat_AbilityChangeL_alt"),
        ("remap_next_skill", "combat_AbilityChangeR", "combat_AbilityChangeR_alt"),
        ("remap_skill_1", "combat_SkillSlot1", "combat_SkillSlot1_alt"),
        ("remap_skill_2", "combat_SkillSlot2", "combat_SkillSlot2_alt"),
        ("remap_skill_3", "combat_SkillSlot3", "combat_SkillSlot3_alt"),
        ("remap_skill_4", "combat_SkillSlot4", "combat_SkillSlot4_alt"),
        ("remap_turn_up", "turn_up", "turn_alt_up"),
        ("remap_turn_right", "turn_right", "turn_alt_right"),
        ("remap_turn_down", "turn_down", "turn_alt_down"),
        ("remap_turn_left", "turn_left", "turn_alt_left"),
    ];

    /// <summary>Controls no row shows but a rebinding must not take away: the menus' confirm and cancel.</summary>
    private static readonly string[] Protected = ["ui_UIConfirm", "ui_UICancel", "ui_UIStart"];

    public static SettingsView Build(SceneObject? parent)
    {
        var canvas = NewCanvas("Settings", CanvasOrder, parent, active: false);
        Dim(canvas);
        var settings = canvas.SceneObject.AddComponent<SettingsView>();

        var navObj = Rect(canvas, "Settings Panel", Centre, Centre, new Vector2(0f, 16f), new Vector2(720f, 600f));
        var panelImage = navObj.SceneObject.AddComponent<Image>();
        panelImage.Color = PanelColor;
        panelImage.CornerRadius = 12f;
        var general = Page(navObj, "General", active: true);
        var advanced = Page(navObj, "Advanced", active: false);
        // Each page carries its own title, so that the advanced page does not read as the first one.
        var title = CaptionText(general, "Title", "settings_title", 36f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -42f), new Vector2(0f, 50f));
        CaptionText(advanced, "Title", "advanced_settings_title", 36f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -42f), new Vector2(0f, 50f));
        // Clicks on the title count towards the developer panel, where the front-end settings allow it.
        title.RaycastTarget = true;
        var titleButton = title.SceneObject.AddComponent<Button>();
        titleButton.Navigation = NavigationMode.None;
        titleButton.TargetGraphic = null;
        titleButton.OnClick.AddListener(settings.TriggerDebugView);

        var refreshers = new List<Action>();
        const float step = 48f;
        settings._settingsGeneral = general.SceneObject;
        settings._settingsAdvanced = advanced.SceneObject;
        settings._generalPanel = general;
        settings._advancedPanel = advanced;
        float y = -100f;
        settings._masterSlider = SliderRow(general, "master_volume", y);
        settings._sfxSlider = SliderRow(general, "sound_effects", y -= step);
        settings._musicSlider = SliderRow(general, "music", y -= step);
        settings._masterSlider._onValueChange.AddListener(settings.UpdateMasterVolume);
        settings._sfxSlider._onValueChange.AddListener(settings.UpdateSfxVolume);
        settings._musicSlider._onValueChange.AddListener(settings.UpdateMusicVolume);
        general._uiElements.Add(settings._masterSlider);
        general._uiElements.Add(settings._sfxSlider);
        general._uiElements.Add(settings._musicSlider);

        void Choice(UINavPanel page, string caption, Func<string> value, Action<bool> stepValue)
        {
            var (element, refresh) = ChoiceRow(page, caption, y -= step, value, stepValue);
            page._uiElements.Add(element);
            refreshers.Add(refresh);
        }
        Choice(general, "visual_filter", () => SettingsView.FilterName(settings._currentFilterData), settings.StepFilter);
        Choice(general, "language", SettingsView.LanguageName, settings.ChangeLanguage);
        Choice(general, "window", () => SettingsView.WindowSizeName(settings.windowSizeIndex), settings.StepWindowSize);
        general._uiElements.Add(ActionRow(general, "advanced_settings", y -= step, settings.ShowAdvancedSettings));
        var remapRow = ActionRow(general, "key_remapping", y -= step, settings.OpenRemap);
        general._uiElements.Add(remapRow);
        settings._remapUIOption = remapRow.SceneObject;
        var close = ActionRow(general, "back", y -= step, settings.CloseWindow);
        general._uiElements.Add(close);
        settings._closeButton = close.SceneObject;

        y = -100f + step;
        Choice(advanced, "frame_rate", () => SettingsView.FrameRateName(settings._frameRateIndex), settings.StepFrameRate);
        Choice(advanced, "quality", SettingsView.QualityName, settings.StepQuality);
        Choice(advanced, "share_data", () => MenuTexts.Get(SettingsView.ConsentGranted ? "yes" : "no"), _ => settings.OnDataCollection(!SettingsView.ConsentGranted));
        advanced._uiElements.Add(ActionRow(advanced, "back", y -= step, settings.ShowGeneralSettings));

        settings._settingsUINavController = Navigation(canvas, navObj, settings.CloseWindow, refreshers, [general, advanced]);
        settings.onValuesChanged = () => Refresh(refreshers);

        settings._settingsUI = BuildNavigable(parent);
        settings._debugViewObject = BuildDeveloperPanel(canvas, settings).SceneObject;
        settings._currentTooltips = HintBar(canvas,
            (placeTooltips.defaultTooltips, ["move", "change", "confirm", "cancel"]),
            (placeTooltips.remap, ["move_grid", "rebind", "cancel"]),
            (placeTooltips.remapRestore, ["move", "remap_restore", "cancel"]));
        var rows = canvas.SceneObject.AddComponent<RowHints>();
        rows.hints = settings._currentTooltips;
        rows.pages.AddRange([general, advanced]);
        return settings;
    }

    /// <summary>The navigable screen: the volumes, the preset, the language, the remapping entry and its screen, and the way back.</summary>
    public static SettingsUI BuildNavigable(SceneObject? parent)
    {
        var canvas = NewCanvas("Settings UI", CanvasOrder + 1, parent, active: false);
        Dim(canvas);
        var settings = canvas.SceneObject.AddComponent<SettingsUI>();
        // As tall as its rows need, the remapping entry among them: the navigable screen has no advanced page.
        var navObj = Rect(canvas, "Settings Panel", Centre, Centre, new Vector2(0f, 16f), new Vector2(720f, 470f));
        var panelImage = navObj.SceneObject.AddComponent<Image>();
        panelImage.Color = PanelColor;
        panelImage.CornerRadius = 12f;
        CaptionText(navObj, "Title", "settings_title", 36f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -42f), new Vector2(0f, 50f));
        var page = Page(navObj, "General", active: true);
        const float step = 48f;
        float y = -100f;
        settings._masterUINavSlider = SliderRow(page, "master_volume", y);
        settings._sfxUINavSlider = SliderRow(page, "sound_effects", y -= step);
        settings._musicUINavSlider = SliderRow(page, "music", y -= step);
        // The sliders' values go straight to the settings' setters.
        settings._masterUINavSlider._onValueChange.AddListener(v => settings._settingsData?.SetMasterVolume(v));
        settings._sfxUINavSlider._onValueChange.AddListener(v => settings._settingsData?.SetSFXVolume(v));
        settings._musicUINavSlider._onValueChange.AddListener(v => settings._settingsData?.SetMusicVolume(v));
        page._uiElements.Add(settings._masterUINavSlider);
        page._uiElements.Add(settings._sfxUINavSlider);
        page._uiElements.Add(settings._musicUINavSlider);
        var refreshers = new List<Action>();
        void Choice(string caption, Func<string> value, Action<bool> stepValue)
        {
            var (element, refresh) = ChoiceRow(page, caption, y -= step, value, stepValue);
            page._uiElements.Add(element);
            refreshers.Add(refresh);
        }
        Choice("visual_filter", () => SettingsView.FilterName(settings._currentFilterData), settings.StepFilter);
        Choice("language", SettingsView.LanguageName, settings.ChangeLanguage);
        var remapRow = ActionRow(page, "key_remapping", y -= step, settings.OpenRemap);
        page._uiElements.Add(remapRow);
        settings._remapUIOption = remapRow.SceneObject;
        page._uiElements.Add(ActionRow(page, "back", y -= step, settings.OnCancelSettings));

        settings._settingsUINavController = Navigation(canvas, navObj, settings.OnCancelSettings, refreshers, [page]);
        settings.onValuesChanged = () => Refresh(refreshers);
        var remap = BuildRemap(canvas, navObj.SceneObject, settings);
        settings._remapUIObject = remap.SceneObject;
        settings._currentTooltips = HintBar(canvas,
            (placeTooltips.defaultTooltips, ["move", "change", "confirm", "cancel"]),
            (placeTooltips.remap, ["move_grid", "rebind", "cancel"]),
            (placeTooltips.remapRestore, ["move", "remap_restore", "cancel"]),
            (placeTooltips.rebinding, ["remap_bind", "remap_end"]));
        remap.hints = settings._currentTooltips;
        var rows = canvas.SceneObject.AddComponent<RowHints>();
        rows.hints = settings._currentTooltips;
        rows.pages.Add(page);
        return settings;
    }

    /// <summary>The panel's navigation over its pages, cancelled by <paramref name="cancel"/>; the values, words too, follow a change of language.</summary>
    private static UINavController Navigation(Canvas canvas, RectTransform navObj, Action cancel, List<Action> refreshers, UINavPanel[] pages)
    {
        var nav = navObj.SceneObject.AddComponent<UINavController>();
        nav._uiPanels.AddRange(pages);
        nav._onCancel.AddListener(cancel);
        canvas.SceneObject.AddComponent<LanguageFollower>().changed = () => Refresh(refreshers);
        return nav;
    }

    private static void Refresh(List<Action> refreshers)
    {
        foreach (var r in refreshers)
        {
            r();
        }
    }

    /// <summary>One page of the screen's entries, over the whole panel, navigated as a looping list.</summary>
    private static UINavPanel Page(RectTransform panel, string name, bool active)
    {
        var page = Rect(panel, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, active);
        var nav = page.SceneObject.AddComponent<UINavPanel>();
        nav._loopUIElements = true;
        return nav;
    }

    // Sixteen rows, the reset button and its report fit the panel between the headers and its foot.
    private const float RemapRowStep = 29f;

    private static KeybindUI BuildRemap(Canvas canvas, SceneObject settingsPanel, SettingsUI settings)
    {
        var rt = Rect(canvas, "Key Remapping", Centre, Centre, new Vector2(0f, 16f), new Vector2(760f, 660f), active: false);
        var bg = rt.SceneObject.AddComponent<Image>();
        bg.Color = PanelColor;
        bg.CornerRadius = 12f;
        var remap = rt.SceneObject.AddComponent<KeybindUI>();
        remap.settingsPanel = settingsPanel;
        remap.onCancel = settings.OnCancelRemap;
        CaptionText(rt, "Title", "key_remapping", 34f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -34f), new Vector2(0f, 50f));
        var top = new Vector2(0.5f, 1f);
        CaptionText(rt, "Header Action", "remap_action", 18f, DimText, TextAlignment.Left, top, top, new Vector2(-190f, -72f), new Vector2(300f, 24f));
        CaptionText(rt, "Header Primary", "remap_primary", 18f, DimText, TextAlignment.Center, top, top, new Vector2(90f, -72f), new Vector2(170f, 24f));
        CaptionText(rt, "Header Alt", "remap_alternative", 18f, DimText, TextAlignment.Center, top, top, new Vector2(270f, -72f), new Vector2(170f, 24f));

        var db = Resources.Database;
        float y = -102f;
        for (int i = 0; i < RemapRows.Length; i++, y -= RemapRowStep)
        {
            var (caption, primary, alt) = RemapRows[i];
            var row = Panel(rt, MenuTexts.English(caption), top, top, new Vector2(0f, y), new Vector2(700f, 27f), RowColor, 6f);
            CaptionText(row, "Caption", caption, 18f, TextColor, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(18f, 0f), new Vector2(-18f, 0f));
            var cell = row.SceneObject.AddComponent<KeybindCell>();
            cell.vokInputBinding = db?.Find<VokInputBinding>(primary);
            cell.vokInputBindingAlt = db?.Find<VokInputBinding>(alt);
            cell.backgroundButtons = [Slot(row, remap, i, 0, 90f, out cell.bindText), Slot(row, remap, i, 1, 270f, out cell.bindText2)];
            remap.keybindCells.Add(cell);
        }
        foreach (var id in Protected)
        {
            if (db?.Find<VokInputBinding>(id) is { } b)
            {
                remap.protectedBindings.Add(b);
            }
        }

        // The reset button sits a little below the last row, and the line that reports a swap or a reset
        // below the button, so the report is never drawn under the button that caused it.
        float resetY = y + RemapRowStep - 16f - 8f - 21f;
        var reset = Panel(rt, "Reset", top, top, new Vector2(0f, resetY), new Vector2(300f, 42f), RowColor, 6f);
        CaptionText(reset, "Label", "restore_defaults", 22f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var resetButton = reset.SceneObject.AddComponent<KeybindSlotButton>();
        resetButton.screen = remap;
        resetButton.row = RemapRows.Length;
        remap.resetButton = reset.SceneObject;
        remap.resetHighlight = Highlight(reset);

        // The keys leave by cancel; a player with only a mouse needs a button of its own to get back to
        // the settings, beside the reset so it never covers a row.
        var back = Panel(rt, "Back", top, top, new Vector2(265f, resetY), new Vector2(150f, 42f), RowColor, 6f);
        CaptionText(back, "Label", "back", 22f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(remap.CancelButton);

        remap.conflictMessage = Text(rt, "Conflict", "", 18f, Accent, TextAlignment.Center, top, top, new Vector2(0f, resetY - 21f - 6f - 15f), new Vector2(720f, 30f));

        var message = Panel(rt, "Rebind Message", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.025f, 0.035f, 0.9f), 12f);
        var prompt = Text(message, "Prompt", "", 28f, TextColor, TextAlignment.Center, Centre, Centre, Vector2.Zero, new Vector2(640f, 80f));
        prompt.WordWrap = true;
        var conv = prompt.SceneObject.AddComponent<TextToSpriteConverter>();
        conv.isStaticString = true;
        conv.stringReference = new LocalizedString("Hints", "remap");
        conv.textToChange = prompt;
        message.SceneObject.SetActive(false);
        remap.rebindMessage = message.SceneObject;
        return remap;
    }

    private static DevOptions BuildDeveloperPanel(Canvas canvas, SettingsView settings)
    {
        var rt = Rect(canvas, "Developer Panel", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-170f, 16f), new Vector2(300f, 420f), active: false);
        var bg = rt.SceneObject.AddComponent<Image>();
        bg.Color = new Color(0.2f, 0.08f, 0.08f, 0.97f);
        bg.CornerRadius = 10f;
        var dev = rt.SceneObject.AddComponent<DevOptions>();
        dev._inventarioData = Tavrel.Vok.SaveLoadSystem.SaveManager.Instance?._inventarioData
            ?? Resources.Database?.FindAll<Tavrel.Vok.Inventory.InventarioData>().FirstOrDefault();
        Text(rt, "Title", "Developer", 26f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -28f), new Vector2(0f, 34f));
        var values = Text(rt, "Values", "", 18f, DimText, TextAlignment.Center, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 24f), new Vector2(-20f, 30f));
        var top = new Vector2(0.5f, 1f);
        float y = -70f;
        void Row(string caption, Action press)
        {
            var row = Panel(rt, caption, top, top, new Vector2(0f, y), new Vector2(260f, 40f), RowColor, 6f);
            Text(row, "Label", caption, 18f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            row.SceneObject.AddComponent<Button>().OnClick.AddListener(press);
            y -= 46f;
        }
        Row("Clear-wave button", () => dev.OnDebugClearWaveToggleChanged(!dev._debugClearWaveToggle));
        Row("Force-win button", () => dev.OnDebugForceBattleWinToggleChanged(!dev._debugForceBattleWinToggle));
        Row("Prana +100", () => dev.AddPrana("100"));
        Row("Credits +100", () => dev.AddMoney("100"));
        Row("Cores +10", () => dev.AddCores("10"));
        Row("Limited +5", () => dev.AddLimitedCredit("5"));
        Row("Close", settings.CloseDebugView);
        dev.onChanged = () =>
        {
            var inv = dev._inventarioData;
            values.Text = $"Clear {(dev._debugClearWaveToggle ? "on" : "off")}  Win {(dev._debugForceBattleWinToggle ? "on" : "off")}  P{inv?.prana ?? 0} C{inv?.money ?? 0}";
        };
        return dev;
    }

    private static SceneObject Slot(Image row, KeybindUI remap, int rowIndex, int slot, float x, out TextLabel? text)
    {
        var c = MenuKit.Centre;
        var box = Panel(row, "Slot " + slot, c, c, new Vector2(x, 0f), new Vector2(160f, 25f), new Color(0.05f, 0.06f, 0.08f), 5f);
        text = Text(box, "Key", "", 18f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var button = box.SceneObject.AddComponent<KeybindSlotButton>();
        button.screen = remap;
        button.row = rowIndex;
        button.slot = slot;
        return Highlight(box);
    }

    // The focus of a remapping slot or of the reset button: an outline drawn over it while it is the one
    // selected, one look for every place the cursor can be.
    private static SceneObject Highlight(Image box)
    {
        var highlight = Panel(box, "Highlight", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(6f, 6f), Accent.WithAlpha(0.35f), box.CornerRadius + 1f);
        highlight.RaycastTarget = false;
        highlight.SceneObject.SetActive(false);
        return highlight.SceneObject;
    }
}
