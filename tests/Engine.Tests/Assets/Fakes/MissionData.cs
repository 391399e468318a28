using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

public sealed class MissionData : DataAsset
{
    public string title = "";
    public StageData? stage;
    public List<SkillData?> rewards = new();
    public Dictionary<string, SkillData> skillsBySlot = new();
    public MissionData? next;

    [SerializeField]
    private int _difficulty = 1;

    public int Difficulty => _difficulty;
}
