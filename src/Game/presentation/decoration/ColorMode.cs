/*
 * Selects which of its two routines a ColorSwitcher starts on Play.
 */
namespace Tavrel.Vok.Enviroment;

public enum ColorMode
{
    Sudden = 0,
    Gradual = 1,
}
