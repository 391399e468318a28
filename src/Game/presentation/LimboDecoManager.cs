using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Presentation;

/// <summary>The limbo decoration data; the loader writes <see cref="currentLimbo"/> before a room loads.</summary>
public sealed class LimboDecoManager : DataAsset
{
    public LimboDecoData? limboDecoStore;
    public LimboDecoData? limboDecoForge;
    public LimboDecoData? limboDecoRheem;
    public LimboDecoData? limboDecoRhodes;
    public Limbo currentLimbo;

    /// <summary>The room's template for the run's current decoration; the store's for an unknown room.</summary>
    public string? GetLimboDeco(Limbo currentLimbo) => (currentLimbo switch
    {
        Limbo.Juno => limboDecoForge,
        Limbo.Rheem => limboDecoRheem,
        Limbo.Rhodes => limboDecoRhodes,
        _ => limboDecoStore,
    })?.GetDecoPrefab();

    public string? GetLimboDecoPrefab() => GetLimboDeco(currentLimbo);
}
