using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI;
using static Tavrel.Vok.Utils.LabelText;

/// <summary>One mod in Rheem's room, equipped now or offered: its name, level and description at that level.</summary>
public sealed class ModsRheemData : Component
{
    public Image? iconMod;
    public TextLabel? modName;
    public TextLabel? levelmod;
    public TextLabel? slotmod;
    public TextLabel? descriptionMod;
    public int tmpLevel;

    // What the cell shows, kept so a change of language writes it again in the new words.
    private ModData? _mod;
    private bool _shown;
    private bool _levelForced;
    // Heard while enabled, through the one subscribe-while-enabled rule the screens share.
    private readonly ScreenInput _follow = new();

    protected override void OnEnable()
    {
        _follow.LanguageChanged = OnLanguageChanged;
        _follow.On();
    }

    protected override void OnDisable()
    {
        _follow.Off();
    }

    private void OnLanguageChanged(Locale? locale)
    {
        if (!_shown)
        {
            return;
        }
        bool forced = _levelForced;
        SetInformation(_mod);
        if (forced)
        {
            UpdateLevel(tmpLevel);
        }
    }

    public void SetInformation(ModData? mod)
    {
        (_mod, _shown, _levelForced) = (mod, true, false);
        if (mod is null)
        {
            // An empty slot (a reward placed in a later slot leaves one) still counts as a place in the trade.
            Set(modName, new LocalizedString("Rooms", "SLOT_EMPTY").GetLocalizedString());
            Set(levelmod, "");
            Set(descriptionMod, "");
            Tavrel.Vok.Utils.IconSprites.Show(iconMod, null, null, "");
            return;
        }
        Set(modName, mod.GetModName());
        Set(levelmod, Level() + mod.currentLevel);
        Tavrel.Vok.Utils.IconSprites.Show(iconMod, null, mod.modSprite, "");
        if (descriptionMod is not null)
        {
            descriptionMod.Text = mod.GetCurrentDescription();
        }
    }

    public void UpdateLevel(int newLevel)
    {
        tmpLevel = newLevel;
        _levelForced = true;
        Set(levelmod, Level() + newLevel);
        // The words of the level offered, as the mod will read once traded: its level-1 words beside a
        // higher level would promise less, or more, than the trade gives.
        if (descriptionMod is not null && _mod is not null)
        {
            descriptionMod.Text = _mod.GetDescriptionForcedTo(newLevel);
        }
    }

    private static string Level() => new LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString();
}
