using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

public sealed class SkillData : DataAsset
{
    public string skillName = "";
    public int maxLevel = 1;
    public Element element;

    [FormerlySerializedAs("cooldownSeconds")]
    public float cooldown;

    public List<SkillLevel> levels = new();
    public Dictionary<Element, float> resistances = new();
    public MissionData? mission;

    [ContentRange(0, 10)]
    public int charges;
}
