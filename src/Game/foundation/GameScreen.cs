namespace Tavrel.Vok.Loading;

/// <summary>The unit of scene navigation; its numbers are stored in the save.</summary>
public enum GameScreen
{
    Menu = 0,
    Combat = 1,
    Hub = 2,
    LimboStore = 3,
    LimboForge = 4,
    Intro = 5,
    Tutorial = 6,
    Return = 7,
    ControllerScheme = 8,
    Rheem = 9,
    Rhodes = 10,
    ThankYouScreen = 100,
}
