using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Events;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A character's room opening on a bare object: what it waits for, what it shows and what it gives.</summary>
public sealed class LimboOpeningTests : RoomsHost
{
    private StoreFlowManager Opening(TriggerInGame trigger, int prana, bool purse)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Profile.prana = prana;
        var obj = new SceneObject("Opening", false);
        var flow = obj.AddComponent<StoreFlowManager>();
        flow._triggerTypeEvents = trigger;
        flow.inventarioData = purse ? Profile : null;
        flow.storeUI = new SceneObject("Screen", false);
        flow.intro = new SceneObject("Intro", false);
        flow.RevodaEvents = new SceneObject("Revoda", false);
        flow.timelineObjs = new SceneObject("Timeline", false);
        flow.timelinePosition = new Vector3(1f, 2f, 3f);
        return flow;
    }

    [Theory]
    // the room's trigger, prana on hand, whether the room has the run's purse, then prana after, whether
    // the screen opens and whether Juno counts as met: only Rheem's room, and only with no prana at all,
    // gives the one prana a trade needs; without a purse Rheem's room ends with no screen
    [InlineData(TriggerInGame.BastForgeDialogue, 0, true, 0, true, true)]
    [InlineData(TriggerInGame.BastStoreDialogue, 0, true, 0, true, false)]
    [InlineData(TriggerInGame.BastRheemDialogue, 0, true, 1, true, false)]
    [InlineData(TriggerInGame.BastRheemDialogue, 1, true, 1, true, false)]
    [InlineData(TriggerInGame.BastRheemDialogue, 4, true, 4, true, false)]
    [InlineData(TriggerInGame.BastRheemDialogue, 0, false, 0, false, false)]
    public void The_opening_waits_for_the_load_and_the_intro_then_opens_the_screen_and_gives_rheem_s_prana_once(TriggerInGame trigger, int prana, bool purse, int pranaAfter, bool screen, bool junoMet)
    {
        var flow = Opening(trigger, prana, purse);
        var loader = LoadingManager.Instance!;
        loader.loadingFinished = false;
        flow.SceneObject.SetActive(true);
        Host.StepSeconds(StoreFlowManager.DialogueDelay + 1.0);
        // Nothing comes in while the room is still loading.
        Assert.False(flow.intro!.ActiveSelf || flow.timelineObjs!.ActiveSelf || flow.RevodaEvents!.ActiveSelf);

        loader.loadingFinished = true;
        Host.StepFrames(2);
        Assert.True(flow.intro.ActiveSelf && flow.RevodaEvents.ActiveSelf && flow.timelineObjs.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), flow.timelineObjs.Transform.Position);
        // The screen waits for the intro.
        Host.StepSeconds(StoreFlowManager.DialogueDelay - 0.3);
        Assert.False(flow.storeUI!.ActiveSelf || flow.OpeningDone);

        Assert.True(Host.StepUntil(() => flow.OpeningDone, 60 * 10), "the opening did not end");
        Assert.Equal(screen, flow.storeUI.ActiveSelf);
        Assert.Equal(pranaAfter, Profile.prana);
        Assert.Equal(junoMet, Flow.GetJunoMeet());
        Assert.True(InputManager.Instance!.inputUIActive);
        // Ended, it gives nothing more.
        Host.StepSeconds(3.0);
        Assert.Equal(pranaAfter, Profile.prana);
    }
}
