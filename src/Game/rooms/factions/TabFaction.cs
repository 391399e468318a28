using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Hub.UI.Reputation;

/// <summary>One unlocked faction in the factions room.</summary>
public sealed class TabFaction : Component
{
    public Action<Faction, int>? _onSelectedTab;
    public Image? iconMission;
    public Animator? _animator;
    public Faction? _missionFaction;
    public int _index;
    public TextLabel? label;

    /// <summary>The faction's icon beside its name.</summary>
    public Image? picture;

    public void SetData(int index, Faction? faction, Action<Faction, int> onSelected)
    {
        if (faction is null)
        {
            return;
        }
        _index = index;
        _missionFaction = faction;
        WriteName();
        Tavrel.Vok.Utils.IconSprites.Show(picture, null, faction.GetFactionSprite(), "");
        _onSelectedTab = onSelected;
    }

    /// <summary>The faction's name in the language chosen now.</summary>
    public void WriteName()
    {
        if (label is not null && _missionFaction is not null)
        {
            label.Text = _missionFaction.GetName();
        }
    }

    public void ImSelected()
    {
        if (_missionFaction is not null)
        {
            _onSelectedTab?.Invoke(_missionFaction, _index);
        }
        _animator?.Play("TabSelect", 0, 0f);
        HubColors.Paint(iconMission, label, true);
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
    }

    public void Deselect()
    {
        _animator?.Play("TabDeselect", 0, 0f);
        HubColors.Paint(iconMission, label, false);
    }

    public Faction? GetFactionMission() => _missionFaction;

    public FactionType GetFactionType() => _missionFaction?.factionType ?? FactionType.None;

    public int GetFactionIndex() => _index;
}
