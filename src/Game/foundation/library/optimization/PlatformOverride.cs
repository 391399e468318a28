/*
 * Pairs a platform with the optimisation that replaces the base there, and counts two entries with
 * the same pair as equal.
 */
using Tavrel.Engine.Assets;
using Tavrel.Engine.Services;

namespace Tavrel.Utilities.Optimization;

/// <summary>The optimisation to use instead on one platform.</summary>
public sealed class PlatformOverride : DataAsset
{
    public RuntimePlatform platform;

    public OptimizationBase? platformOverride;

    public override bool Equals(object? obj) =>
        obj is PlatformOverride other && other.platform == platform && ReferenceEquals(other.platformOverride, platformOverride);

    /// <summary>
    /// Hashes the fields Equals compares, so equal entries share a hash.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(platform, platformOverride);
}
