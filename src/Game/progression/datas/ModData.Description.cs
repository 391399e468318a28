using System.Text.RegularExpressions;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The mod's description with its value tokens filled from its rules.</summary>
public sealed partial class ModData
{
    /// <summary>The description at the mod's level: values without their minus sign.</summary>
    public string GetCurrentDescription() => Fill(_modDescription.GetLocalizedString(), upgradeLevel: null);

    /// <summary>The description as it would read at <paramref name="level"/> (-1: the current level), signs kept.</summary>
    public string GetUpgradeModDescription(int level) =>
        Fill(_modDescription.GetLocalizedString(), level == -1 ? currentLevel : level);

    public string GetValue(string key, int level, int position) =>
        FindRule(key, position) is { } bit ? Tavrel.Vok.Localization.TextNumbers.Of(bit.GetDescriptionCurrentLevelModBit(key)).Replace("-", "") : "--";

    public string GetUpgradeValue(string key, int level, int position) =>
        FindRule(key, position) is { } bit ? Tavrel.Vok.Localization.TextNumbers.Of(bit.GetUpgradeDescriptionModBit(key, level)) : "--";

    private string Fill(string text, int? upgradeLevel)
    {
        var result = text;
        foreach (Match match in Regex.Matches(text, patternDescription))
        {
            var token = match.Value;
            var inner = token.Replace("#", "");
            var key = inner;
            int position = 0;
            int split = inner.IndexOf('_');
            if (split >= 0)
            {
                key = inner[..split];
                position = int.TryParse(inner[(split + 1)..], out var p) ? p : 0;
            }
            var value = upgradeLevel is { } level ? GetUpgradeValue(key, level, position) : GetValue(key, currentLevel, position);
            result = result.Replace(token, value);
        }
        return Tavrel.Vok.Localization.TextNumbers.AgreeUnits(result);
    }

    /// <summary>The first rule from <paramref name="position"/> on that grows by the key's kind.</summary>
    private ModBit? FindRule(string key, int position)
    {
        for (int i = Math.Max(position, 0); i < modBitsData.Length; i++)
        {
            var bit = modBitsData[i];
            bool has = key switch
            {
                ModBit._linealRuleName => bit.lineal,
                ModBit._decreaseRuleName => bit.diminishingDecrease,
                ModBit._increaseRuleName => bit.diminishingIncrease,
                _ => false,
            };
            if (has)
            {
                return bit;
            }
        }
        return null;
    }
}
