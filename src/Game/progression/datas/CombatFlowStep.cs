using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Events;

namespace Tavrel.Vok.Combat;

/// <summary>One scripted combat step; which fields it reads depends on its kind.</summary>
public sealed class CombatFlowStep
{
    public CombatStepType stepType;
    public float seconds;
    public SkillCombatData[] skills = [];
    public DialogueData? dialogue;

    /// <summary>Node names.</summary>
    public string[] coordenadas = [];

    public bool isOn;
    public bool ZoomIn;
    public bool isPaused;
    public MeginType megin;

    /// <summary>One node name.</summary>
    public string coordinates = "";

    public string boxText = "";
    public LocalizedString boxTutorialText = new();
    public bool canPause;
    public int stepNum;
    public SkillName skill;
    public int indexEquip;
    public ModData? mod;
    public int index;
    public DialogueData[] randomDialogues = [];

    /// <summary>Template of the control-scheme object.</summary>
    public string prefabControllerScheme = "";

    public DialogueData? storyDialogueWin;
    public DialogueData? storyDialogueLose;
    public bool timeIsOn;
    public bool eventLocked;

    /// <summary>Changed while playing.</summary>
    public bool branchedRandomDialogActive;

    public bool toggleTouchButtons;
}
