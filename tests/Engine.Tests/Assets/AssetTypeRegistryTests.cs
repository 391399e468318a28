using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

/// <summary>Asset types of the shapes a search of an assembly for asset types must see through.</summary>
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
}
