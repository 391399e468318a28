/*
 * Selects the curve Synth traces per cycle; values without their own case there give a sine.
 */
namespace Tavrel.Tools.SoundGen;

public enum Wave
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
}
