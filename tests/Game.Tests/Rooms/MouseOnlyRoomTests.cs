using Tavrel.Engine;
using Tavrel.Vok.Combat.UI.Rheem;
using Tavrel.Vok.Combat.UI.Rhodes;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A player with only a mouse gets through the rooms that are left through a trade: a click on a tab chooses it.</summary>
public sealed class MouseOnlyRoomTests : RoomsHost
{
    // The shown button a room's screen built under this caption key.
    private static SceneObject Shown(string key) =>
        SceneObject.FindAll<Tavrel.Engine.UI.Button>(includeInactive: false).Select(b => b.SceneObject).FirstOrDefault(o => o.Name == key && o.ActiveInHierarchy)
        ?? throw new Xunit.Sdk.XunitException($"no '{key}' button on show");

    [Fact]
    public void Rheem_trades_the_clicked_skills_mods_and_lets_the_player_go_by_clicks_alone()
    {
        RheemTests.Prepare(1);
        var second = Profile.equippedSkills[1];
        second.equippedMods.Clear();
        second.EquipMod(Db.FindAll<Tavrel.Vok.Combat.Datas.ModData>().First(m => m.mySlotType == Tavrel.Vok.Combat.Datas.ModSlotType.General && !Profile.equippedSkills[0].equippedMods.Contains(m)), 0);
        if (!Profile.unlockedSkills.Contains(second))
        {
            Profile.unlockedSkills.Add(second);
        }
        Profile.prana = 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        var tab = rheem.tabs.Cast<RheemTabUI>().Single(t => t.currentSkillData == second);

        Click(tab.SceneObject);
        Assert.Same(second, rheem._currentSelectedSkill);
        Assert.Equal(StatusRheemStore.WarningStatus, rheem._currentStatus);
        Click(Shown("RHEEM_YES"));
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        var offer = rheem._newModsToEquiped.ToList();
        // With an offer on show the tab is no way to accept it: only the accept button is.
        var before = second.equippedMods.ToList();
        Click(tab.SceneObject);
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Assert.Equal(before, second.equippedMods);
        Click(Shown("RHEEM_ACCEPT"));
        Assert.Equal(offer.Cast<Tavrel.Vok.Combat.Datas.ModData?>(), second.equippedMods);
        WaitForBranches();
    }

    [Fact]
    public void Rhodes_trades_the_clicked_offer_and_lets_the_player_go_by_clicks_alone()
    {
        foreach (var s in Profile.equippedSkills)
        {
            s.specialMods.Clear();
        }
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Assert.False(rhodes.CanLeaveWithoutTrade);
        var last = rhodes.tabs[^1];
        var chosen = rhodes._rhodesOffers[rhodes.tabs.Count - 1];

        Click(last.SceneObject);
        Assert.True(rhodes.warningView!.ActiveSelf, "a click on an offer did not ask about its trade");
        Assert.Same(chosen, rhodes._currentRhodesOffer);
        Click(Shown("RHODES_TRADE"));
        Assert.Contains(chosen.modOffer, chosen.modSkill.specialMods);
        WaitForBranches();
    }
}
