/// <summary>The same trigger stop, under the name older effect templates use.</summary>
public sealed class ParticleTriggerCol : Tavrel.Vok.Combat.Effect.ParticleTriggerCol
{
}
