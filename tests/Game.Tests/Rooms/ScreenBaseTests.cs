using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Input;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Input;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Rooms;

public sealed class ScreenBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedInputBackend _keys;

    public ScreenBaseTests()
    {
        GameRoot.Configure(_host);
        _keys = ScriptedInputBackend.Install();
        new SceneObject("input").AddComponent<InputManager>().inputUIActive = true;
        new SceneObject("audio").AddComponent<AudioManager>();
        _host.StepFrames(1);
        AudioEvents.System.Recorder!.Clear();
    }

    public void Dispose() => _host.Dispose();

    private sealed class CountingScreen : BaseUI
    {
        public int Confirms, Cancels, Skips, Moves;

        public override void ConfirmButton() => Confirms++;

        public override void CancelButton() => Cancels++;

        public override void SkipAction() => Skips++;

        public override void cellMove(System.Numerics.Vector2 move) => Moves++;
    }

    private sealed class CountingTab : BaseTabUI
    {
        public int Selected;

        public override void ImSelected()
        {
            Selected++;
            base.ImSelected();
        }
    }

    private static CountingTab Tab(bool animated)
    {
        var tab = new SceneObject("tab").AddComponent<CountingTab>();
        if (animated)
        {
            tab.tabAnimator = tab.SceneObject.AddComponent<Animator>();
        }
        return tab;
    }

    private int CursorSounds() => AudioEvents.System.Recorder!.OfKind(AudioRecordKind.OneShot).Count;

    [Fact]
    public void A_screen_that_gains_focus_gets_it_and_shows_its_canvas_only_at_the_end_of_that_frame()
    {
        var screen = new SceneObject("screen").AddComponent<UICommon>();
        screen.myCanvas = screen.SceneObject.AddComponent<Canvas>();
        screen.myCanvas.Enabled = false;
        _host.StepFrames(1);

        screen.GainFocus();
        Assert.False(screen._hasFocus);
        Assert.False(screen.myCanvas.Enabled);
        _host.StepFrames(1);
        Assert.True(screen._hasFocus);
        Assert.True(screen.myCanvas.Enabled);
    }

    [Fact]
    public void The_standard_subscription_reaches_confirm_cancel_and_tabs_from_the_first_frame_and_never_move_or_skip()
    {
        var screen = new SceneObject("screen").AddComponent<CountingScreen>();
        screen.useTabs = true;
        screen.tabs = [Tab(false), Tab(false)];
        _host.StepFrames(1);

        foreach (var key in new[] { "enter", "backspace", "e", "tab", "d" })
        {
            _keys.Key(_host, key, frames: 1);
        }
        Assert.Equal((1, 1, 0, 0), (screen.Confirms, screen.Cancels, screen.Skips, screen.Moves));
        Assert.Equal(1, screen._tabIndex);

        screen.RemoveInputSubscription();
        _keys.Tap("<Keyboard>/enter");
        _keys.Tap("<Keyboard>/q");
        _host.StepFrames(1);
        Assert.Equal((1, 1), (screen.Confirms, screen._tabIndex));
    }

    [Fact]
    public void Tabs_stop_at_both_ends_selecting_the_current_tab_again_with_no_cursor_sound()
    {
        var screen = new SceneObject("screen").AddComponent<CountingScreen>();
        var first = Tab(true);
        var last = Tab(true);
        screen.useTabs = true;
        screen.tabs = [first, last];
        _host.StepFrames(1);

        screen.RightTabAction();
        Assert.Equal((1, 1), (screen._tabIndex, CursorSounds()));
        screen.RightTabAction();
        Assert.Equal((1, 1, 2), (screen._tabIndex, CursorSounds(), last.Selected));

        screen.LeftTabAction();
        screen.LeftTabAction();
        Assert.Equal((0, 2, 2), (screen._tabIndex, CursorSounds(), first.Selected));
    }

    [Fact]
    public void Without_tabs_in_use_only_the_left_change_moves_and_an_unanimated_tab_stays_silent()
    {
        var screen = new SceneObject("screen").AddComponent<CountingScreen>();
        screen.tabs = [Tab(false), Tab(false)];
        _host.StepFrames(1);

        screen.RightTabAction();
        Assert.Equal(0, screen._tabIndex);
        screen._tabIndex = 1;
        screen.LeftTabAction();
        Assert.Equal((0, 0), (screen._tabIndex, CursorSounds()));
    }

    [Theory]
    // animated, has a background and a look: what changes on select and unselect
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_cell_swaps_its_look_and_animates_with_whichever_parts_it_has(bool animated, bool hasLook)
    {
        var cell = new SceneObject("cell").AddComponent<BaseCell>();
        var off = new Material();
        var on = new Material();
        if (hasLook)
        {
            cell._background = cell.SceneObject.AddComponent<Image>();
            cell.materialChanger = new UISelectMaterialChanger { offMaterial = off, onMaterial = on };
        }
        if (animated)
        {
            cell._cellAnimatorSlot = cell.SceneObject.AddComponent<Animator>();
        }
        _host.StepFrames(1);

        cell.ImSelected();
        Assert.Same(hasLook ? on : null, cell._background?.Material);
        cell.UnSelected();
        Assert.Same(hasLook ? off : null, cell._background?.Material);

        int picked = -1;
        cell.SetData(new object(), i => picked = i);
        cell.selectedItem!(3);
        Assert.Equal(3, picked);
    }
}
