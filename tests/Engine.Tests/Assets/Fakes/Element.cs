namespace Tavrel.Tests.Engine.Assets;

[Flags]
public enum Element
{
    None = 0,
    Fire = 1,
    Ice = 2,
    Volt = 4,
}
