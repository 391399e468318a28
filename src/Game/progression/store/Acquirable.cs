using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Factions.Data;

/// <summary>A hub store item bought with credits, or a faction perk earned with reputation and switched on by the player.</summary>
public sealed partial class Acquirable : DataAsset
{
    public string idAcquirable = "";
    public bool acquired;
    public bool IsActive;
    public AcquirableStore unlockedIn = AcquirableStore.Shop;
    public TypePlace placeExcecution;
    public TypeAcquirable resourceType;
    public bool acquiredSpecialMod;
    public CurrencyType typeCurrency;
    public bool isPercent;
    public int currencyBuff;

    /// <summary>Fraction of the reward a percent currency perk adds (0.25 adds a quarter).</summary>
    public float valuePercent;

    public CurrencyType cacheCurrency;
    public float probability;
    public int amountCache;
    public Limbo limboType;
    public float returnPercent;
    public SkillCombatData? skill;
    public int healthBonus;
    public bool EnableOnceForRun;
    public bool isValidForRun;
    public LocalizedString _nameAquirable = new();
    public LocalizedString _descriptionAcquirable = new();

    /// <summary>Content path of the picture.</summary>
    public string _acquirableImage = "";

    /// <summary>Weight of a perk in the budget of active perks.</summary>
    public int pesoAcquirable;

    /// <summary>Store price, paid in credits.</summary>
    public int pranaPrice;

    public bool factionRelated;
    public FactionType factionType;

    [FormerlySerializedAs("reputationLvlRequired")]
    public int reputationRequired;

    [FormerlySerializedAs("previousRewardNeeded")]
    public bool prevRewardReq;

    public Acquirable? acquirableNeeded;
    public bool customRequirement;
    public CustomReq requirement;

    /// <summary>True for an active perk of that kind placed there.</summary>
    public bool IsActivePerk(TypeAcquirable kind, TypePlace place) =>
        acquired && IsActive && resourceType == kind && placeExcecution == place;

    public string GetName() => resourceType == TypeAcquirable.Skill && FirstLevel() is { } level
        ? level.GetSkillName()
        : _nameAquirable.GetLocalizedString();

    public string GetDescription() => resourceType == TypeAcquirable.Skill && FirstLevel() is { } level
        ? level.GetLevelUpDescription()
        : _descriptionAcquirable.GetLocalizedString();

    public string? GetSkillCooldown() => resourceType == TypeAcquirable.Skill ? FirstLevel()?.GetSkillCooldown() : null;

    public string GetPrice() => pranaPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string GetAcquirableImage() => _acquirableImage;

    public string? GetIconSkill() => skill?.GetSkillSprite();

    public string GetTypeName() => resourceType switch
    {
        TypeAcquirable.Battery => Text("ACQUIRABLE_CATEGORY_POWERUP"),
        TypeAcquirable.Skill => Text("ACQUIRABLE_CATEGORY_SKILL"),
        TypeAcquirable.HealthBuff => Text("ACQUIRABLE_CATEGORY_HEALTH"),
        _ => "",
    };

    public void SetEnableStatus(bool isEnable)
    {
        IsActive = isEnable;
        if (isEnable && EnableOnceForRun)
        {
            isValidForRun = true;
        }
        if (!isEnable)
        {
            acquiredSpecialMod = false;
        }
    }

    public void SetAvailabilityForRun(bool isAvailable) => isValidForRun = isAvailable;

    public void unlockAquirable() => acquired = !acquired;

    public void activeAquirable() => IsActive = !IsActive;

    // The faction perks switched on share one budget of weight: a negative weight would make room for more
    // than the budget holds.
    protected override void OnLoaded()
    {
        if (pesoAcquirable < 0)
        {
            throw new ContentFieldException("$.pesoAcquirable", "pesoAcquirable must not be negative");
        }
    }

    private SkillData? FirstLevel() => skill is { skillData.Length: > 0 } s ? s.skillData[0] : null;

    private static string Text(string key) => new LocalizedString(ModData.SkillTable, key).GetLocalizedString();
}
