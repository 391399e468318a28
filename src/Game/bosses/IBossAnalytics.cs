namespace Tavrel.Vok.Combat.Boss;

/// <summary>What every boss tells the analytics when its fight is won: the attacks it started, in order.</summary>
public interface IBossAnalytics
{
    /// <summary>The names of the attacks the boss started this fight, joined by "|"; empty when none.</summary>
    string GetExecutedAttacksAnalytics();
}
