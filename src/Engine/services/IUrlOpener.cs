namespace Tavrel.Engine.Services;

/// <summary>Hands an already validated http or https address to a browser.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
