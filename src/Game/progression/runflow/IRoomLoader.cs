namespace Tavrel.Vok.RunFlow;

/// <summary>How the run flow loads the rooms of a run; the screen loader in the game, a recorder in tests.</summary>
public interface IRoomLoader
{
    void LoadIntro();

    void LoadCombat();

    void LoadForge();

    void LoadStore();

    void LoadRheem();

    void LoadRhodes();
}
