/*
 * Loads the battery mods or the equipped skills when its tab is selected, and shows whether the
 * tab is active. SetSelectedAnim has the manager fetch the list, then show this tab, and last
 * starts the routine that applies the active look. UnSelectedCell removes that look at once, and
 * Awake uses it as the starting state.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Hub.UI.Inventory;

/// <summary>One of the workbench inventory's two tabs: the skill places or the battery mods.</summary>
public sealed class TabInvetoryCell : Component
{
    public tabType tabDataType;
    public Image? myImage;

    /// <summary>The tab's name on its plate.</summary>
    public TextLabel? label;
    public InventoryManagerUI? inventoryManager;
    public SkillCombatData? _skillCombatData;
    public Animator? _myAnimator;

    protected override void Awake() => UnSelectedCell();

    public void SetSelectedAnim()
    {
        if (inventoryManager is null)
        {
            return;
        }
        if (tabDataType == tabType.Battery)
        {
            inventoryManager.GetBatteryMods(0);
        }
        else
        {
            inventoryManager.GetEquippedItems(0);
        }
        inventoryManager.ShowTab(this);
        // On an inactive tab the list still changes, but the active look is not applied.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ActiveAtEndOfFrame());
        }
    }

    private IEnumerator ActiveAtEndOfFrame()
    {
        // Waiting lets the active look win over an UnSelectedCell call made earlier in the same
        // frame.
        yield return WaitEndOfFrame.Instance;
        _myAnimator?.Play("ActiveTab", 0, 0f);
        if (myImage is not null)
        {
            HubColors.Paint(myImage, label, true);
        }
    }

    public void UnSelectedCell()
    {
        _myAnimator?.Play("InactiveTab", 0, 0f);
        if (myImage is not null)
        {
            HubColors.Paint(myImage, label, false);
        }
    }
}
