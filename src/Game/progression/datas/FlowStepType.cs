namespace Tavrel.Vok.Hub.UI;

/// <summary>The kinds of scripted hub step; stored by number (there is no 13).</summary>
public enum FlowStepType
{
    WaitSeconds = 0,
    ShowOnlyRoom = 1,
    OpenDialogue = 2,
    OpenTutorialBox = 3,
    WaitModEquip = 4,
    BlockMenu = 5,
    UnblockMenu = 6,
    WaitChangeRoom = 7,
    WaitFactionLevel = 8,
    CloseRoom = 9,
    WaitForBuy = 10,
    WaitForEquip = 11,
    FinishTutorial = 12,
    FadeToBlack = 14,
    BackFade = 15,
    CheckObjective = 16,
    OpenAllRooms = 17,
    GoToRoom = 18,
    AvailableRooms = 19,
    ResetMissions = 20,
    AddCurrency = 21,
    UnlockFaction = 22,
    SetAlertRoom = 23,
    WaitNDA = 24,
}
