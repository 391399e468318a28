using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Combat.UI;

/// <summary>Shows one kind of game icon in the image beside it, picked once when it is made.</summary>
public sealed class GameIconSelection : Component
{
    public GameIcons? gameIconData;
    public GameIcon gameIcon;
    public Image? _iconImage;

    protected override void Awake()
    {
        _iconImage = GetComponent<Image>();
        if (_iconImage is null)
        {
            return;
        }
        // The icons are content pictures named by path; the limbo and branch kinds have none.
        var path = gameIconData?.GetIcon(gameIcon);
        _iconImage.Sprite = string.IsNullOrEmpty(path) ? null : new Sprite(gameIcon.ToString(), path, default);
    }
}
