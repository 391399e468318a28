/*
 * Runs one conversation on screen as a chain of routines driven by two keys. Open starts OpenView,
 * which loads the dialogue, waits out the opening delay and starts WriteText for the first
 * paragraph; CompleteParagraph ends each writing pass, and ButtonPress then starts the next one or
 * calls Close, whose CloseView hides the box. The steps share _paragraphsIndex as the position,
 * isOpen and _coroutineFinished as gates for input, and the stored Routine handles, by which a
 * later step cancels an earlier one. Awake must have run before Open, because it connects the keys
 * to their handlers.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Events;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Events.DialogueData;
using static Tavrel.Vok.Utils.LabelText;

namespace Tavrel.Vok.Dialogues;

/// <summary>
/// The dialogue box: a conversation between a left and a right speaker, one paragraph per confirm, skip
/// closes it. <see cref="dialogueEvent"/> tells the game when a dialogue opens (true) and closes (false).
/// Delays run in real time, so a paused or slowed game does not stretch them.
/// </summary>
public sealed class Dialogue : Component
{
    private static readonly HostStatic<Dialogue?> _instance = new();

    /// <summary>The running host's live dialogue box, or null.</summary>
    public static Dialogue? Instance
    {
        // OnDisable leaves the stored reference in place, so this test is what turns a box that is
        // no longer alive into null for callers.
        get => _instance.Value.IsAlive() ? _instance.Value : null;
        private set => _instance.Value = value;
    }

    private static readonly HostStatic<Action<bool>?> _dialogueEvent = new();

    public static event Action<bool>? dialogueEvent
    {
        // Subscribers are kept in the HostStatic slot, and Open and Close invoke the event from
        // that same slot.
        add => _dialogueEvent.Value += value;
        remove => _dialogueEvent.Value -= value;
    }

    public bool openOnStart;
    public float timerToActiveView = 1f;
    public SceneObject? dialogueView;
    public float timeTextAnim = 0.5f;
    public SceneObject? dialogueText;
    public Image? shadowImage;
    public Color rightColor = new(0.29f, 0.61f, 0.84f);
    public Color leftColor = new(0.93f, 0.74f, 0.36f);
    public DialogueData? data;
    public Transform? dialogueContainer;
    public TextLabel? nameCharacter;
    public TextLabel? dialogueCharacter;
    public Speaker leftSpeaker = new();
    public Speaker rightSpeaker = new();
    public CharacterDialogueProfile? _currentLeftProfile;
    public CharacterDialogueProfile? _currentRightProfile;
    public Animator? dialogueBox;
    public Animator? dialogueTexts;
    public Animator? tootTipsAnimator;
    /// <summary>
    /// Zero-based position in data.paragraphs. ButtonPress moves it forward by one; loading,
    /// closing and disabling set it back to 0.
    /// </summary>
    public int _paragraphsIndex;
    /// <summary>
    /// Set when the opening delay is over and cleared by Close. Confirm and skip do nothing while
    /// it is false, and WriteText reads it to learn whether ChangeSpeaker closed the box.
    /// </summary>
    public bool isOpen;
    public bool _paragraphIsComplete;
    /// <summary>
    /// False from StartWriting until CompleteParagraph or StopWriteText, so a confirm pressed while
    /// a paragraph is being set up is ignored.
    /// </summary>
    public bool _coroutineFinished;
    public SceneObject? tootTipsView;

    /// <summary>Seconds the box's out-look lasts when its animator cannot say.</summary>
    public float closeSeconds = 0.3f;

    private Routine? _writeTextCR;
    /// <summary>
    /// Non-null only while the box is on its way out; Open uses it to cancel that closing.
    /// </summary>
    private Routine? _closeDialogueView;
    private Routine? _openViewCoroutine;

    // Confirm and skip are heard only while a dialogue is open.
    private readonly ScreenInput _keys = new();

    public DialogueData? Current => data;

    /// <summary>What <see cref="dialogueEvent"/> said last: true from an open to its close, for a listener enabled in between.</summary>
    public bool Announced { get; private set; }

    /// <summary>True from the open until the box has gone, its opening delay and out-look included.</summary>
    public bool IsShowing => Announced || (dialogueView.IsAlive() && dialogueView!.ActiveSelf);

    /// <summary>
    /// The handlers are assigned once here; Open and Close afterwards only switch the listening on
    /// and off.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        _keys.ConfirmDialogue = ButtonPress;
        _keys.Skip = ButtonSkip;
    }

    protected override void Start()
    {
        if (openOnStart && data is not null)
        {
            StartRoutine(OpenOnStart());
        }
    }

    private IEnumerator OpenOnStart()
    {
        // OpenView waits for the same timer again, so with the default of 1 second the view
        // appears about 2 seconds after Start.
        yield return new WaitRealtime(timerToActiveView);
        Open(data!);
    }

    protected override void OnDisable()
    {
        _paragraphsIndex = 0;
        _keys.Off();
    }

    public void Open(DialogueData dialogueData)
    {
        Debug.Log("Opening dialogue");
        // Opening over an open dialogue replaces it; the handlers stay subscribed once.
        _keys.On();
        StopWriteText();
        // A CloseView still waiting would hide the view of the new dialogue when its wait ended,
        // so it is stopped before the new opening begins.
        if (_closeDialogueView is not null)
        {
            StopRoutine(_closeDialogueView);
            _closeDialogueView = null;
        }
        _openViewCoroutine = StartRoutine(OpenView(dialogueData));
        PlayDialogue(ClipId.OpenDialogue);
        // Set before the event goes out, so a listener that reads Announced from its handler
        // already sees true.
        Announced = true;
        _dialogueEvent.Value?.Invoke(true);
        SetPauseFlag(true);
    }

    private IEnumerator OpenView(DialogueData dialogueData)
    {
        // Confirm and skip stay without effect during the opening delay, also when this opening
        // replaces a dialogue that was open.
        isOpen = false;
        LoadDialogue(dialogueData);
        PlayOn(dialogueBox, "DialogueBox_In");
        // The box's frame plays in first; the view shows only once it takes input.
        yield return new WaitRealtime(timerToActiveView);
        isOpen = true;
        dialogueView?.SetActive(true);
        tootTipsView?.SetActive(true);
        StartWriting();
    }

    private void LoadDialogue(DialogueData dialogue)
    {
        data = dialogue;
        _paragraphsIndex = 0;
        Set(nameCharacter, "");
        Set(dialogueCharacter, "");
        // The profiles are copied from the asset so that ChangeSpeaker can replace a speaker
        // during the conversation without altering the asset. They must be set before MakeEmitter,
        // which takes the name from them.
        _currentLeftProfile = dialogue.leftProfile;
        _currentRightProfile = dialogue.rightProfile;
        ShowPortrait(leftSpeaker, _currentLeftProfile);
        ShowPortrait(rightSpeaker, _currentRightProfile);
        // This and MakeEmitter read the current paragraph, so data and the index have to be set
        // first. With no paragraphs both return without doing anything.
        ApplyParagraphAnimation();
        MakeEmitter();
    }

    private static void ShowPortrait(Speaker speaker, CharacterDialogueProfile? profile)
    {
        // A speaker without an image is left wholly untouched, its speakerObject and initial
        // included.
        if (speaker.image is null)
        {
            return;
        }
        speaker.image.Enabled = profile is not null;
        speaker.speakerObject?.SetActive(profile is not null);
        if (profile is null)
        {
            return;
        }
        var sprite = profile.GetExpressionSprite(0) is { } name ? FindSprite(name) : null;
        speaker.image.Sprite = sprite;
        // A picture sits on a plate of the speaker's colour, so the colour stays theirs either way.
        speaker.image.Color = profile.portraitColor;
        if (speaker.initial is not null)
        {
            var n = profile.GetCharacterName();
            // Without a picture the first letter stands in, so "Mara" shows "M". With one the text
            // is emptied, which also clears the letter of a previous speaker.
            speaker.initial.Text = sprite is null && n.Length > 0 ? n[..1] : "";
        }
    }

    private static Sprite? FindSprite(string name)
    {
        // A path names a content picture; a bare name, a sprite of a sheet.
        if (name.Contains('/'))
        {
            return Tavrel.Vok.Utils.IconSprites.For(name);
        }
        // The sheets are searched in order and the first match wins. If none has the name, the
        // null result makes ShowPortrait fall back to the initial.
        foreach (var sheet in SpriteSheets.All)
        {
            if (sheet.Find(name) is { } sprite)
            {
                return sprite;
            }
        }
        return null;
    }

    /// <summary>Makes the speaker of the current paragraph the one speaking: name, colour, and the box facing them.</summary>
    private void MakeEmitter()
    {
        var p = CurrentParagraph();
        if (p is null)
        {
            return;
        }
        Speaker speaking, listening;
        CharacterDialogueProfile? profile;
        Color color;
        bool left;
        switch (p.side)
        {
            case Side.Left:
                (speaking, listening, profile, color, left) = (leftSpeaker, rightSpeaker, _currentLeftProfile, leftColor, true);
                break;
            case Side.Right:
                (speaking, listening, profile, color, left) = (rightSpeaker, leftSpeaker, _currentRightProfile, rightColor, false);
                break;
            default:
                Debug.LogError("Paragraphs don't contains correct profile");
                return;
        }
        // The two flags are set as a pair, so one side at a time is the emitter. WriteText reads
        // them to decide whether this method has to run again.
        speaking.isEmitter = true;
        listening.isEmitter = false;
        listening.speakerObject?.GetComponent<LayerChange>()?.SendToBack();
        speaking.speakerObject?.GetComponent<LayerChange>()?.BringToFront();
        Dim(listening, true);
        Dim(speaking, false);
        Set(nameCharacter, profile?.GetCharacterName() ?? "");
        if (shadowImage is not null)
        {
            shadowImage.Color = color;
        }
        if (nameCharacter is not null)
        {
            nameCharacter.Alignment = left ? Engine.Text.TextAlignment.Left : Engine.Text.TextAlignment.Right;
            nameCharacter.Color = color;
        }
        if (dialogueCharacter is not null)
        {
            dialogueCharacter.Alignment = left ? Engine.Text.TextAlignment.Left : Engine.Text.TextAlignment.Right;
        }
        if (dialogueContainer is not null)
        {
            // The container holds the pointer of the box; the texts sit outside it and are not mirrored.
            dialogueContainer.LocalScale = new System.Numerics.Vector3(left ? -1f : 1f, 1f, 1f);
        }
    }

    // The one listening is drawn darker, so the eye goes to the one speaking.
    private static void Dim(Speaker s, bool dim)
    {
        // Dimming goes through Tint and leaves Color alone, because Color carries the profile's
        // portraitColor set by ShowPortrait.
        var tint = dim ? new Color(0.4f, 0.4f, 0.45f) : Color.White;
        if (s.image is not null)
        {
            s.image.Tint = tint;
        }
        if (s.speakerObject?.GetComponent<Image>() is { } frame)
        {
            frame.Tint = tint;
        }
    }

    /// <summary>
    /// Runs once on loading and again as each paragraph is written, so the first paragraph gets its
    /// animation both with the box's entrance and with its text.
    /// </summary>
    private void ApplyParagraphAnimation()
    {
        var p = CurrentParagraph();
        if (p is null)
        {
            return;
        }
        var speaker = p.side == Side.Left ? leftSpeaker : rightSpeaker;
        string state = p.side == Side.Left ? "CharLeft_Expression" : "CharRight_Expression";
        if (p.animate)
        {
            speaker.Play(state);
        }
        // A change of side plays the expression even when animate is false: Right at index 1 after
        // Left at index 0 does so. The index test comes first because index 0 has no previous
        // paragraph.
        if (_paragraphsIndex >= 1 && data!.paragraphs[_paragraphsIndex - 1].side != p.side)
        {
            speaker.Play(state);
        }
    }

    /// <summary>
    /// The cast to uint lets one comparison reject both ends: -1 becomes 4294967295, which is
    /// beyond any array length. Missing data also gives null.
    /// </summary>
    private DialogueData.Paragraph? CurrentParagraph() =>
        data is not null && (uint)_paragraphsIndex < (uint)data.paragraphs.Length ? data.paragraphs[_paragraphsIndex] : null;

    /// <summary>The current paragraph's text.</summary>
    /// <exception cref="IndexOutOfRangeException">The index lies outside the paragraphs (a content error).</exception>
    public string CurrentText()
    {
        var n = data?.paragraphs.Length ?? 0;
        // Without data the length counts as 0, so even index 0 throws. WriteText catches the
        // exception and closes the box.
        if ((uint)_paragraphsIndex >= (uint)n)
        {
            throw new IndexOutOfRangeException("Array length: " + n + ". Index requested: " + _paragraphsIndex);
        }
        return data!.paragraphs[_paragraphsIndex].GetText();
    }

    private void StartWriting()
    {
        _coroutineFinished = false;
        _writeTextCR = StartRoutine(WriteText());
    }

    private IEnumerator WriteText()
    {
        var p = CurrentParagraph();
        if (p is not null && p.changeSpeaker)
        {
            // Waits for the whole change, which can itself close the box on a bad side; the isOpen
            // test that follows keeps this routine from writing into a closed box.
            yield return ChangeSpeaker(p.newSpeakerSide, p.newSpeakerProfile);
            if (!isOpen)
            {
                yield break;
            }
        }
        _paragraphIsComplete = false;
        string text;
        // C# allows no yield return inside a try with a catch, so everything that can throw is
        // gathered here and the waits come after it, with the text carried over in a local.
        try
        {
            // Index 0 is left out because LoadDialogue has already called MakeEmitter. Later it
            // runs only if the paragraph's speaker is not the emitter yet: Left after Left is
            // skipped, unless ChangeSpeaker has just cleared the flag for a new face.
            if (_paragraphsIndex >= 1 && p is not null && (p.side == Side.Left || p.side == Side.Right) && !(p.side == Side.Left ? leftSpeaker : rightSpeaker).isEmitter)
            {
                MakeEmitter();
            }
            if (p is not null && p.playExpressionAudio)
            {
                var profile = p.side == Side.Left ? _currentLeftProfile : _currentRightProfile;
                if (profile is not null)
                {
                    // Throws InvalidOperationException when the profile has no sound for the
                    // index, which the catch below turns into a logged error and a close.
                    PlayDialogue(profile.GetExpressionClipId(p.expressionIndex));
                }
            }
            ApplyParagraphAnimation();
            text = CurrentText();
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException)
        {
            // A content error must not leave the box up with confirm dead: report it and close. A dialogue
            // without any paragraph is a placeholder of the content: it only closes, with a warning.
            if (data is { paragraphs.Length: 0 })
            {
                Debug.LogWarning($"[Dialogue] {data.id} has no paragraphs; the box closes.");
            }
            else
            {
                Debug.LogError($"[Dialogue] {data?.id}: {e.Message}");
            }
            Close();
            yield break;
        }
        Set(dialogueCharacter, text);
        // The label already holds its text here. If its object is hidden, it is shown after
        // timeTextAnim, 0.5 seconds by default; otherwise the end of the frame is enough.
        if (dialogueText is null || dialogueText.ActiveSelf)
        {
            yield return WaitEndOfFrame.Instance;
        }
        else
        {
            yield return new WaitRealtime(timeTextAnim);
            dialogueText.SetActive(true);
        }
        CompleteParagraph();
    }

    /// <summary>
    /// Puts a new profile on one side and redraws that portrait. A null profile is valid on Left or
    /// Right and hides that speaker.
    /// </summary>
    private IEnumerator ChangeSpeaker(Side side, CharacterDialogueProfile? profile)
    {
        Speaker speaker;
        string state;
        if (side == Side.Right)
        {
            _currentRightProfile = profile;
            speaker = rightSpeaker;
            state = "CharRight_Change";
        }
        else if (side == Side.Left)
        {
            _currentLeftProfile = profile;
            speaker = leftSpeaker;
            state = "CharLeft_Change";
        }
        else
        {
            // A side that is neither Left nor Right is an error only if a profile came with it;
            // without one the request is passed over and the dialogue goes on.
            if (profile is not null)
            {
                Debug.LogError($"[Dialogue] No está bien asignado el perfil de personaje en {data?.id}");
                Close();
            }
            yield break;
        }
        // Clearing the flag makes WriteText call MakeEmitter when this side speaks next, so the
        // new name is shown even if the side has not changed.
        speaker.isEmitter = false;
        yield return WaitEndOfFrame.Instance;
        ShowPortrait(speaker, profile);
        speaker.Play(state);
    }

    private void CompleteParagraph()
    {
        _paragraphIsComplete = true;
        // WriteText calls this as its last step and so stops the very routine it runs in; nothing
        // placed after that call can be relied on to run.
        if (_writeTextCR is not null)
        {
            StopRoutine(_writeTextCR);
            _writeTextCR = null;
        }
        _coroutineFinished = true;
        PlayDialogue(ClipId.EndParagrap);
    }

    public void ButtonPress()
    {
        if (!isOpen || !_coroutineFinished)
        {
            return;
        }
        // Reached when StopWriteText cut the writing short: the routine counts as finished but the
        // paragraph does not. This confirm completes it and the next one moves on.
        if (!_paragraphIsComplete)
        {
            CompleteParagraph();
            return;
        }
        // With 3 paragraphs the box closes at index 2. With none or no data the limit is -1, so
        // index 0 closes at once.
        if (_paragraphsIndex >= (data?.paragraphs.Length ?? 0) - 1)
        {
            Close();
            return;
        }
        // Must come before the increment, since it compares the paragraph at the index with the
        // one after it. The test above guarantees that the later one exists.
        NextParagraphAnimations();
        _paragraphsIndex++;
        StartWriting();
        PlayDialogue(ClipId.ContinueDialogue);
    }

    private void NextParagraphAnimations()
    {
        var now = data!.paragraphs[_paragraphsIndex];
        var next = data.paragraphs[_paragraphsIndex + 1];
        // The names are compared, not the sides, so two paragraphs with the same currentCharacter
        // on different sides play no Change state.
        if (now.currentCharacter != next.currentCharacter)
        {
            if (next.side == Side.Right)
            {
                leftSpeaker.Play("CharLeft_Change");
            }
            else if (next.side == Side.Left)
            {
                rightSpeaker.Play("CharRight_Change");
            }
        }
        PlayOn(dialogueTexts, "DialogueTexts_Next");
        rightSpeaker.Play("CharRight_Idle");
        leftSpeaker.Play("CharLeft_Idle");
    }

    public void ButtonSkip()
    {
        if (isOpen)
        {
            Close();
        }
    }

    /// <summary>
    /// The common end for confirm on the last paragraph, skip and content errors. The listeners and
    /// the pause flag are told at once, while the box itself stays visible until CloseView has
    /// waited out its animation.
    /// </summary>
    public void Close()
    {
        StopWriteText();
        // An opening still in its delay would otherwise show the view and start writing after the
        // close.
        if (_openViewCoroutine is not null)
        {
            StopRoutine(_openViewCoroutine);
            _openViewCoroutine = null;
        }
        _closeDialogueView = StartRoutine(CloseView());
        _keys.Off();
        _paragraphsIndex = 0;
        PlayDialogue(ClipId.CloseDialogue);
        Announced = false;
        _dialogueEvent.Value?.Invoke(false);
        isOpen = false;
        SetPauseFlag(false);
    }

    private IEnumerator CloseView()
    {
        rightSpeaker.Play("CharRight_Out");
        leftSpeaker.Play("CharLeft_Out");
        PlayOn(dialogueTexts, "DialogueTexts_Out");
        PlayOn(dialogueBox, "DialogueBox_Out");
        PlayOn(tootTipsAnimator, "Tooltips_Out");
        // Waits out the box's own out-look (its length, not a count of the clips it plays).
        float wait = closeSeconds;
        // Without a live animator and controller, or with a state of zero length, the wait stays
        // at closeSeconds, 0.3 seconds by default.
        if (dialogueBox.IsAlive() && dialogueBox!.Controller is not null && dialogueBox.GetCurrentAnimatorStateInfo(0) is { Length: > 0f } s)
        {
            wait = s.Length;
        }
        yield return new WaitRealtime(wait);
        tootTipsView?.SetActive(false);
        // IsShowing reads this object's active state, so it turns false here and not when Close is
        // called.
        dialogueView?.SetActive(false);
        _closeDialogueView = null;
    }

    /// <summary>
    /// Marks the routine as finished but leaves _paragraphIsComplete as it was, which ButtonPress
    /// relies on to tell a cut paragraph from a complete one.
    /// </summary>
    public void StopWriteText()
    {
        if (_writeTextCR is not null)
        {
            StopRoutine(_writeTextCR);
            _writeTextCR = null;
            _coroutineFinished = true;
        }
    }

    public void ResetIndex() => _paragraphsIndex = 0;

    private static void SetPauseFlag(bool value)
    {
        if (PauseManager.Instance.IsAlive())
        {
            PauseManager.Instance!._onDialogue = value;
        }
    }

    private static void PlayDialogue(ClipId clip)
    {
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayDialogueSFX(clip);
        }
    }

    /// <summary>
    /// Animators are optional: one that is unset, no longer alive or without a controller is
    /// skipped, so callers need no checks of their own.
    /// </summary>
    private static void PlayOn(Animator? animator, string state)
    {
        if (animator.IsAlive() && animator!.Controller is not null)
        {
            animator.Play(state, 0, 0f);
        }
    }
}
