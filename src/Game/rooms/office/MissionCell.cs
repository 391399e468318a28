using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Hub.UI.Office;

/// <summary>One faction the office offers as the run's client.</summary>
public sealed class MissionCell : Component
{
    public Image? iconMission;
    public Animator? _animator;
    public int _index;
    public Faction? _missionFaction;
    public Action<int>? _onSelected;

    /// <summary>The cell's caption; the faction's name stands where its icon would be.</summary>
    public TextLabel? label;

    /// <summary>The faction's icon beside its name.</summary>
    public Image? picture;

    public void SetData(Faction? factionData, Action<int> onSelected)
    {
        if (factionData is null)
        {
            return;
        }
        _missionFaction = factionData;
        WriteName();
        if (picture is not null)
        {
            Tavrel.Vok.Utils.IconSprites.Show(picture, null, factionData.GetFactionSprite(), "");
        }
        _onSelected = onSelected;
    }

    /// <summary>The faction's name in the language chosen now.</summary>
    public void WriteName()
    {
        if (label is not null && _missionFaction is not null)
        {
            label.Text = _missionFaction.GetName();
        }
    }

    public void SetIndex(int index) => _index = index;

    public Faction? GetFactionMission() => _missionFaction;

    public string GetDescriptionName() => _missionFaction?.GetCurrentGeneralDescription() ?? "";

    public string GetDescriptionReward(bool factionsRoomOpen) => _missionFaction?.GetCurrentDescriptionReward(factionsRoomOpen) ?? "";

    public List<RewardFactionType> GetRewards() => _missionFaction?.GetRewards() ?? new List<RewardFactionType>();

    public List<SignaturesData> GetSignatures() => _missionFaction?.GetSignatures() ?? new List<SignaturesData>();

    public void ImSelected()
    {
        _onSelected?.Invoke(_index);
        _animator?.Play("TabSelect", 0, 0f);
        HubColors.Paint(iconMission, label, true);
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
    }

    public void UnSelected()
    {
        _animator?.Play("TabDeselect", 0, 0f);
        HubColors.Paint(iconMission, label, false);
    }

    public bool IsShownSelected => iconMission is not null && iconMission.Color == SelectedColor;

    public static readonly Color SelectedColor = HubColors.Selected;
    public static readonly Color IdleColor = HubColors.Idle;
}
