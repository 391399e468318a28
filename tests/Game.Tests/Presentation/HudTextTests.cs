using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

public sealed class HudTextTests
{
    // number → plain text, at least two digits; the shared texts cover 0 to 999, the rest is written out
    [Theory]
    [InlineData(0, "0", "00")]
    [InlineData(7, "7", "07")]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1000", "1000")]
    [InlineData(12345, "12345", "12345")]
    [InlineData(-3, "-3", "-03")]
    public void A_number_reads_as_its_digits_inside_and_outside_the_shared_texts(int n, string plain, string two)
    {
        Assert.Equal(plain, HudText.Number(n));
        Assert.Equal(two, HudText.Two(n));
    }
}
