/*
 * Checks how numbers appear in mod texts: one theory formats single values, the other reads the
 * description and the upgrade text of each mod in the loaded content, level by level. Both set the
 * language on the shared LocalizationService first, because the decimal mark follows the selected
 * locale. In the content texts the Noise pattern then catches a float that was written without the
 * formatter.
 */
using System.Text.RegularExpressions;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Tests.Game.Progression;

/// <summary>The numbers a mod's texts carry read as a player would write them, not as the float behind them.</summary>
public sealed class ModTextNumberTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Four or more digits after a decimal mark: the noise of a float written out in full ("0.70000005").
    private static readonly Regex Noise = new(@"\d[.,]\d{4,}", RegexOptions.CultureInvariant);

    // value, language, as written: noise dropped, three decimals kept, a rounded-away negative with no sign
    [Theory]
    [InlineData(0.70000005f, "en", "0.7")]
    [InlineData(3.7000003f, "es", "3,7")]
    [InlineData(0.125f, "en", "0.125")]
    [InlineData(-0.3f, "es", "-0,3")]
    [InlineData(-0.0001f, "en", "0")]
    [InlineData(12f, "es", "12")]
    public void A_number_is_written_with_at_most_three_decimals_in_the_languages_mark(float value, string language, string written)
    {
        LocalizationService.Current.Initialize([new StringTableSet(new Locale(language, language))], language);
        Assert.Equal(written, Tavrel.Vok.Localization.TextNumbers.Of(value));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_mod_at_every_level_writes_its_numbers_without_float_noise(string language)
    {
        var db = GameRoot.Configure(_host);
        LocalizationService.Current.InitializeFromContent(builtIn: Tavrel.Vok.Localization.BuiltInStrings.English);
        Assert.True(_host.StepUntilStringsReady(), "the string tables were not read");
        var service = LocalizationService.Current;
        // First throws when no locale has this code, so a missing language fails the test instead
        // of letting it run in another one.
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);

        var noisy = new List<string>();
        int texts = 0;
        foreach (var mod in db.FindAll<ModData>())
        {
            // The level is changed on the content's own object to build the texts, so the finally
            // block puts the old one back even when a text throws.
            int kept = mod.currentLevel;
            try
            {
                // A mod whose maxLevel is 0 is still read once, at level 1.
                for (int level = 1; level <= Math.Max(1, mod.maxLevel); level++)
                {
                    mod.currentLevel = level;
                    foreach (var text in new[] { mod.GetCurrentDescription(), mod.GetUpgradeModDescription(level) })
                    {
                        texts++;
                        if (Noise.IsMatch(text))
                        {
                            noisy.Add($"{mod.name} level {level}: {text}");
                        }
                    }
                }
            }
            finally
            {
                mod.currentLevel = kept;
            }
        }
        // Guards against an empty pass: with no mods loaded, the noisy list would be empty too.
        Assert.True(texts > 100, $"only {texts} mod texts were read");
        Assert.True(noisy.Count == 0, string.Join("\n", noisy.Take(20)));
    }
}
