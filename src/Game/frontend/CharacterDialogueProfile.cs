using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Audio;

namespace Tavrel.Vok.Dialogues;

/// <summary>One speaker of the dialogues: the name shown, and a picture, a sound and an animation per expression.</summary>
public sealed class CharacterDialogueProfile : DataAsset
{
    public string characterName = "NewCharacter";
    public LocalizedString characterNameLocalized = new();

    /// <summary>Sprite names of the expressions, in order.</summary>
    public string[]? expressionSprites = [];
    public string shadowSprite = "";
    public ClipId[]? expressionClipIds = [];

    /// <summary>Animator controller names of the expressions, in order.</summary>
    public string[]? expressionAnimatorControllers = [];
    public ClipId enterCharacterClipId;

    /// <summary>The portrait's colour, drawn where there is no picture.</summary>
    public Color portraitColor = new(0.5f, 0.55f, 0.65f);

    public string GetCharacterName()
    {
        // Before the tables are in (or for a missing entry) the editor name stands in.
        if (!characterNameLocalized.IsEmpty && LocalizationService.Current.TryGetString(characterNameLocalized.Table, characterNameLocalized.Key, out var localized) && localized.Length > 0)
        {
            return localized;
        }
        return characterName;
    }

    public string GetCharacter() => characterName;

    public string? GetExpressionSprite(int index) => Pick(expressionSprites, index);

    public string? GetExpressionAnimatorController(int index) => Pick(expressionAnimatorControllers, index);

    /// <summary>The expression's sound; past the end the last one.</summary>
    /// <exception cref="InvalidOperationException">The profile has no sound for it (a content error).</exception>
    public ClipId GetExpressionClipId(int index)
    {
        var clips = expressionClipIds;
        if (clips is { Length: > 0 })
        {
            if (index > clips.Length - 1)
            {
                return clips[^1];
            }
            if (index >= 0 && clips[index] != ClipId.None)
            {
                return clips[index];
            }
        }
        throw new InvalidOperationException("No hay AudioClipIds de expresion asignados a " + characterName);
    }

    public bool ExistClipId(int index) => expressionClipIds is { } c && index >= 0 && index < c.Length && c[index] != ClipId.None;

    public List<string> GetCurrentExpresion() => new(expressionSprites ?? []);

    public List<string> GetCurrentAnimations() => new(expressionAnimatorControllers ?? []);

    private static string? Pick(string[]? list, int index)
    {
        if (list is not { Length: > 0 })
        {
            return null;
        }
        var entry = index <= list.Length - 1 ? list[Math.Max(0, index)] : list[^1];
        return string.IsNullOrEmpty(entry) ? null : entry;
    }
}
