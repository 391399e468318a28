/*
 * Opens, places and closes a comment bubble and runs the motion effects of its text. Open and
 * Close start ToggleRoutine, which either scales the whole object through ScaleTo or slides
 * layerBoxes through Layer; Start must have run first, because it records the anchors that both
 * directions need. While isOpen holds, Update keeps the bubble above the object given to
 * SetCommentScript. Confirm presses reach ButtonPress, which reads the state flags to choose
 * between DisplayText and CompleteParagraph. Scroll stands apart: a caller runs it as a routine,
 * and it starts an effect for each flag it recognises in scrollFlags.
 */
using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>
/// A screen-space bubble over a world object that opens and closes by scaling or by sliding its layer
/// boxes in one after the other; its text effects (scroll out, grow, shrink, fade) are routines.
/// </summary>
public sealed class CommentBox : Component
{
    public enum ToggleType
    {
        Scale = 0,
        Layers = 1,
    }

    /// <summary>
    /// Each value is one bit, so flags can be combined, but Start and Scroll compare an array entry
    /// as a whole. An entry of Up and Left together is 5, matches no case there and moves nothing,
    /// so an entry must hold a single flag to have an effect.
    /// </summary>
    [Flags]
    public enum ScrollFlag
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 4,
        Right = 8,
        Grow = 16,
        Shrink = 32,
        Fade = 64,
    }

    public RectTransform? myRT;
    public Comment? myCommentScript;
    public Image[] layerBoxes = [];
    public float backBoxOffset = 0.1f;
    public TextLabel? commentText;
    public TextLabel? secondaryCommentText;
    public bool useSecondaryCommentText;
    /// <summary>
    /// Length of one text move in local units. Start places the second label by it and Scroll moves
    /// the text by it; the two must agree for the copy to land where the text stood.
    /// </summary>
    public static readonly Vector2 commentTextOffset = new(600f, 120f);
    public static readonly Vector3 worldPivotOffset = new(0f, 2f, 0f);
    public bool isOpen, justOpened, isToggling, scrolling, paragraphIsComplete;
    public float toggleSpeed = 10f;
    public bool enterCharactersIndividually;
    public float timeBetweenCharacters = 0.01f;
    public ToggleType toggleType;
    public ScrollFlag[] scrollFlags = [];
    public Vector3 initialTextBoxPos;
    /// <summary>
    /// Entry i of both arrays belongs to layerBoxes[i]. Start fills them only for
    /// ToggleType.Layers.
    /// </summary>
    public AnchorPair[] hiddenAnchorPairs = [];
    public AnchorPair[] shownAnchorPairs = [];
    public static readonly Color clearWhite = new(1f, 1f, 1f, 0f);

    private Routine? scale_cr;
    private Routine? write_cr;
    private InputManager? _input;

    protected override void OnEnable()
    {
        if (InputManager.Instance.IsAlive())
        {
            // The instance is kept so that OnDisable unsubscribes from the very object subscribed
            // to here, even if InputManager.Instance has changed by then.
            _input = InputManager.Instance;
            _input!.OnConfirmUIAction += ButtonPress;
        }
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnConfirmUIAction -= ButtonPress;
            _input = null;
        }
    }

    protected override void Start()
    {
        myRT = SceneObject.GetComponent<RectTransform>();
        commentText ??= SceneObject.GetComponentInChildren<TextLabel>();
        if (toggleType == ToggleType.Layers)
        {
            shownAnchorPairs = new AnchorPair[layerBoxes.Length];
            hiddenAnchorPairs = new AnchorPair[layerBoxes.Length];
            for (int i = 0; i < layerBoxes.Length; i++)
            {
                var rt = layerBoxes[i].RectTransform;
                // Read before the box is moved below, so the layout the box starts with becomes
                // its shown state.
                shownAnchorPairs[i] = new AnchorPair(rt.AnchorMin, rt.AnchorMax);
                // Both anchors rise by the same 0.1, which keeps the box's height: one spanning
                // 0.2 to 0.5 waits at 0.3 to 0.6.
                hiddenAnchorPairs[i] = new AnchorPair(rt.AnchorMin + new Vector2(0f, 0.1f), rt.AnchorMax + new Vector2(0f, 0.1f));
                rt.AnchorMin = hiddenAnchorPairs[i].min;
                rt.AnchorMax = hiddenAnchorPairs[i].max;
                layerBoxes[i].Color = clearWhite;
            }
            if (commentText is not null)
            {
                commentText.Color = clearWhite;
            }
        }
        else
        {
            Transform.LocalScale = Vector3.Zero;
        }
        if (commentText is not null)
        {
            initialTextBoxPos = commentText.Transform.LocalPosition;
        }
        // Only the four directions need a second label. Fade alone is 64 and shares no bit with
        // their mask of 15, so no copy is made.
        if (useSecondaryCommentText && commentText is not null && (CombineFlags() & (ScrollFlag.Up | ScrollFlag.Down | ScrollFlag.Left | ScrollFlag.Right)) != 0)
        {
            // A copy of the text next to it, waiting where the text will come from.
            var copy = new SceneObject(commentText.SceneObject.Name + "_Secondary");
            copy.Transform.SetParent(commentText.Transform.Parent, false);
            var from = commentText.RectTransform;
            var rt = copy.AddComponent<RectTransform>();
            (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.Pivot) = (from.AnchorMin, from.AnchorMax, from.SizeDelta, from.Pivot);
            secondaryCommentText = copy.AddComponent<TextLabel>();
            (secondaryCommentText.FontSize, secondaryCommentText.Alignment, secondaryCommentText.Color) = (commentText.FontSize, commentText.Alignment, commentText.Color);
            var p = commentText.Transform.LocalPosition;
            foreach (var f in scrollFlags)
            {
                // The copy waits on the side opposite to the motion. For Up, with the text at y 0,
                // it waits at -120; the move then takes the text to 120 and the copy to 0. Offsets
                // of several entries add up.
                p += f switch
                {
                    ScrollFlag.Up => new Vector3(0f, -commentTextOffset.Y, 0f),
                    ScrollFlag.Down => new Vector3(0f, commentTextOffset.Y, 0f),
                    ScrollFlag.Left => new Vector3(commentTextOffset.X, 0f, 0f),
                    ScrollFlag.Right => new Vector3(-commentTextOffset.X, 0f, 0f),
                    _ => Vector3.Zero,
                };
            }
            copy.Transform.LocalPosition = p;
        }
    }

    protected override void Update()
    {
        // isOpen stays true until closing has ended, so the bubble still follows its object while
        // it shrinks or slides away. Without a target or a main camera it stays where it was last
        // put.
        if (!isOpen || myCommentScript is null || myRT is null || Camera.Main is not { } cam)
        {
            return;
        }
        var screen = cam.WorldToScreenPoint(myCommentScript.Transform.Position + worldPivotOffset);
        myRT.AnchoredPosition = new Vector2(screen.X, screen.Y);
    }

    public void Toggle(bool value)
    {
        if (value)
        {
            Open();
        }
        else
        {
            Close();
        }
    }

    public void Open()
    {
        if (commentText is not null)
        {
            commentText.Text = "";
        }
        // A ScaleTo still running toward the other size would pull against the one about to start.
        StopScaling();
        DisplayText();
        StartRoutine(ToggleRoutine(true));
        justOpened = true;
    }

    public void Close()
    {
        StopScaling();
        StartRoutine(ToggleRoutine(false));
        if (useSecondaryCommentText && secondaryCommentText is not null)
        {
            // The copy goes at once, without waiting for the closing motion; Write enables it
            // again.
            secondaryCommentText.Enabled = false;
        }
    }

    public void ButtonPress()
    {
        // Presses that come at these moments are dropped, not queued.
        if (!isOpen || isToggling || scrolling)
        {
            return;
        }
        if (paragraphIsComplete)
        {
            DisplayText();
        }
        else
        {
            CompleteParagraph();
        }
    }

    public void DisplayText() => StartRoutine(Display());

    public void StopScaling()
    {
        if (scale_cr is not null)
        {
            StopRoutine(scale_cr);
            scale_cr = null;
        }
    }

    public void StopWriting()
    {
        if (write_cr is not null)
        {
            StopRoutine(write_cr);
            write_cr = null;
        }
    }

    public void SetCommentScript(Comment comment) => myCommentScript = comment;

    public ScrollFlag CombineFlags()
    {
        var all = ScrollFlag.None;
        foreach (var f in scrollFlags)
        {
            // Entries Up and Fade give 1 | 64 = 65; an empty array gives None.
            all |= f;
        }
        return all;
    }

    /// <summary>
    /// One shared bit is enough: Up and Left (5) against Left and Fade (68) share 4, so the result
    /// is true. None on either side gives false.
    /// </summary>
    public static bool CheckFlagIn(ScrollFlag needle, ScrollFlag haystack) => (needle & haystack) != 0;

    private IEnumerator ToggleRoutine(bool value)
    {
        if (value)
        {
            isOpen = true;
        }
        isToggling = true;
        if (toggleType == ToggleType.Scale)
        {
            scale_cr = StartRoutine(ScaleTo(value ? Vector3.One : Vector3.Zero));
            // ScaleTo clears scale_cr when it finishes, so the wait needs its own reference;
            // reading the field in the lambda could meet null.
            var handle = scale_cr;
            yield return new WaitUntil(() => handle.IsDone);
        }
        else if (value)
        {
            // The boxes start 0.025 s apart but each slides for 0.25 s. With four boxes the text
            // turns white after about 0.1 s, and isToggling drops while boxes are still moving.
            for (int i = 0; i < layerBoxes.Length; i++)
            {
                Layer(i, true);
                yield return new WaitSeconds(0.025f);
            }
            SetTextColor(Color.White);
        }
        else
        {
            SetTextColor(clearWhite);
            // Closing runs in reverse order and stops before box 0, whose tween is needed below to
            // wait on. The others start earlier with the same duration, so the last one started
            // marks the end.
            for (int i = layerBoxes.Length - 1; i >= 1; i--)
            {
                Layer(i, false);
                yield return new WaitSeconds(0.025f);
            }
            if (layerBoxes.Length > 0)
            {
                var last = Layer(0, false);
                yield return new WaitUntil(() => !last.IsActive || last.IsComplete);
                yield return new WaitSeconds(0.025f);
            }
        }
        if (!value)
        {
            // The flags are lowered before StopAllRoutines because this routine is itself among
            // those being stopped. The handles are cleared with them, so that no later call tries
            // to stop a dead routine.
            isOpen = false;
            isToggling = false;
            StopAllRoutines();
            scale_cr = null;
            write_cr = null;
            yield break;
        }
        isToggling = false;
    }

    private Tween Layer(int i, bool opening)
    {
        var box = layerBoxes[i];
        if (opening)
        {
            box.Color = Color.White;
        }
        // An index beyond the recorded pairs falls back to zero anchors instead of throwing.
        var target = (opening ? shownAnchorPairs : hiddenAnchorPairs) is { } pairs && i < pairs.Length ? pairs[i] : new AnchorPair();
        var rt = box.RectTransform;
        rt.TweenAnchorMax(target.max, 0.25f).SetEase(Ease.InOutBack);
        var lower = rt.TweenAnchorMin(target.min, 0.25f).SetEase(Ease.InOutBack);
        if (!opening)
        {
            // The box is made clear only once its slide is over, so the way out stays visible.
            lower.OnComplete(() => box.Color = clearWhite);
        }
        return lower;
    }

    private void SetTextColor(Color c)
    {
        if (commentText is not null)
        {
            commentText.Color = c;
        }
        if (secondaryCommentText is not null)
        {
            secondaryCommentText.Color = c;
        }
    }

    private IEnumerator ScaleTo(Vector3 target)
    {
        // The squared distance of 1e-10 means a gap of 0.00001. It also keeps len above zero, so
        // the division below has a valid divisor.
        while (Vector3.DistanceSquared(Transform.LocalScale, target) >= 1e-10f)
        {
            var now = Transform.LocalScale;
            var step = target - now;
            float max = 10f * Time.DeltaTime;
            float len = step.Length();
            // Moves at 10 units a second and snaps to the target when the rest fits in one frame,
            // which prevents overshoot. From zero to one on all axes is about 1.73 units, so
            // opening takes about 0.17 s.
            Transform.LocalScale = len <= max ? target : now + step / len * max;
            yield return null;
        }
        scale_cr = null;
    }

    private IEnumerator Display()
    {
        if (justOpened)
        {
            yield return WaitEndOfFrame.Instance;
            yield return WaitEndOfFrame.Instance;
            justOpened = false;
        }
        // write_cr holds a single handle; overwriting it while a writer runs would leave that
        // writer out of StopWriting's reach.
        StopWriting();
        write_cr = StartRoutine(Write());
    }

    private IEnumerator Write()
    {
        if (useSecondaryCommentText && secondaryCommentText is not null)
        {
            secondaryCommentText.Enabled = true;
        }
        // Lowered here and raised again by CompleteParagraph within the same step, since no wait
        // lies between them.
        paragraphIsComplete = false;
        if (commentText is not null)
        {
            commentText.Text = "";
        }
        CompleteParagraph();
        yield break;
    }

    private void CompleteParagraph()
    {
        StopWriting();
        if (commentText is not null)
        {
            commentText.Text = "";
        }
        if (secondaryCommentText is not null)
        {
            secondaryCommentText.Text = "";
        }
        paragraphIsComplete = true;
    }

    /// <summary>Runs the effect of every flag at once and waits for them; then the text goes back to its place.</summary>
    public IEnumerator Scroll()
    {
        var running = new List<Routine>();
        foreach (var f in scrollFlags)
        {
            IEnumerator? effect = f switch
            {
                ScrollFlag.Up => MoveText(new Vector3(0f, commentTextOffset.Y, 0f), 0.35f),
                ScrollFlag.Down => MoveText(new Vector3(0f, -commentTextOffset.Y, 0f), 0.35f),
                ScrollFlag.Left => MoveText(new Vector3(-commentTextOffset.X, 0f, 0f), 0.35f),
                ScrollFlag.Right => MoveText(new Vector3(commentTextOffset.X, 0f, 0f), 0.35f),
                ScrollFlag.Grow => ScaleText(50f, 0.35f),
                ScrollFlag.Shrink => ScaleText(0f, 0.35f),
                ScrollFlag.Fade => FadeText(0.1f),
                _ => null,
            };
            if (effect is not null)
            {
                running.Add(StartRoutine(effect));
            }
        }
        // With no effects the list is empty, TrueForAll is true and the wait has nothing to hold
        // it.
        yield return new WaitUntil(() => running.TrueForAll(r => r.IsDone));
        if (CombineFlags() != ScrollFlag.None && commentText is not null)
        {
            commentText.Transform.LocalPosition = initialTextBoxPos;
            commentText.Transform.LocalScale = Vector3.One;
        }
    }

    public IEnumerator MoveText(Vector3 offset, float time)
    {
        if (commentText is null)
        {
            yield break;
        }
        scrolling = true;
        var from = commentText.Transform.LocalPosition;
        var to = from + offset;
        for (float t = 0f; ; t += Time.DeltaTime)
        {
            float f = time > 0f ? t / time : 1f;
            // Past the end the exact target is set, so no rounding or frame length shows in the
            // result. Halfway through an Up move of 0.35 s, at 0.175 s, the text has risen 60 of
            // its 120.
            commentText.Transform.LocalPosition = f > 1f ? to : Vector3.Lerp(from, to, Math.Clamp(f, 0f, 1f));
            if (secondaryCommentText is not null)
            {
                // Subtracting the offset keeps the copy one full move behind: when the text is at
                // 60, the copy is at -60.
                secondaryCommentText.Transform.LocalPosition = commentText.Transform.LocalPosition - offset;
            }
            if (f > 1f)
            {
                break;
            }
            yield return null;
        }
        if (secondaryCommentText is not null)
        {
            // The copy returns to its waiting place, ready for the next scroll; Scroll puts the
            // main text back itself.
            secondaryCommentText.Transform.LocalPosition = initialTextBoxPos - offset;
        }
        scrolling = false;
    }

    public IEnumerator ScaleText(float size, float time)
    {
        if (commentText is null)
        {
            yield break;
        }
        scrolling = true;
        var from = commentText.Transform.LocalScale;
        // The size is a uniform scale factor, not a font size: Grow ends at 50 times, Shrink at 0.
        var to = new Vector3(size);
        for (float t = 0f; ; t += Time.DeltaTime)
        {
            float f = time > 0f ? t / time : 1f;
            commentText.Transform.LocalScale = f > 1f ? to : Vector3.Lerp(from, to, Math.Clamp(f, 0f, 1f));
            if (f > 1f)
            {
                break;
            }
            yield return null;
        }
        scrolling = false;
    }

    public IEnumerator FadeText(float time)
    {
        if (commentText is null)
        {
            yield break;
        }
        scrolling = true;
        float from = commentText.Color.A;
        for (float t = 0f; ; t += Time.DeltaTime)
        {
            float f = time > 0f ? t / time : 1f;
            // Only alpha changes, taken from the label's current colour on each frame. Starting at
            // 1 with a time of 0.1 s, it is 0.5 after 0.05 s.
            commentText.Color = commentText.Color.WithAlpha(f > 1f ? 0f : from + (0f - from) * Math.Clamp(f, 0f, 1f));
            if (f > 1f)
            {
                break;
            }
            yield return null;
        }
        scrolling = false;
    }
}
