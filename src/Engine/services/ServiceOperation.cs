using System.Runtime.CompilerServices;

namespace Tavrel.Engine.Services;

/// <summary>
/// A platform operation that ends in a later frame (a service's start-up). A routine yields it and
/// resumes when it is done; <c>await</c> resumes on the main thread too, since it completes there.
/// </summary>
public sealed class ServiceOperation : IWait
{
    private List<Action>? _continuations;

    /// <summary>True once it succeeded or failed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when it failed; <see cref="Error"/> says why.</summary>
    public bool IsFaulted => Error is not null;

    public Exception? Error { get; private set; }

    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>An operation that has already succeeded.</summary>
    public static ServiceOperation Completed()
    {
        var op = new ServiceOperation();
        op.Succeed();
        return op;
    }

    /// <summary>Marks success and resumes whatever awaits it. Only the first of success or failure counts.</summary>
    public void Succeed() => Finish(null);

    /// <summary>Marks failure with <paramref name="error"/> and resumes whatever awaits it.</summary>
    public void Fail(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Finish(error);
    }

    /// <summary>For <c>await</c>; the awaiting code resumes where the operation completes, on the main thread.</summary>
    public Awaiter GetAwaiter() => new(this);

    private void Finish(Exception? error)
    {
        if (IsDone)
        {
            return;
        }
        Error = error;
        IsDone = true;
        var waiting = _continuations;
        _continuations = null;
        if (waiting is null)
        {
            return;
        }
        foreach (var c in waiting)
        {
            c();
        }
    }

    /// <summary>Awaits a <see cref="ServiceOperation"/>; a failed one throws its error at the <c>await</c>.</summary>
    public readonly struct Awaiter(ServiceOperation operation) : INotifyCompletion
    {
        public bool IsCompleted => operation.IsDone;

        public void OnCompleted(Action continuation)
        {
            if (operation.IsDone)
            {
                continuation();
                return;
            }
            (operation._continuations ??= new()).Add(continuation);
        }

        public void GetResult()
        {
            if (operation.Error is { } e)
            {
                throw new InvalidOperationException(e.Message, e);
            }
        }
    }
}
