using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Dialogues;

/// <summary>One side of the dialogue box: the portrait and its animators.</summary>
public sealed class Speaker
{
    public SceneObject? speakerObject;
    public Animator? characterAnimator;
    public Image? image;
    public Animator? speakerAnimator;
    public bool isEmitter;

    /// <summary>The speaker's initial, drawn over a portrait that has no picture.</summary>
    public TextLabel? initial;

    internal void Play(string state)
    {
        if (speakerAnimator.IsAlive() && speakerAnimator!.Controller is not null)
        {
            speakerAnimator.Play(state, 0, 0f);
        }
    }
}
