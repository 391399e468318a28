using Tavrel.Vok.Combat.Megin;

namespace Tavrel.Vok.Combat;

/// <summary>The fight's controller. So far only what the combat scene's cutscenes and actors call.</summary>
public sealed class BattleController : SceneSingleton<BattleController>
{
    public event Action<MeginBase>? OnMeginDamaged;

    public bool IntroFinished { get; private set; }

    public bool WentToNextRoom { get; private set; }

    /// <summary>The intro cutscene reached its end mark.</summary>
    public void FinishIntroStage() => IntroFinished = true;

    /// <summary>The outro cutscene reached its end mark.</summary>
    public void GoNextRoom() => WentToNextRoom = true;

    public void MeginDamaged(MeginBase megin) => OnMeginDamaged?.Invoke(megin);
}
