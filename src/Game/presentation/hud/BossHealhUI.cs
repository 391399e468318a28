using Tavrel.Engine;

/// <summary>The boss life bar. So far only its object, which the battle controller shows and hides.</summary>
public sealed class BossHealhUI : Component
{
}
