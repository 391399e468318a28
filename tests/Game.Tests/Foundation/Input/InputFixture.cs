using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Input;

namespace Tavrel.Tests.Game.Foundation.Input;

/// <summary>A host with the game's content and action set, scripted devices and a live input manager.</summary>
public sealed class InputFixture : IDisposable
{
    private readonly IDisposable? _expected;

    /// <param name="actions">Builds the action set the manager starts on, in place of the shipped one.</param>
    /// <param name="expectedErrors">Fragments of errors the start-up is expected to log (a broken action set).</param>
    public InputFixture(Func<InputActionAsset>? actions = null, params string[] expectedErrors)
    {
        Host = new HeadlessHost();
        _expected = expectedErrors.Length > 0 ? Host.ExpectErrors(expectedErrors) : null;
        Database = GameRoot.Configure(Host);
        Keys = ScriptedInputBackend.Install();
        if (actions is not null)
        {
            VokInputActions.Current.Asset = actions();
        }
        Manager = new SceneObject("input").AddComponent<InputManager>();
        Host.StepFrames(1);
        Debug.ClearEntries();
    }

    public HeadlessHost Host { get; }

    public AssetDatabase Database { get; }

    public ScriptedInputBackend Keys { get; }

    public InputManager Manager { get; }

    public VokInputBinding Binding(string id) => Database.Get<VokInputBinding>(id);

    /// <summary>Presses and releases a control, then runs a frame.</summary>
    public void Tap(string path) => Keys.Control(Host, path, frames: 1);

    public InputDevice Connect(string padName, params string[] usages)
    {
        InputDevice? pad = null;
        Keys.ConnectGamepad(padName, d => pad = d, usages);
        Host.StepFrames(1);
        return pad!;
    }

    public void Dispose()
    {
        _expected?.Dispose();
        Host.Dispose();
    }
}
