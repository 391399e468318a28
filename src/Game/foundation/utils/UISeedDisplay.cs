/*
 * Polls the keyboard each frame and alternates between showing the label with the current seed and
 * hiding it. The text is written only on showing, so this class does not refresh a visible label
 * after a re-seed.
 */
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Utils;

/// <summary>Each press of Y toggles a seed read-out; with the default state the first press hides it.</summary>
public sealed class UISeedDisplay : Component
{
    public TextLabel? seedText;
    /// <summary>
    /// True when the next press will show the read-out, false when it will hide it.
    /// </summary>
    public bool isActive;

    protected override void Update()
    {
        var input = InputSystem.Current;
        if (input.FindDevice(InputDeviceKind.Keyboard) is null || !input.WasPressedThisFrame("<Keyboard>/y") || !SeedGetter.Instance.IsAlive())
        {
            return;
        }
        if (isActive)
        {
            seedText?.SceneObject.SetActive(true);
            SeedGetter.Instance!.seedNumber = VokRandom.GetSeed();
            if (seedText is not null)
            {
                seedText.Text = "SEED: " + VokRandom.GetSeed().ToString(CultureInfo.InvariantCulture);
            }
            isActive = false;
        }
        else
        {
            seedText?.SceneObject.SetActive(false);
            isActive = true;
        }
    }
}
