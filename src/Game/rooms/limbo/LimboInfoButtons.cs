using Tavrel.Engine;
using Tavrel.Engine.UI;

/// <summary>Holds the four texts of a limbo screen's information box.</summary>
public sealed class LimboInfoButtons : Component
{
    public TextLabel? _modTitle;
    public TextLabel? _modLvl;
    public TextLabel? _description;
    public TextLabel? _costUpgradeText;
}
