using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Hub.UI.Overview;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// The run overview's open label in the top right corner leaves the cards along a room's top clear (the
/// Twins' products, Rheem's skill tabs, the panel of the mod chosen at Juno's forge), at every supported
/// window size, with a few pixels between.
/// </summary>
public sealed class StoreOverviewLabelTests : RoomsHost
{
    // the room's scene; the cards along its top, and how many of them the fixture shows at least
    public static TheoryData<string, int> Rooms => new()
    {
        { "LimboStore", 5 },
        { "Rheem", 4 },
        { "LimboForge", 1 },
    };

    // Touching edges read as one piece: the label and a card keep this much apart.
    private const float Gap = 4f;

    private static List<SceneObject> Cards(string room) => room switch
    {
        "LimboStore" => Find<LimboStore>()._productCells.Select(c => c.SceneObject).ToList(),
        "LimboForge" => [Find<LimboForgeUI>().modGeneralDataGo!],
        _ => Find<Tavrel.Vok.Combat.UI.Rheem.RheemStoreUI>().tabs.Select(t => t.SceneObject).ToList(),
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_overview_label_covers_no_card_along_the_room_s_top(string room, int atLeast)
    {
        if (room == "Rheem")
        {
            // Four skills holding general mods: four tabs, the row at its widest.
            Profile.prana = 5;
            foreach (var skill in Profile.equippedSkills)
            {
                skill.level = 3;
            }
            var general = RheemTests.Generals;
            for (int i = 0; i < Profile.equippedSkills.Count && i < general.Count; i++)
            {
                var skill = Profile.equippedSkills[i];
                skill.equippedMods.Clear();
                skill.EquipMod(general[i], 0);
                if (!Profile.unlockedSkills.Contains(skill))
                {
                    Profile.unlockedSkills.Add(skill);
                }
            }
            Assert.Equal(4, Profile.equippedSkills.Count(s => s is not null && s.skillName != Tavrel.Vok.Combat.Player.Skill.SkillName.None));
        }
        if (room == "LimboForge")
        {
            foreach (var s in Profile.equippedSkills)
            {
                s.equippedMods.Clear();
            }
            ForgeTests.GiveMod(0, "mod.quick_reload", 2);
        }
        EnterRoom(room);
        if (room == "LimboForge")
        {
            // The first skill's tab, then its mod: the mod's panel comes up on the right.
            Tap("downArrow");
            Tap("rightArrow");
        }
        var cards = Cards(room);
        Assert.True(cards.Count >= atLeast, $"the fixture shows {cards.Count} cards");
        var label = OverviewRunManagerUI.Instance!.openButton!;
        Assert.True(label.ActiveInHierarchy, "the overview's label is not on show");
        foreach (var (w, h) in new[] { (1280, 720), (800, 450) })
        {
            Screen.SetSize(w, h);
            Host.StepFrames(2);
            Tavrel.Engine.UI.UISystem.Current.Layout();
            Rect l = label.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
            foreach (var card in cards.Where(c => c.ActiveInHierarchy))
            {
                Rect c = card.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
                float gap = Gap * h / 720f;
                bool cross = l.X - gap < c.X + c.Width && c.X < l.X + l.Width + gap && l.Y - gap < c.Y + c.Height && c.Y < l.Y + l.Height + gap;
                Assert.False(cross, $"{w}x{h}: the overview's label {l} is drawn over or against {card.Name} {c}");
            }
        }
    }
}
