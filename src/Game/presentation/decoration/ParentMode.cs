namespace Tavrel.Vok.Enviroment;

/// <summary>Where a copy of a <see cref="Cloner"/> ends once its glide is over.</summary>
public enum ParentMode
{
    None = 0,
    ThisObject = 1,
    SameParent = 2,
    AnotherParent = 3,
}
