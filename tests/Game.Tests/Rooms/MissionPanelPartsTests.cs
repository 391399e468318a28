using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The panels' small entry points for the scene, on bare objects: the faction credits and the shows and hides.</summary>
public sealed class MissionPanelPartsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static MissionInGame Panels() => new SceneObject("Panels").AddComponent<MissionInGame>();

    // credits held → credits after the faction's fifth is added (rounded to the nearest)
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 12)]
    [InlineData(12, 14)]
    [InlineData(13, 16)]
    [InlineData(1000, 1200)]
    public void The_faction_credits_add_a_fifth_of_the_credits_held(int held, int after)
    {
        var panels = Panels();
        panels.inventarioData = new InventarioData { money = held };
        panels.AddFactionCredits();
        Assert.Equal(after, panels.inventarioData.money);
    }

    [Fact]
    public void Without_a_profile_the_faction_credits_do_nothing()
    {
        var panels = Panels();
        panels.AddFactionCredits();
        Assert.Null(panels.inventarioData);
    }

    [Fact]
    public void An_object_is_shown_or_hidden_only_when_it_is_not_so_already()
    {
        var panel = new SceneObject("Panel");
        int changes = 0;
        panel.AddComponent<Counter>().Changed = () => changes++;
        MissionInGame.SetActiveIfChanged(panel, true);
        Assert.Equal(0, changes);
        MissionInGame.SetActiveIfChanged(panel, false);
        MissionInGame.SetActiveIfChanged(panel, false);
        Assert.Equal((false, 1), (panel.ActiveSelf, changes));
        MissionInGame.SetActiveIfChanged(null, true);

        Panels().SetPanelActive(panel, true);
        Assert.True(panel.ActiveSelf);
        Panels().SetPanelActive(null, false);
    }

    [Fact]
    public void Clearing_the_special_cells_shows_each_of_them_unselected()
    {
        var panels = Panels();
        panels.specialModCells = [new SceneObject("A").AddComponent<SpecialModCell>(), new SceneObject("B").AddComponent<SpecialModCell>()];
        foreach (var cell in panels.specialModCells)
        {
            cell.ImSelected();
        }
        panels.ClearSpecialCellSelection();
        Assert.All(panels.specialModCells, c => Assert.False(c.IsSelectedLook));
    }

    // Counts its object's enable and disable.
    private sealed class Counter : Component
    {
        public Action? Changed;

        protected override void OnEnable() => Changed?.Invoke();

        protected override void OnDisable() => Changed?.Invoke();
    }
}
