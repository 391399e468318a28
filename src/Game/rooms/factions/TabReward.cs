using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Vok.Hub.UI.Reputation;

/// <summary>One page (three perks) of a faction's reward view.</summary>
public sealed class TabReward : BaseTabUI
{
    public Image? background;
    public int position;
    public ReputationUI? reputationUI;
    public Action<int>? _onSelectedAction;
    public Color unselectedColor = new(38f / 255f, 38f / 255f, 38f / 255f);
    public Faction? _missionFaction;

    private Color _factionColor = HubColors.Selected;

    public void SetDataTab(int p, string factionIcon, Color factionColor, Action<int> callback)
    {
        position = p;
        _factionColor = factionColor;
        if (background is not null)
        {
            background.Color = factionColor;
        }
        _ = factionIcon;
        if (nameObjetTab is not null)
        {
            nameObjetTab.Text = (p + 1).ToString(CultureInfo.InvariantCulture);
        }
        _onSelectedAction = callback;
    }

    public override void ImSelected()
    {
        base.ImSelected();
        if (background is not null)
        {
            background.Color = _factionColor;
        }
        if (nameObjetTab is not null)
        {
            nameObjetTab.Color = HubColors.SelectedText;
        }
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
        _onSelectedAction?.Invoke(position);
    }

    public override void UnSelected()
    {
        base.UnSelected();
        if (background is not null)
        {
            background.Color = unselectedColor;
        }
        if (nameObjetTab is not null)
        {
            nameObjetTab.Color = HubColors.IdleText;
        }
    }

    public int GetPosition() => position;
}
