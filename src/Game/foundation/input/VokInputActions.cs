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

    private const string BuiltInResource = "Tavrel.Vok.Input.default_input.json";

    /// <summary>The maps and actions the input manager subscribes to, as "Map/Action".</summary>
    public static readonly string[] RequiredActions =
    [
        "UI/UIMove", "UI/UIConfirm", "UI/UICancel", "UI/UIStart", "UI/ChangeRUI", "UI/ChangeLUI",
        "UI/UIDialogueConfirm", "UI/UIDialogueSkip", "UI/UIOverview", "UI/Click", "UI/UIPress",
        "Player/Aim", "Player/Battle_Move", "Player/OpenAim", "Player/CancelAim", "Player/AbilityChangeL", "Player/AbilityChangeR",
        "Player/SkillSlot1", "Player/SkillSlot2", "Player/SkillSlot3", "Player/SkillSlot4",
    ];

    private InputActionAsset? _asset;

    /// <summary>The current host's action set holder.</summary>
    public static VokInputActions Current => EngineHost.Require().Service<VokInputActions>();

    /// <summary>The action asset; read from content on first use unless one was put in place.</summary>
    public InputActionAsset Asset
    {
        get => _asset ??= LoadFromContent(ContentFolder.Find());
        set => _asset = value;
    }

    /// <summary>
    /// Reads the action set of a content folder. A missing or damaged file, or one without an action
    /// the game subscribes to, is left out like any other content file, with an error naming the file
    /// and field, and the built-in default bindings take its place.
    /// </summary>
    public static InputActionAsset LoadFromContent(string contentRoot)
    {
        var file = Path.Combine(contentRoot, ContentFile);
        string problem;
        try
        {
            var asset = InputActionAsset.FromJson(File.ReadAllText(file), ContentFile);
            var missing = MissingAction(asset);
            if (missing is null)
            {
                return asset;
            }
            problem = $"{ContentFile}: $.maps: no action '{missing}', which the game listens to";
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{ContentFile}: $: cannot be read ({e.Message})";
        }
        Debug.LogError($"[Content] Left out {problem.TrimEnd('.')}. The built-in default bindings are used instead.");
        return LoadBuiltIn();
    }

    /// <summary>The bindings the game ships with, compiled into it.</summary>
    public static InputActionAsset LoadBuiltIn()
    {
        using var stream = typeof(VokInputActions).Assembly.GetManifestResourceStream(BuiltInResource)
            ?? throw new InvalidOperationException($"The game was built without {BuiltInResource}.");
        using var reader = new StreamReader(stream);
        return InputActionAsset.FromJson(reader.ReadToEnd(), "built-in bindings");
    }

    /// <summary>The first required action the asset lacks, or null.</summary>
    public static string? MissingAction(InputActionAsset asset)
    {
        foreach (var name in RequiredActions)
        {
            if (asset.FindAction(name) is null)
            {
                return name;
            }
        }
        return null;
    }
}
