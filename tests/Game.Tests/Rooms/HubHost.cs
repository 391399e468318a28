using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Loading;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// A headless game on its own data folder, with a new game made (or the folder's save loaded) as the
/// start screen does, then the real hub scene. Keys are scripted.
/// </summary>
public sealed class HubHost : IDisposable
{
    private readonly bool _ownsFolder;

    public HubHost(string? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("vok-hub-").FullName;
        Host = new HeadlessHost(frameDelta: 0.02, persistentDataPath: Folder);
        GameRoot.Configure(Host);
        Keys = ScriptedInputBackend.Install();
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 0);
        GameManagers.Spawn();
        SaveManager.Instance!.LoadGame();
        Assert.True(Host.StepUntil(() => !SaveManager.Instance!.IsLoading, 1200), "the load never ended");
        var until = DateTime.UtcNow.AddSeconds(20);
        while (Tavrel.Engine.Text.LocalizationService.Current.SelectedLocale is null && DateTime.UtcNow < until)
        {
            Host.StepFrames(1);
            Thread.Sleep(2);
        }
    }

    public HeadlessHost Host { get; }

    public ScriptedInputBackend Keys { get; }

    public string Folder { get; }

    public GameFlowManager Flow => GameFlowManager.Current!;

    public InventarioData Profile => Flow.inventarioData!;

    public RoomUIManager Menu => Find<RoomUIManager>();

    public HubFlowController Director => Find<HubFlowController>();

    public string SavePath() => Path.Combine(Folder, "SaveV" + 1.2f.ToString(CultureInfo.CurrentCulture) + ".vok");

    /// <summary>Opens the hub and waits until its director has closed the books and its first events are queued.</summary>
    public void OpenHub()
    {
        Host.LoadScene("Hub");
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Hub" && SceneObject.FindFirst<HubFlowController>() is { BooksClosed: true }, 300));
        Host.StepFrames(3);
    }

    /// <summary>
    /// Reads every dialogue line and closes every tutorial box until no hub event plays, or until the
    /// playing event waits for the player to do something (a purchase, an equip, a room).
    /// </summary>
    public void PlayEvents(int maxPresses = 80)
    {
        int quiet = 0;
        for (int i = 0; i < maxPresses; i++)
        {
            bool box = TutorialBox.Instance?.GetIsOpen() ?? false;
            bool talk = Dialogue.Instance?.isOpen ?? false;
            if (!box && !talk && (!Director._eventOnGoing || ++quiet > 3))
            {
                return;
            }
            if (box || talk)
            {
                quiet = 0;
            }
            Tap(box || talk ? "space" : "f12", 20);
        }
        Assert.Fail("the hub's events never ended");
    }

    public void Tap(string key, int frames = 2) => Keys.Key(Host, key, frames);

    /// <summary>
    /// Steps on from the scene <paramref name="from"/>, pressing through every dialogue, until
    /// <paramref name="done"/> holds for the active scene; answers the scenes passed through, the first
    /// included, and each dialogue said as "scene:dialogue".
    /// </summary>
    public (List<string> Scenes, List<string> Said) PlayOn(string from, Func<string, bool> done, string failure, int frames = 60 * 60)
    {
        var scenes = new List<string> { from };
        var said = new List<string>();
        Assert.True(Host.StepUntil(() =>
        {
            var name = SceneManager.GetActiveScene().Name;
            if (scenes[^1] != name)
            {
                scenes.Add(name);
            }
            if (Dialogue.Instance is { isOpen: true } talk)
            {
                said.Add(name + ":" + talk.Current?.name);
                Tap("space", 5);
            }
            return done(name);
        }, frames), failure + ": " + string.Join(" ", scenes));
        return (scenes, said);
    }

    public void Pad(string control, int frames = 2) => Keys.Pad(Host, control, frames);

    /// <summary>
    /// Opens the menu if it is shut and steps toward the room, one room per press (a step opens the room
    /// it lands on), going back to the menu from each room passed; waits for the room's screen to take focus.
    /// </summary>
    public T Enter<T>(RoomName room) where T : UICommon
    {
        int target = Array.FindIndex(Menu.openRooms, c => c.GetRoomData()?.roomName == room);
        Assert.True(target >= 0, room + " has no cell");
        for (int hop = 0; hop < Menu.openRooms.Length + 1; hop++)
        {
            if (!Menu.IsMenuOpen)
            {
                Tap("enter");
            }
            Assert.True(Menu.IsMenuOpen, $"the menu did not open: dialogue {Menu._onDialogue} locked {Menu._menuLocked} pause {Menu._onPause} opening {Menu.IsRoomOpening} ui {Menu._currentUI?.Name} {Menu._currentUI?._hasFocus} confirm {Tavrel.Vok.Input.InputManager.Instance!.confirmUI!.Enabled} talk {Dialogue.Instance?.IsShowing} event {Director._eventOnGoing}");
            Tap(Menu._indexRoom == target ? "enter" : target > Menu._indexRoom ? "rightArrow" : "leftArrow");
            Assert.True(Host.StepUntil(() => !Menu.IsRoomOpening && Menu._currentUI is { _hasFocus: true }, 200), "no room opened");
            PlayEvents();
            if (Menu.currentRoom?.roomName == room)
            {
                return Find<T>();
            }
            Tap("backspace");
        }
        throw new Xunit.Sdk.XunitException("never reached " + room);
    }

    public static T Find<T>() where T : class => SceneObject.FindFirst<T>(includeInactive: true)
        ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    public bool Loaded(string scene) =>
        Host.StepUntil(() => SceneManager.GetActiveScene().Name == scene && LoadingManager.Instance!.loadingFinished, 1500);

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
