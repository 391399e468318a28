/*
 * Holds one conversation as data for the dialogue box: the two starting profiles and the
 * paragraphs in playing order, where a paragraph's side decides which speaker, colour and
 * animation states the box uses.
 */
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Dialogues;

namespace Tavrel.Vok.Events;

/// <summary>A scripted conversation between two speakers, paragraph by paragraph.</summary>
public sealed class DialogueData : DataAsset
{
    public enum Side
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>One paragraph: who says it, its text, and what the speaker does as it starts.</summary>
    public sealed class Paragraph
    {
        public string currentCharacter = "None";
        public string DialogueInfo = "None";
        public string name = "None";
        public LocalizedString LocalizationString = new();
        public CharacterDialogueProfile? currentSideProfile;
        public Side side;
        public bool playExpressionAudio;
        public ClipId expressionClip;
        /// <summary>
        /// Picks the sound from the profile on the paragraph's side, and is read only when
        /// playExpressionAudio is set.
        /// </summary>
        public int expressionIndex;
        public bool animate;
        public string animationName = "";
        public bool changeSpeaker;
        /// <summary>
        /// Takes over newSpeakerSide before the text is written, if changeSpeaker is set; null
        /// empties that side.
        /// </summary>
        public CharacterDialogueProfile? newSpeakerProfile;
        public Side newSpeakerSide;

        public string GetText() => LocalizationString.GetLocalizedString();

        public string GetNewAnimation() => animationName;
    }

    public CharacterDialogueProfile? leftProfile;
    public CharacterDialogueProfile? rightProfile;
    public Paragraph[] paragraphs = [];
}
