namespace Tavrel.Vok.Achievements;

/// <summary>How an achievement is named and shown.</summary>
[Serializable]
public sealed class AchievementInfoData
{
    public AchievementID Id;
    public bool IgnoreLanguageManager;
    public string NameTag = "";
    public string DescriptionTag = "";

    /// <summary>Content path of the achievement's image.</summary>
    public string AchievementTexture = "";
}
