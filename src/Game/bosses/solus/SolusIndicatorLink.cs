using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// Keeps Solus's charge indicator with Solus: its ring shows only while its fill does (a bombard's jump
/// hides the fill), and it leaves the HUD when Solus leaves the fight.
/// </summary>
public sealed class SolusIndicatorLink : Component
{
    public SceneObject? solus;
    public Image? back;
    public Image? fill;

    protected override void LateUpdate()
    {
        if (!solus.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (back is not null && fill is not null)
        {
            back.Enabled = fill.SceneObject.ActiveSelf;
        }
    }
}
