namespace Tavrel.Engine.Platform;

/// <summary>
/// Marks a static method without parameters that runs once on start-up, before the first scene
/// loads (see <see cref="StartupHooks.RunBeforeFirstScene"/>). Lower <see cref="Order"/> runs first.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RuntimeInitializeOnLoadAttribute : Attribute
{
    public int Order { get; set; }
}
