using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The run's mini panel and the forge screens' mod slot and mod block, each built alone.</summary>
public sealed class LimboRuleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.05);

    public void Dispose() => _host.Dispose();

    private static TextLabel Label(string name) => new SceneObject(name).AddComponent<TextLabel>();

    private static CurrencyMiniUI Mini(int prana = 7, int cores = 3, int hp = 4, int maxHp = 10)
    {
        var life = new MainLife { _goodColor = new LifeColor { batteryColor = new Color(0f, 1f, 0f) }, _midColor = new LifeColor { batteryColor = new Color(1f, 1f, 0f) }, _criticalColor = new LifeColor { batteryColor = new Color(1f, 0f, 0f) }, _midPercentage = 50, _critialPercentage = 20 };
        life.ResetLife(maxHp);
        life.currentHP = hp;
        life.UpdateLifeStatus();
        var obj = new SceneObject("mini", false);
        var mini = obj.AddComponent<CurrencyMiniUI>();
        mini._mainLife = life;
        mini._inventarioData = new InventarioData { prana = prana, cores = cores };
        mini._currentBatteryText = Label("hp");
        mini._maxBatteryText = Label("max");
        mini.pranaText = Label("prana");
        mini.forgeCurrency = Label("cores");
        mini._batteryColor = new SceneObject("battery").AddComponent<Image>();
        mini._animationPranaText = Label("prana amount");
        mini._animationCoreText = Label("core amount");
        mini._animationPranaText.SceneObject.SetActive(false);
        mini._animationCoreText.SceneObject.SetActive(false);
        obj.SetActive(true);
        return mini;
    }

    [Theory]
    [InlineData(10, 10, 0f, 1f)]
    [InlineData(6, 10, 0f, 1f)]
    [InlineData(5, 10, 1f, 1f)]
    [InlineData(3, 10, 1f, 1f)]
    [InlineData(2, 10, 1f, 0f)]
    [InlineData(0, 6, 1f, 0f)]
    public void Opening_the_panel_shows_the_shared_life_in_its_status_colour_and_both_currencies(int hp, int maxHp, float red, float green)
    {
        var mini = Mini(prana: 12, cores: 5, hp: hp, maxHp: maxHp);
        Assert.Equal((hp.ToString(), maxHp.ToString()), (mini._currentBatteryText!.Text, mini._maxBatteryText!.Text));
        Assert.Equal((red, green), (mini._batteryColor!.Color.R, mini._batteryColor.Color.G));
        Assert.Equal(("12", "5"), (mini.pranaText!.Text, mini.forgeCurrency!.Text));

        // The callers change the purse themselves; the panel shows it when told.
        mini._inventarioData!.prana = 2;
        mini._inventarioData.cores = 40;
        Assert.Equal("12", mini.pranaText.Text);
        mini.UpdateCurrentCurrency();
        Assert.Equal(("2", "40"), (mini.pranaText.Text, mini.forgeCurrency.Text));
    }

    // 0 add prana, 1 spend prana, 2 add cores, 3 spend cores
    [Theory]
    [InlineData(0, "+ 15")]
    [InlineData(1, "- 15")]
    [InlineData(2, "+ 15")]
    [InlineData(3, "- 15")]
    public void An_amount_shows_its_sign_beside_its_own_currency_for_a_moment_and_its_text_turns_white_at_once(int kind, string shown)
    {
        var mini = Mini();
        bool prana = kind < 2;
        var animation = kind switch
        {
            0 => mini.PlayAnimationAddPrana(15),
            1 => mini.PlayAnimationSpeendPrana(15),
            2 => mini.PlayAnimationAddCore(15),
            _ => mini.PlayAnimationSpeendCore(15),
        };
        mini.Play(animation);
        _host.StepFrames(1);
        var text = prana ? mini._animationPranaText! : mini._animationCoreText!;
        var other = prana ? mini._animationCoreText! : mini._animationPranaText!;
        Assert.Equal(shown, text.Text);
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.False(other.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, text.Color);

        _host.StepSeconds(CurrencyMiniUI.AmountSeconds - 0.15);
        Assert.True(text.SceneObject.ActiveSelf);
        _host.StepSeconds(0.2);
        Assert.False(text.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_amount_during_a_spend_keeps_its_colour_until_that_spend_has_run_out(bool prana)
    {
        var mini = Mini();
        var text = prana ? mini._animationPranaText! : mini._animationCoreText!;
        mini.Play(prana ? mini.PlayAnimationSpeendPrana(4) : mini.PlayAnimationSpeendCore(4));
        _host.StepSeconds(0.2);
        mini.Play(prana ? mini.PlayAnimationSpeendPrana(6) : mini.PlayAnimationSpeendCore(6));
        _host.StepFrames(1);
        Assert.Equal("- 6", text.Text);
        Assert.Equal(mini._spendColor, text.Color);
        _host.StepSeconds(CurrencyMiniUI.AmountSeconds - 0.2);
        Assert.Equal(Color.White, text.Color);
        mini.Play(prana ? mini.PlayAnimationAddPrana(3) : mini.PlayAnimationAddCore(3));
        _host.StepFrames(1);
        Assert.Equal(("+ 3", mini._addColor), (text.Text, text.Color));

        // Once this currency's spends have run out, an add is not held back by the other currency's spend.
        _host.StepSeconds(0.3);
        Assert.Equal(Color.White, text.Color);
        mini.Play(prana ? mini.PlayAnimationSpeendCore(1) : mini.PlayAnimationSpeendPrana(1));
        mini.Play(prana ? mini.PlayAnimationAddPrana(2) : mini.PlayAnimationAddCore(2));
        _host.StepFrames(1);
        Assert.Equal(("+ 2", Color.White), (text.Text, text.Color));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_purchase_flashes_only_its_currency_red_for_a_moment_and_is_counted(bool prana)
    {
        var mini = Mini();
        if (prana)
        {
            mini.PlayAnimationNoFundsPrana();
        }
        else
        {
            mini.PlayAnimationNoFundsCore();
        }
        _host.StepFrames(1);
        var refused = prana ? mini.pranaText! : mini.forgeCurrency!;
        var other = prana ? mini.forgeCurrency! : mini.pranaText!;
        Assert.Equal(mini._noFundsColor, refused.Color);
        Assert.Equal(Color.White, other.Color);
        Assert.Equal(prana ? (1, 0) : (0, 1), (mini.PranaRefusals, mini.CoreRefusals));
        _host.StepSeconds(CurrencyMiniUI.AmountSeconds + 0.1);
        Assert.Equal(Color.White, refused.Color);
    }

    [Fact]
    public void The_out_animation_leaves_the_panel_active_and_enabling_it_again_brings_it_back_in()
    {
        var mini = Mini();
        mini.PlayOutAnimation();
        Assert.True(mini.IsOut && mini.SceneObject.ActiveSelf);
        mini.SceneObject.SetActive(false);
        mini.SceneObject.SetActive(true);
        Assert.False(mini.IsOut);
    }

    private static ModData Mod(string key, int level = 1, int max = 15) =>
        new() { _modName = new LocalizedString("Rooms", key), currentLevel = level, maxLevel = max, modSprite = "ui/mod.png" };

    private static ModSlotUI Slot(out List<ModData?> calls)
    {
        var slot = new SceneObject("slot").AddComponent<ModSlotUI>();
        slot.nameMod = Label("name");
        slot.slotIcon = new SceneObject("icon").AddComponent<Image>();
        slot.selectedPointer = new SceneObject("pointer", false);
        slot.enableSlot = new SceneObject("enable", false);
        slot.bordeSlot = new SceneObject("border");
        slot.lockIcon = "ui/lock.png";
        var seen = new List<ModData?>();
        calls = seen;
        return slot;
    }

    // 0 filled, 1 empty, 2 locked
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_slot_shows_its_state_and_a_press_selects_it_once_and_hands_over_its_mod(int state)
    {
        var slot = Slot(out var calls);
        var mod = Mod("SLOT_EMPTY");
        switch (state)
        {
            case 0:
                slot.SetModData(calls.Add, mod);
                break;
            case 1:
                slot.SetModData(calls.Add);
                break;
            default:
                slot.SetLockedSlot(calls.Add);
                break;
        }
        Assert.Equal(state == 0 ? mod : null, slot.GetModData());
        Assert.Equal(state == 0 ? slot.enableColor : slot.disableColor, slot.nameMod!.Color);
        Assert.Equal(state != 2, slot.bordeSlot!.ActiveSelf);
        Assert.Equal(state switch { 0 => "ui/mod.png", 2 => "ui/lock.png", _ => null }, slot.slotIcon!.Sprite?.Texture);
        Assert.Equal(state switch { 0 => mod.GetModName(), 1 => slot.emptyText.GetLocalizedString(), _ => slot.lockedText.GetLocalizedString() }, slot.nameMod.Text);

        slot.SelectedSlot();
        slot.SelectedSlot();
        Assert.Equal(state == 2 ? 0 : 1, calls.Count);
        Assert.Equal(state != 2, slot._isSelected);
        if (state != 2)
        {
            Assert.Equal(state == 0 ? mod : null, calls[0]);
        }
        // Only a slot that holds a mod shows the highlight and the pointer.
        Assert.Equal(state == 0, slot.enableSlot!.ActiveSelf);
        Assert.Equal(state == 0, slot.selectedPointer!.ActiveSelf);

        slot.UnSelectedSlot();
        Assert.False(slot._isSelected || slot.enableSlot.ActiveSelf || slot.selectedPointer.ActiveSelf);
        slot.SelectedSlot();
        Assert.Equal(state == 2 ? 0 : 2, calls.Count);
    }

    [Fact]
    public void A_slot_filled_again_after_being_locked_can_be_selected_and_keeps_the_pointer_of_its_selection()
    {
        var slot = Slot(out var calls);
        slot.SetLockedSlot(calls.Add);
        var mod = Mod("SLOT_LOCKED");
        slot.SetModData(calls.Add, mod);
        Assert.False(slot._isLocked);
        slot.SelectedSlot();
        Assert.Equal(new ModData?[] { mod }, calls);
        slot.UpdatePointer(false);
        slot.SetModData(calls.Add, Mod("SLOT_EMPTY"));
        Assert.True(slot.selectedPointer!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 15, true)]
    [InlineData(14, 15, true)]
    [InlineData(15, 15, false)]
    [InlineData(3, 3, false)]
    public void The_mod_block_shows_the_level_with_its_number_below_the_maximum_and_the_maximum_alone_at_it(int level, int max, bool numbered)
    {
        var block = new SceneObject("block").AddComponent<GeneralModUI>();
        block._modTitle = Label("title");
        block._modLvl = Label("level");
        block._description = Label("description");
        var mod = Mod("SLOT_LOCKED", level, max);
        block.SetModData(mod);
        Assert.Same(mod, block._selectedMod);
        Assert.Equal(mod.GetModName(), block._modTitle.Text);
        string levelText = new LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString();
        string maxText = new LocalizedString(ModData.SkillTable, "SKILL_LEVEL_MAX_STRING").GetLocalizedString();
        Assert.Equal(numbered ? levelText + level : maxText, block._modLvl.Text);
    }

    [Theory]
    // mod level and its maximum, upgrade price, cores on hand, then whether the level is sold, and the
    // level, cores and investment after: the forge's own rule, whatever its screens checked before
    [InlineData(1, 15, 3, 3, true, 2, 0, 3)]
    [InlineData(1, 15, 3, 2, false, 1, 2, 0)]
    [InlineData(14, 15, 3, 9, true, 15, 6, 3)]
    [InlineData(15, 15, 3, 9, false, 15, 9, 0)]
    [InlineData(16, 15, 3, 9, false, 16, 9, 0)]
    [InlineData(1, 15, 0, 0, true, 2, 0, 0)]
    public void A_bought_level_is_paid_once_in_cores_and_refused_with_nothing_paid_at_the_maximum_or_short(int level, int max, int price, int cores, bool sold, int levelAfter, int coresAfter, int invested)
    {
        var purse = new InventarioData { cores = cores };
        var mod = Mod("SLOT_EMPTY", level, max);
        mod.priceUpgrade = price;
        Assert.Equal(sold, LimboForgeUI.PayUpgrade(purse, mod, null));
        Assert.Equal((levelAfter, coresAfter, invested), (mod.currentLevel, purse.cores, mod.amountUpgrade));
        // Without a purse nothing is sold.
        Assert.False(LimboForgeUI.PayUpgrade(null, mod, null));
        Assert.Equal(levelAfter, mod.currentLevel);
    }

    [Theory]
    // cores on hand, value paid for the recycle, whether the skill holds the mod, whether it is paid; a mod
    // it does not hold pays nothing and keeps its investment, a value below zero (a mod priced below zero)
    // takes nothing and the mod stays, and a held mod pays once
    [InlineData(4, 7, true, true)]
    [InlineData(4, 7, false, false)]
    [InlineData(0, 0, true, true)]
    [InlineData(4, -3, true, false)]
    [InlineData(0, -1, true, false)]
    public void A_recycled_mod_pays_its_value_once_and_only_when_its_skill_holds_it(int cores, int value, bool held, bool paid)
    {
        // A refused recycle is logged as an error: every row refuses at least its second confirm.
        using var refused = _host.ExpectErrors("No estaba equipado mod", "would take");
        var purse = new InventarioData { cores = cores };
        var mod = Mod("SLOT_EMPTY");
        mod.AddInvestedAmount(5);
        var skill = new SkillCombatData();
        skill.EquipMod(held ? mod : Mod("SLOT_LOCKED"), 0);
        Assert.Equal(paid, LimboScreens.PayRecycle(purse, mod, skill, value, 1f, null));
        Assert.Equal((paid ? cores + value : cores, paid ? 0 : 5), (purse.cores, mod.amountUpgrade));
        Assert.Equal(held && !paid, skill.equippedMods.Contains(mod));
        // Recycled again, it is no longer held (or still refused): the second confirm pays nothing.
        Assert.False(LimboScreens.PayRecycle(purse, mod, skill, value, 1f, null));
        Assert.Equal(paid ? cores + value : cores, purse.cores);
    }
}
