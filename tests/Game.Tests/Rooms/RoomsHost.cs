using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A headless game with scripted keys, for the panels between rooms and the limbo rooms.</summary>
public abstract class RoomsHost : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly ScriptedInputBackend Keys;

    protected RoomsHost()
    {
        GameRoot.Configure(Host);
        Keys = ScriptedInputBackend.Install();
        VokRandom.SetSeed(1234);
    }

    public virtual void Dispose()
    {
        GridController.ClearGrid();
        Host.Dispose();
    }

    protected static AssetDatabase Db => Resources.Database!;

    protected static T One<T>() where T : DataAsset => Db.FindAll<T>()[0];

    protected static InventarioData Profile => One<InventarioData>();

    protected static GameFlowManager Flow => GameFlowManager.Instance!;

    /// <summary>The profile holds, from the factions, Juno perks of these percents (each acquired and active) and no other perk.</summary>
    protected static void HoldJunoPerks(float[] percents) =>
        Profile.acquirablesManagerData!.factionAcquirables = [.. percents.Select((percent, i) => new Tavrel.Vok.Factions.Data.Acquirable
        {
            idAcquirable = "juno" + i, acquired = true, IsActive = true, placeExcecution = Tavrel.Vok.Factions.Data.TypePlace.Limbo,
            limboType = Tavrel.Vok.Presentation.Limbo.Juno, returnPercent = percent,
        })];

    protected void Tap(string key, int frames = 2) => Keys.Key(Host, key, frames);

    protected void Pad(string control, int frames = 2)
    {
        Keys.Tap("<Gamepad>/" + control);
        Host.StepFrames(frames);
    }

    /// <summary>A tap of a pad control when <paramref name="device"/> is "pad", else of a key, by its name.</summary>
    protected void Press(string device, string control)
    {
        if (device == "pad")
        {
            Pad(control);
        }
        else
        {
            Tap(control);
        }
    }

    /// <summary>A left click in the middle of a screen element.</summary>
    protected void Click(SceneObject element, int frames = 2)
    {
        var r = element.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // The pointer comes to rest over the element first, as a hand's would, so the press lands on it.
        Keys.MovePointer(centre);
        Host.StepFrames(1);
        Keys.Click(centre);
        Host.StepFrames(frames);
    }

    /// <summary>The confirm press of a device: "keys", "pad", or "mouse" on <paramref name="button"/>.</summary>
    protected void Confirm(string device, SceneObject? button)
    {
        switch (device)
        {
            case "pad":
                Pad("buttonSouth");
                break;
            case "mouse":
                Click(button ?? throw new Xunit.Sdk.XunitException("no button to click"));
                break;
            default:
                Tap("enter");
                break;
        }
    }

    protected static T Find<T>() where T : class => SceneObject.FindFirst<T>(includeInactive: true)
        ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    protected static string ActiveScene => SceneManager.GetActiveScene().Name;

    protected static MissionInGame Panels => BattleController.Instance?.rewardsUI ?? Find<MissionInGame>();

    /// <summary>Opens a fight whose room pays <paramref name="reward"/> and waits until it runs.</summary>
    protected void StartFight(RewardType reward)
    {
        OpenFight(reward);
        Assert.True(Host.StepUntil(() => BattleController.Instance is { BattleStarted: true }, 60 * 20), "the fight did not start");
        // Under load the tables can still be on their way when the fight runs; a panel opened then shows keys.
        Assert.True(Host.StepUntilStringsReady(), "the string tables were not read");
    }

    /// <summary>Loads a fight's scene for a room of the run, without waiting for the fight to start.</summary>
    protected void OpenFight(RewardType reward)
    {
        ConsentAnswered.Set();
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Flow.currentRoom = new LimboRoom(reward, null);
        Host.LoadScene("Combat");
    }

    /// <summary>Wins the running fight and waits for the reward panel.</summary>
    /// <summary>Starts a fight paying prana, then speaks <paramref name="language"/>, so the panels it opens are written in it.</summary>
    protected void StartFightIn(string language)
    {
        StartFight(RewardType.Prana);
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
    }

    protected void WinFight()
    {
        BattleController.RaiseBattleWon();
        Assert.True(Host.StepUntil(() => Panels._myState == MissionInGame.MenuMissionState.Reward, 60 * 5), "no reward panel");
        Host.StepFrames(2);
    }

    /// <summary>Opens a non-player room's scene and plays its opening up to its screen, pressing through the dialogue.</summary>
    protected void EnterRoom(string scene)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        // The rooms' notes and captions are read by their texts, which come from tables read on a worker.
        Host.StepUntilStringsReady();
        Host.LoadScene(scene);
        Host.StepFrames(2);
        var opening = Find<Tavrel.Vok.Combat.UI.Forge.StoreFlowManager>();
        for (int i = 0; i < 200 && !opening.OpeningDone; i++)
        {
            if (Tavrel.Vok.Dialogues.Dialogue.Instance is { isOpen: true })
            {
                Keys.Tap("<Keyboard>/enter");
            }
            Host.StepFrames(15);
        }
        Assert.True(opening.OpeningDone, "the room's opening did not end");
        Host.StepFrames(3);
    }

    /// <summary>Takes Rhodes's current offer by keys: its box opens on Back, so Trade is one step left.</summary>
    protected void TradeAtRhodes()
    {
        Tap("enter");
        Tap("leftArrow");
        Tap("enter");
    }

    protected void WaitForBranches()
    {
        Assert.True(Host.StepUntil(() => Panels._myState == MissionInGame.MenuMissionState.MissionSelect, 60 * 5), "no branch panel");
        Host.StepFrames(2);
    }

    /// <summary>The analytics event went out (the manager logs every event it sends).</summary>
    protected static void AssertSent(string eventName) =>
        Assert.Contains(Debug.Entries, e => e.Message.StartsWith("[Analytics] Event sent: " + eventName + ".", StringComparison.Ordinal));
}
