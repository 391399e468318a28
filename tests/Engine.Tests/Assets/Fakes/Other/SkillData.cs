using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets.Other;

public sealed class SkillData : DataAsset
{
}
