using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Localization;

/// <summary>Shows the picture of the current language on its object's sprite renderer.</summary>
public sealed class LocalizedSprite : Component
{
    public LocalizedSpriteData? spriteData;
    public Texture? spriteToShow;
    public SpriteRenderer? mySpriteRenderer;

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
    }

    protected override void Awake() => mySpriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        LocalizationValues.OnBroadcastLanguage += SetMyLanguage;
        Debug.Log(Name + " has suscribed to language broadcasts");
    }

    protected override void OnDisable() => LocalizationValues.OnBroadcastLanguage -= SetMyLanguage;
}
