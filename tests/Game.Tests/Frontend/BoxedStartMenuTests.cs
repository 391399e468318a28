using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class BoxedStartMenuTests : FrontendHost
{
    private readonly List<string> _ran = new();

    private (MenuInicialController menu, Panel panel) Build(bool resolutionField = false)
    {
        MenuInicialController? menu = null;
        Panel? panel = null;
        Host.RegisterScene("Boxed Case", 71, _ =>
        {
            Tavrel.Vok.Scenes.GameManagers.Spawn();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var obj = new SceneObject("Boxed Menu", false);
            obj.Transform.SetParent(canvas.Transform, false);
            menu = obj.AddComponent<MenuInicialController>();
            for (int i = 0; i < 3; i++)
            {
                var box = new SceneObject("Box " + i);
                box.Transform.SetParent(canvas.Transform, false);
                var rt = box.AddComponent<RectTransform>();
                rt.AnchorMin = new Vector2(0.1f * i, 0.2f);
                rt.AnchorMax = new Vector2(0.1f * i + 0.1f, 0.4f);
                menu.verticalBoxes.Add(rt);
            }
            var pObj = new SceneObject("Main Panel", false);
            pObj.Transform.SetParent(canvas.Transform, false);
            panel = pObj.AddComponent<Panel>();
            foreach (var name in new[] { "Continue", "New game", "Options", "Quit" })
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(pObj.Transform, false);
                o.AddComponent<Image>();
                panel.panelOptions.Add(o.Transform);
                var n = name;
                panel.panelEvents.Add(() => _ran.Add(n));
            }
            if (resolutionField)
            {
                panel.resolutionField = panel.panelOptions[1].SceneObject;
            }
            menu.mainPanel = panel;
            obj.SetActive(true);
        });
        ConsentAlreadyAsked();
        Host.LoadScene("Boxed Case");
        Host.StepSeconds(1.5);
        return (menu!, panel!);
    }

    [Fact]
    public void A_fresh_profile_opens_on_option_one_with_the_continue_box_hidden_and_moves_skip_nothing_hidden()
    {
        var (menu, panel) = Build();
        Assert.Equal(1, menu._currentPos);
        Assert.False(menu.verticalBoxes[2].SceneObject.ActiveSelf);

        panel.panelOptions[2].SceneObject.SetActive(false);
        Tap("downArrow");
        Assert.Equal(1, menu._currentPos);
        panel.panelOptions[2].SceneObject.SetActive(true);
        Tap("downArrow");
        Assert.Equal(2, menu._currentPos);
    }

    [Fact]
    public void Returning_from_the_options_twice_still_runs_one_event_per_press()
    {
        var (menu, _) = Build();
        menu.ReturnFromOptions();
        menu.ReturnFromOptions();
        Tap("enter");
        Assert.Equal(new[] { "New game" }, _ran);
    }

    [Fact]
    public void A_panel_with_a_resolution_field_loses_its_option_one_before_first_use()
    {
        var (menu, panel) = Build(resolutionField: true);
        Assert.Equal(3, panel.panelOptions.Count);
        Assert.Equal(3, menu._currentOptions.Count);
        Tap("enter");
        Assert.Equal(new[] { "Options" }, _ran);
    }

    [Theory]
    // the resolution index kept, the window asked for in full screen (0 by 0 for none)
    [InlineData(0, 0, 0)]
    [InlineData(1, 1920, 1080)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void Leaving_the_options_switches_only_to_a_listed_mode_other_than_the_window_and_stores_the_keys(int index, int width, int height)
    {
        var (menu, _) = Build();
        var window = new Tavrel.Engine.Platform.Resolution(Tavrel.Engine.Render.Screen.Width, Tavrel.Engine.Render.Screen.Height, 60);
        Tavrel.Engine.Platform.ScreenSettings.SetAvailableResolutions([window, new(1920, 1080, 60)]);
        Tavrel.Engine.Platform.ScreenSettings.TryTakePendingChange(out _);
        menu._resolIndex = index;

        menu.BackToMain();

        var asked = Tavrel.Engine.Platform.ScreenSettings.PendingChange;
        Assert.Equal(width == 0 ? null : (width, height, true), asked);
        Assert.Equal(index, Tavrel.Engine.Services.PlayerPrefs.GetInt(MenuInicialController._RESOLUTION_INDEX_KEY, -9));
        Assert.Equal(width == 0 ? -9 : width, Tavrel.Engine.Services.PlayerPrefs.GetInt(MenuInicialController._RESOLUTION_WIDTH_KEY, -9));
        Assert.True(Tavrel.Engine.Services.PlayerPrefs.HasKey(MenuInicialController._LANGUAGE_INDEX_KEY));
    }

    [Fact]
    public void Starting_a_new_game_switches_the_menu_off()
    {
        var (menu, _) = Build();
        menu.NewGame();
        Assert.False(menu.ControlsEnabled);
        menu.QuitGame();
        Assert.False(Tavrel.Engine.Services.Application.isQuitRequested);
        Assert.True(Host.StepUntil(() => Tavrel.Vok.Loading.LoadingManager.Instance!.loadingFinished && ActiveScene != "Boxed Case", 900));
    }
}
