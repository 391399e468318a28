/*
 * Groups ready-made conversations into separate lists, so that code choosing one can draw from the
 * list that fits the situation; it holds no selection logic itself.
 */
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Events;

/// <summary>The random dialogues of the non-player rooms, by room and layer group.</summary>
public sealed class GeneralDialogueList : DataAsset
{
    /// <summary>
    /// Each list starts empty, not null, so a group without content can be counted or looped over.
    /// </summary>
    public List<DialogueData> Layer1StoreBastDialogues = new();
    public List<DialogueData> Layer2StoreBastDialogues = new();
    public List<DialogueData> Layer3StoreBastDialogues = new();
    public List<DialogueData> Layer1ForgeBastDialogues = new();
    public List<DialogueData> Layer2ForgeBastDialogues = new();
    public List<DialogueData> Layer3ForgeBastDialogues = new();
    public List<DialogueData> RheemBastDialogues = new();
    public List<DialogueData> RheemNoMoneyDialogues = new();
    public List<DialogueData> RhodesBastDialogues = new();
}
