namespace Tavrel.Engine.Text;

/// <summary>The localisation's start-up; yield it from a routine, or poll <see cref="IsDone"/>.</summary>
public sealed class LocalizationInitOperation : IWait
{
    public bool IsDone { get; internal set; }

    /// <summary>True when at least one locale loaded.</summary>
    public bool Succeeded { get; internal set; }

    public event Action<LocalizationInitOperation>? Completed;

    bool IWait.KeepWaiting => !IsDone;

    internal void Finish(bool ok)
    {
        IsDone = true;
        Succeeded = ok;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogError($"[Localization] Completion handler failed: {e}");
        }
    }
}
