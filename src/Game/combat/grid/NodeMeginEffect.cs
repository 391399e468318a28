namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Markers that enemy skills lay on a node.</summary>
public enum NodeMeginEffect
{
    None = 0,
    Pacify = 1,
    SporeParasite = 2,
}
