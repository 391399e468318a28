using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Localization;

/// <summary>Shows the picture of the current language on its object's sprite renderer and UI image.</summary>
public sealed class LocalizedSprite : Component
{
    public LocalizedSpriteData? spriteData;
    public Texture? spriteToShow;
    public SpriteRenderer? mySpriteRenderer;
    public Image? myImage;

    public Texture? GetSprite() => spriteData?.GetSprite();

    public void SetMyLanguage()
    {
        var parent = Transform.Parent?.SceneObject.Name ?? "";
        Debug.Log(parent + "'s " + Name + " sets its language");
        var sprite = GetSprite();
        spriteToShow = sprite;
        if (mySpriteRenderer.IsAlive())
        {
            mySpriteRenderer!.Sprite = sprite;
        }
        if (myImage.IsAlive())
        {
            myImage!.Sprite = ImageSprite(sprite);
        }
    }

    protected override void Awake()
    {
        mySpriteRenderer ??= GetComponent<SpriteRenderer>();
        myImage ??= GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        LocalizationValues.OnBroadcastLanguage += SetMyLanguage;
        Debug.Log(Name + " has suscribed to language broadcasts");
    }

    protected override void OnDisable() => LocalizationValues.OnBroadcastLanguage -= SetMyLanguage;

    // UI images draw sprites, which name their texture by key; a content picture's key is its path, and
    // an empty rect (size not known before the picture is loaded) stands for the whole picture.
    private Sprite? ImageSprite(Texture? picture)
    {
        switch (picture)
        {
            case null:
                return null;
            case Texture2D pic:
                return new Sprite(pic.Name, pic.Path, new Rect(0, 0, pic.Width, pic.Height));
            default:
                Debug.LogWarning($"[Localization] '{Name}': the picture '{picture.Name}' is not a content picture; its image shows none.");
                return null;
        }
    }
}
