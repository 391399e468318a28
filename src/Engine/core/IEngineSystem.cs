namespace Tavrel.Engine;

/// <summary>
/// A service that takes part in the frame beside the components (input, physics, tweens, audio,
/// drawing). Each call has a no-op default; a system overrides the points it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Systems run in ascending order within each point.</summary>
    int Order => 0;

    /// <summary>First thing of a frame: poll devices and raise input callbacks.</summary>
    void PollInput() { }

    /// <summary>Each fixed step, before the components' fixed calls (physics, trigger contacts).</summary>
    void FixedStep() { }

    /// <summary>After the components' update and routines, before the late update (tweens, animation).</summary>
    void Update() { }

    /// <summary>After the late update, before drawing (camera rig, audio).</summary>
    void LateUpdate() { }

    /// <summary>Drawing.</summary>
    void Render() { }

    /// <summary>After the end-of-frame routines and removals.</summary>
    void EndFrame() { }
}
