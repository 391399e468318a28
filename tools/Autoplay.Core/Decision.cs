namespace Tavrel.Tools.Autoplay;

/// <summary>Keys to tap one after another (each followed by its wait in frames), then hands free again.</summary>
public sealed class Decision
{
    private Decision(IReadOnlyList<(string Key, int Wait)> taps) => Taps = taps;

    public IReadOnlyList<(string Key, int Wait)> Taps { get; }

    public static Decision Wait(int frames) => new([("", frames)]);

    public static Decision Keys(params (string Key, int Wait)[] taps) => new(taps);
}
