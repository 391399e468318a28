using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;

namespace Tavrel.Vok.Input;

/// <summary>
/// The host's one action asset (content/input/vok_input.json), shared by the input manager and every
/// binding asset, so overrides made through one are seen by all.
/// </summary>
public sealed class VokInputActions
{
    /// <summary>The action set's file under the content folder.</summary>
    public const string ContentFile = "input/vok_input.json";

    private InputActionAsset? _asset;

    /// <summary>The current host's action set holder.</summary>
    public static VokInputActions Current => EngineHost.Require().Service<VokInputActions>();

    /// <summary>The action asset; read from content on first use unless one was put in place.</summary>
    public InputActionAsset Asset
    {
        get => _asset ??= LoadFromContent(ContentFolder.Find());
        set => _asset = value;
    }

    /// <summary>Reads the action set of a content folder.</summary>
    /// <exception cref="FormatException">The file is not a valid action set.</exception>
    public static InputActionAsset LoadFromContent(string contentRoot)
    {
        var file = Path.Combine(contentRoot, ContentFile);
        return InputActionAsset.FromJson(File.ReadAllText(file), file);
    }
}
