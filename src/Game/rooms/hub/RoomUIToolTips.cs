using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Hub.UI.Room;

/// <summary>
/// A strip of control hints of its own, apart from the hint bar: one hint object per kind of control a
/// room can offer, each shown on its own; the room picker shows the ones that move, open and leave it.
/// </summary>
public sealed class RoomUIToolTips : Component
{
    public RoomName roomName = RoomName.none;
    public SceneObject? acceptToolTip;
    public SceneObject? backToolTip;
    public SceneObject? switchMissionToolTip;
    public SceneObject? switchFactionsToolTip;
    public SceneObject? moveToolTip;
    public SceneObject? cancelToolTip;
    public SceneObject? switchRoomToolTip;
    public SceneObject? switchSkillToolTip;
    public SceneObject? moveSkillToolTip;
    public SceneObject? moveUpgradeEquipToolTip;
    public SceneObject? skipDialogueToolTip;
    public Canvas? currentCanvas;

    public void showAccept() => acceptToolTip?.SetActive(true);

    public void showBack() => backToolTip?.SetActive(true);

    public void showSwitchMission() => switchMissionToolTip?.SetActive(true);

    public void showSwitchFactions() => switchFactionsToolTip?.SetActive(true);

    public void showMove() => moveToolTip?.SetActive(true);

    public void showCancel() => cancelToolTip?.SetActive(true);

    public void showSwitchRoom() => switchRoomToolTip?.SetActive(true);

    public void showSwitchSkill() => switchSkillToolTip?.SetActive(true);

    public void showMoveSkill() => moveSkillToolTip?.SetActive(true);

    public void showMoveUpgradeEquip() => moveUpgradeEquipToolTip?.SetActive(true);

    public void showSkipDialogue() => skipDialogueToolTip?.SetActive(true);

    /// <summary>The eleven hint objects, in the order of their fields.</summary>
    public IEnumerable<SceneObject?> Hints =>
    [
        acceptToolTip, backToolTip, switchMissionToolTip, switchFactionsToolTip, moveToolTip, cancelToolTip,
        switchRoomToolTip, switchSkillToolTip, moveSkillToolTip, moveUpgradeEquipToolTip, skipDialogueToolTip,
    ];

    public void HideToolTips()
    {
        foreach (var hint in Hints)
        {
            hint?.SetActive(false);
        }
    }

    public void ShowHideToolTipsCanvas(bool show)
    {
        if (currentCanvas is not null)
        {
            currentCanvas.Enabled = show;
        }
    }

    public void HideToolTipsView() => SceneObject.SetActive(false);

    public void ShowToolTipsView() => SceneObject.SetActive(true);
}
