namespace HubUI.OfficeUI;

/// <summary>One page tab of the NDA screen.</summary>
public sealed class NDATab : BaseTabUI
{
    public Action<int>? _onTabSelected;
    public int _index;

    public override void SetData(object data)
    {
        base.SetData(data);
        if (nameObjetTab is not null)
        {
            nameObjetTab.Text = data.ToString() ?? "";
        }
        UnSelected();
    }

    public void SetTouchData(int index, Action<int> callback)
    {
        _index = index;
        _onTabSelected = callback;
    }

    public override void ImSelected()
    {
        base.ImSelected();
        if (tabImage is not null)
        {
            Tavrel.Vok.Hub.UI.HubColors.Paint(tabImage, nameObjetTab, true);
        }
        _onTabSelected?.Invoke(_index);
    }

    public override void UnSelected()
    {
        base.UnSelected();
        if (tabImage is not null)
        {
            Tavrel.Vok.Hub.UI.HubColors.Paint(tabImage, nameObjetTab, false);
        }
    }
}
