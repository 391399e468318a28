using Tavrel.Engine;

/// <summary>Shows or hides the armour parts of a boss model.</summary>
public sealed class ArmorToggler : Component
{
    public SceneObject? armorObj;

    public void TurnOnArmor()
    {
        armorObj?.SetActive(true);
        Debug.Log("Turning armor ON");
    }

    public void TurnOffArmor()
    {
        armorObj?.SetActive(false);
        Debug.Log("Turning armor OFF");
    }
}
