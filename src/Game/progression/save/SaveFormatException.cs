namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// A save stream that cannot be read back as a <see cref="SaveFile"/>, or a snapshot that cannot be
/// written as one. The message says what was wrong.
/// </summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
