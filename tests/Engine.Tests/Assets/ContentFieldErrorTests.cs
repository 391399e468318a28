using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Engine.Assets;

/// <summary>An asset that refuses a value once it is loaded names the field, not only the asset.</summary>
public sealed class ContentFieldErrorTests
{
    public sealed class Ranged : DataAsset
    {
        public int level;

        protected internal override void OnLoaded()
        {
            if (level < 1)
            {
                throw new ContentFieldException("$.level", $"{level} is out of range");
            }
            if (level > 9)
            {
                throw new InvalidOperationException("too high");
            }
        }
    }

    [StrictContent]
    public sealed class Strict : DataAsset
    {
        public int level;
    }

    private static AssetDatabase Database() => new(new AssetTypeRegistry().Register<Ranged>().Register<Strict>());

    [Fact]
    public void An_unknown_field_of_a_strict_type_is_an_error_and_of_another_type_a_warning()
    {
        var database = Database();

        var error = Assert.Throws<ContentException>(() => database.LoadText("""{ "id": "s", "type": "Strict", "levle": 2 }""", "s"));
        database.LoadText("""{ "id": "r", "type": "Ranged", "level": 2, "levle": 2 }""", "r");

        var only = Assert.Single(error.Errors);
        Assert.Equal("$.levle", only.Path);
        Assert.Contains("unknown field on Strict", only.Message, StringComparison.Ordinal);
        Assert.Contains(database.Warnings, w => w.Contains("$.levle: unknown field on Ranged; ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_field_refused_on_load_is_named_with_its_path_and_nothing_is_added()
    {
        var database = Database();

        var error = Assert.Throws<ContentException>(() => database.LoadText("""{ "id": "r", "type": "Ranged", "level": 0 }""", "ranged/r"));

        var only = Assert.Single(error.Errors);
        Assert.Equal("ranged/r.json", only.File);
        Assert.Equal("$.level", only.Path);
        Assert.Equal("0 is out of range", only.Message);
        Assert.Equal(0, database.Count);
    }

    [Fact]
    public void Any_other_refusal_still_names_the_asset()
    {
        var error = Assert.Throws<ContentException>(() => Database().LoadText("""{ "id": "r", "type": "Ranged", "level": 10 }""", "r"));

        var only = Assert.Single(error.Errors);
        Assert.Equal("$", only.Path);
        Assert.Contains("asset 'r' rejected its content: too high", only.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_in_range_loads() => Assert.Equal(3, Database().LoadText("""{ "id": "r", "type": "Ranged", "level": 3 }""", "r").Cast<Ranged>().Single().level);
}
