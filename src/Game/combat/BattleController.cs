namespace Tavrel.Vok.Combat;

/// <summary>The fight's controller. So far only what the combat scene's cutscenes call.</summary>
public sealed class BattleController : SceneSingleton<BattleController>
{
    public bool IntroFinished { get; private set; }

    public bool WentToNextRoom { get; private set; }

    /// <summary>The intro cutscene reached its end mark.</summary>
    public void FinishIntroStage() => IntroFinished = true;

    /// <summary>The outro cutscene reached its end mark.</summary>
    public void GoNextRoom() => WentToNextRoom = true;
}
