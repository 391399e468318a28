using Tavrel.Vok.Audio;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the hub shop tells the player at each step: the sound of each answer and the item's details.</summary>
public sealed class ShopAnswerTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<int, string, ClipId[], placeTooltips> Steps => new()
    {
        // credits on hand (the selected cell costs 40), keys pressed on it, the UI sounds in order, and the
        // hints the bar names after them: the buy box's own while it asks
        { 39, "enter", [ClipId.UnavailableSkill], placeTooltips.defaultTooltips },
        { 40, "enter", [ClipId.Buy], placeTooltips.embark },
        { 40, "enter backspace", [ClipId.Buy, ClipId.CursorHub, ClipId.Cancel], placeTooltips.defaultTooltips },
        { 40, "enter enter", [ClipId.Buy, ClipId.Buy], placeTooltips.embark },
        { 40, "enter enter wait", [ClipId.Buy, ClipId.Buy, ClipId.CursorHub], placeTooltips.defaultTooltips },
        { 0, "rightArrow", [ClipId.CursorHub], placeTooltips.defaultTooltips },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_of_a_purchase_plays_its_sound_and_names_its_keys(int money, string keys, ClipId[] sounds, placeTooltips hints)
    {
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, money);
        shop._acquirableCells.First(c => c.GetCurrentAcquirable()?.idAcquirable == "skill_pranaexplosion").ImSelected();
        _hub.Host.StepFrames(1);
        UiSounds.Clear();
        foreach (var key in keys.Split(' '))
        {
            if (key == "wait")
            {
                _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
                continue;
            }
            _hub.Tap(key);
        }
        Assert.Equal(sounds, UiSounds.Clips());
        Assert.All(UiSounds.Heard(), h => Assert.Equal(1f, h.Pitch));
        Assert.Equal(hints, shop.currentTooltips!.currentPosition);
    }

    [Theory]
    // what is clicked behind the buy box while it asks: another item, the Buy button, the shop's Back
    [InlineData("item")]
    [InlineData("Buy")]
    [InlineData("Back")]
    public void While_the_buy_box_asks_a_click_behind_it_changes_nothing_and_pay_buys_the_item_asked_about(string behind)
    {
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, 200);
        var asked = shop._acquirableCells.First(c => c.GetCurrentAcquirable()?.idAcquirable == "skill_pranaexplosion");
        var other = shop._acquirableCells.First(c => c != asked && c.SceneObject.ActiveSelf && c.GetCurrentAcquirable() is { acquired: false });
        asked.ImSelected();
        _hub.Host.StepFrames(1);
        _hub.Tap("enter");
        Assert.True(shop.buyConfirmationPanel!.ActiveSelf);
        string title = shop.acquirableTitle!.Text;

        var box = shop.buyConfirmationPanel.Transform;
        var target = behind == "item"
            ? other.SceneObject
            : shop.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.Button>().Single(b => b.SceneObject.Name == behind && !b.SceneObject.Transform.IsChildOf(box)).SceneObject;
        var r = target.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        _hub.Keys.MovePointer(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _hub.Host.StepFrames(2);
        _hub.Keys.PointerButton(true);
        _hub.Host.StepFrames(1);
        _hub.Keys.PointerButton(false);
        _hub.Host.StepFrames(2);
        Assert.True(shop.buyConfirmationPanel.ActiveSelf, $"a click on {behind} behind the box shut it");
        Assert.Equal((title, 200), (shop.acquirableTitle.Text, _hub.Profile.money));
        Assert.Equal(placeTooltips.embark, shop.currentTooltips!.currentPosition);

        _hub.Tap("enter");
        Assert.True(asked.GetCurrentAcquirable()!.acquired);
        Assert.False(other.GetCurrentAcquirable()!.acquired);
    }

    [Fact]
    public void The_details_show_the_selected_item_a_skill_with_its_cooldown_and_go_blank_when_the_shop_is_left()
    {
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, 0);
        string[] Details() => [shop.acquirableTitle!.Text, shop.acquirableDescription!.Text, shop.costPanel!.Text, shop.acquirableType!.Text];

        var skill = shop._acquirableCells.First(c => c.GetTypeAquirable() == Tavrel.Vok.Factions.Data.TypeAcquirable.Skill);
        var item = skill.GetCurrentAcquirable()!;
        skill.ImSelected();
        Assert.Equal([item.GetName(), item.GetDescription(), item.GetPrice(), item.GetTypeName()], Details());
        Assert.True(shop.acquirableSkillCooldown!.SceneObject.ActiveSelf);
        Assert.Equal(item.GetSkillCooldown() + shop.cooldownSuffix.GetLocalizedString(), shop.acquirableSkillCooldown.Text);
        // The value is named, as the price is: a bare "4 s" said nothing of what it measured.
        var caption = shop.acquirableSkillCooldown.Transform.Children.Select(c => c.SceneObject.GetComponent<Tavrel.Engine.UI.TextLabel>()).Single(l => l is not null);
        Assert.Equal("Cooldown", caption!.Text);
        Assert.True(caption.SceneObject.ActiveInHierarchy);

        var buff = shop._acquirableCells.First(c => c.GetTypeAquirable() == Tavrel.Vok.Factions.Data.TypeAcquirable.HealthBuff);
        buff.ImSelected();
        var buffItem = buff.GetCurrentAcquirable()!;
        Assert.Equal([buffItem.GetName(), buffItem.GetDescription(), buffItem.GetPrice(), buffItem.GetTypeName()], Details());
        Assert.False(shop.acquirableSkillCooldown.SceneObject.ActiveSelf);
        Assert.False(caption.SceneObject.ActiveInHierarchy);

        _hub.Tap("backspace");
        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.Equal(["--", "--", "--", "--"], Details());
        Assert.Null(shop._currentSelectedAcquirable);
        Assert.Empty(shop.gridParent!.Transform.Children);
    }

    [Fact]
    public void A_change_of_language_rewrites_the_details_and_the_names_and_keeps_the_selection_and_the_open_question()
    {
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, 100);
        var cell = shop._acquirableCells.First(c => c.GetTypeAquirable() == Tavrel.Vok.Factions.Data.TypeAcquirable.Skill);
        var item = cell.GetCurrentAcquirable()!;
        cell.ImSelected();
        _hub.Tap("enter");
        string english = item.GetName();

        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
        _hub.Host.StepFrames(1);
        Assert.NotEqual(english, item.GetName());
        Assert.Equal([item.GetName(), item.GetDescription(), item.GetTypeName()], [shop.acquirableTitle!.Text, shop.acquirableDescription!.Text, shop.acquirableType!.Text]);
        Assert.Equal(item.GetSkillCooldown() + shop.cooldownSuffix.GetLocalizedString(), shop.acquirableSkillCooldown!.Text);
        Assert.Equal(shop._acquirableCells.Select(c => c.GetCurrentAcquirable()!.GetName()), shop._acquirableCells.Select(c => c.nameText!.Text));
        Assert.Equal((ShopState.AboutToBuy, true), (shop._currentState, shop.buyConfirmationPanel!.ActiveSelf));
        Assert.Same(item, shop._currentSelectedAcquirable);
        // The question asked before the change is still the one the next confirm answers.
        _hub.Tap("enter");
        Assert.True(item.acquired);
        Assert.Equal(100 - item.pranaPrice, _hub.Profile.money);
    }
}

