namespace Tavrel.Tests.Engine.Assets;

public sealed class SkillLevel
{
    public int damage;
    public int range = 1;
}
