using System.Collections;

namespace Tavrel.Engine;

/// <summary>
/// A routine "wait for the end of this frame, then do the work" that one owner starts again and again
/// without allocating: arm it, start it, and <see cref="Run"/> does the work after the wait.
/// </summary>
/// <remarks>
/// Its last step ends with no yield, so work that arms it again from inside <see cref="Run"/> starts a
/// clean run in the new handle while the old handle ends. Arm it only when its last run is over (ran to
/// its end or had its handle stopped); an owner that may start it while a run still waits makes another.
/// </remarks>
public abstract class AfterEndOfFrame : IEnumerator
{
    private bool _waited = true;

    public object Current => WaitEndOfFrame.Instance;

    /// <summary>Makes the next step the wait, so the work runs after the end of the frame.</summary>
    protected void Arm() => _waited = false;

    /// <summary>The work after the wait.</summary>
    protected abstract void Run();

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            return true;
        }
        Run();
        return false;
    }

    public void Reset() => _waited = false;
}
