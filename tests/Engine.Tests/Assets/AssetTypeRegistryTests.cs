using System.Reflection;
using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

/// <summary>Asset types of the shapes the registry's search of an assembly must see through.</summary>
public static class RegistryShapes
{
    public abstract class TableAsset<T> : DataAsset
    {
        public List<T> rows = new();
    }

    public sealed class NumberTable : TableAsset<int>;

    public class NestedAsset : DataAsset
    {
        public sealed class DeeperAsset : NestedAsset;
    }

    public sealed class GenericOfNested : TableAsset<NestedAsset>;

    public abstract class AbstractAsset : DataAsset;

    public sealed class NoEmptyConstructor(int size) : DataAsset
    {
        public int Size => size;
    }

    public sealed class Numbers : List<int>;

    public sealed class NotAnAsset;

    public interface IAssetLike;
}

public sealed class AssetTypeRegistryTests
{
    public static TheoryData<Type, bool> Shapes => new()
    {
        // type; whether content may name it
        { typeof(RegistryShapes.NumberTable), true },
        { typeof(RegistryShapes.NestedAsset), true },
        { typeof(RegistryShapes.NestedAsset.DeeperAsset), true },
        { typeof(RegistryShapes.GenericOfNested), true },
        { typeof(RegistryShapes.TableAsset<int>), false },
        { typeof(RegistryShapes.AbstractAsset), false },
        { typeof(RegistryShapes.NoEmptyConstructor), false },
        { typeof(RegistryShapes.Numbers), false },
        { typeof(RegistryShapes.NotAnAsset), false },
        { typeof(RegistryShapes.IAssetLike), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AnAssemblysConstructibleAssetTypesAreRegisteredWhateverTheirBases(Type type, bool registered)
    {
        var types = new AssetTypeRegistry();

        types.RegisterAllFrom(typeof(AssetTypeRegistryTests).Assembly);

        Assert.Equal(registered, types.Types.Contains(type));
        Assert.Equal(registered, types.TryResolve(type.FullName!, out _));
    }

    [Fact]
    public void AnAssemblysSearchRegistersWhatAskingTheRuntimeForEveryTypeFinds()
    {
        // The runtime's full list, the way the registry went through it before it read the metadata.
        var assembly = typeof(AssetTypeRegistryTests).Assembly;
        var expected = assembly.GetTypes()
            .Where(t => typeof(DataAsset).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition
                && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            .ToList();
        var types = new AssetTypeRegistry();

        var count = types.RegisterAllFrom(assembly);

        Assert.Equal(expected.Count, count);
        Assert.Equal(expected.ToHashSet(), types.Types.ToHashSet());
        Assert.True(expected.Count >= 4, $"the test assembly holds {expected.Count} asset types");
        // Read from the metadata, not from the runtime's list, and without the types that are not assets.
        var scanned = AssetTypeScan.Candidates(assembly);
        Assert.NotNull(scanned);
        Assert.Superset(expected.ToHashSet(), scanned.ToHashSet());
        Assert.DoesNotContain(typeof(RegistryShapes.Numbers), scanned);
        Assert.DoesNotContain(typeof(RegistryShapes.NotAnAsset), scanned);
        Assert.DoesNotContain(typeof(AssetTypeRegistryTests), scanned);
    }
}
