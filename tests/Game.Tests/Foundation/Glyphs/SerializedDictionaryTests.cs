using Tavrel.Vok.Glyphs;

namespace Tavrel.Tests.Game.Foundation.Glyphs;

public sealed class SerializedDictionaryTests
{
    [Fact]
    public void A_repeated_key_keeps_the_later_value_and_the_list_round_trips()
    {
        var d = new SerializedDictionary<string, int>();
        d.keyValueData.Add(new KeyValueData<string, int> { key = "a", value = 1 });
        d.keyValueData.Add(new KeyValueData<string, int> { key = "b", value = 2 });
        d.keyValueData.Add(new KeyValueData<string, int> { key = "a", value = 3 });
        d.OnAfterDeserialize();
        Assert.Equal(2, d.Count);
        Assert.Equal(3, d["a"]);

        d.OnBeforeSerialize();
        Assert.Equal(["a:3", "b:2"], d.keyValueData.Select(e => $"{e.key}:{e.value}"));
    }
}
