using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// A character standing in a room or a cutscene: the character's picture from content, upright and turned
/// toward the camera, its feet on the object's position. Without a usable picture the character stands
/// as a body and a head in its colour, and the log names the character and the picture it lacks, so a
/// room never loses the one who speaks in it.
/// </summary>
public static class StandingFigure
{
    /// <summary>The pictures' folder under the content folder; each is named after its character.</summary>
    public const string Folder = "icons/figures/";

    /// <summary>A picture is twice as tall as it is wide.</summary>
    public const float Aspect = 0.5f;

    /// <summary>The name of the object that shows the picture, under the figure's root.</summary>
    public const string PictureName = "Picture";

    /// <summary>The characters whose pictures the content holds: the player, the four of the run's rooms and the operator met on a long return.</summary>
    public static readonly IReadOnlyList<string> Characters = ["revoda", "juno", "twins", "rheem", "rhodes", "operator"];

    public static string PicturePath(string character) => Folder + character;

    /// <summary>The picture's name for the character of a run's room.</summary>
    public static string CharacterOf(Limbo limbo) => limbo switch
    {
        Limbo.Juno => "juno",
        Limbo.Twins => "twins",
        Limbo.Rheem => "rheem",
        Limbo.Rhodes => "rhodes",
        _ => limbo.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// A figure <paramref name="height"/> world units tall named <paramref name="objectName"/>, under
    /// <paramref name="parent"/> (none: at the scene's root) with its feet at <paramref name="feet"/>.
    /// </summary>
    public static SceneObject Build(Transform? parent, string objectName, string character, Vector3 feet, float height, Color colour)
        => Build(parent, objectName, character, feet, height, colour, ContentFolder.TryFind(out var root) ? root : null);

    /// <summary>As the other <c>Build</c>, with the pictures read from <paramref name="contentRoot"/> (none: no picture is usable).</summary>
    public static SceneObject Build(Transform? parent, string objectName, string character, Vector3 feet, float height, Color colour, string? contentRoot)
    {
        var root = new SceneObject(objectName);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = feet;
        var path = PicturePath(character);
        if (ContentPictures.IsUsable(path, contentRoot))
        {
            var picture = new SceneObject(PictureName);
            picture.Transform.SetParent(root.Transform, false);
            picture.Transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
            var sprite = picture.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Texture2D(ContentPictures.FileOf(path));
            sprite.Size = new Vector2(height * Aspect, height);
            sprite.Facing = SpriteFacing.CameraUpright;
            return root;
        }
        Debug.LogWarning($"{objectName} ({character}) stands as a coloured figure: its picture {ContentPictures.FileOf(path)} cannot be shown.");
        Shapes(root, height, colour);
        return root;
    }

    // A body of three quarters of the height and a head above it.
    private static void Shapes(SceneObject root, float height, Color colour)
    {
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, height * 0.375f, 0f);
        body.Transform.LocalScale = new Vector3(height * 0.3f, height * 0.75f, height * 0.3f);
        var r = body.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = colour;
        var head = new SceneObject("Head");
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, height * 0.87f, 0f);
        head.Transform.LocalScale = new Vector3(height * 0.26f, height * 0.26f, height * 0.26f);
        var h = head.AddComponent<MeshRenderer>();
        h.Shape = PrimitiveShape.Sphere;
        h.Color = colour * 1.15f;
    }
}
