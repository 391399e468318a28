using System.Text.Json;

namespace Tavrel.Tools.Autoplay;

/// <summary>A recorded run: its seed, the policy that played it, the content it was played on and its taps.</summary>
public sealed record Replay(int Seed, string Policy, string Content, int MaxFights, IReadOnlyList<InputLogEntry> Inputs)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public static Replay Of(RunResult run, string content, int maxFights) => new(run.Seed, run.Policy, content, maxFights, run.Inputs);

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <exception cref="ReplayMismatchException">The text is no replay.</exception>
    public static Replay FromJson(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Replay>(text, Json) ?? throw new ReplayMismatchException("The replay file is empty.");
        }
        catch (JsonException e)
        {
            throw new ReplayMismatchException("The replay file cannot be read: " + e.Message);
        }
    }
}
