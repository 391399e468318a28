using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Text;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using static Tavrel.Vok.Events.DialogueData;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>Who speaks in the hub's dialogue box: the side of each paragraph, the speakers it changes, the portraits it shows.</summary>
public sealed class DialogueSpeakerTests : FrontendHost
{
    private static readonly Color Dimmed = new(0.4f, 0.4f, 0.45f);

    private readonly Dialogue _box;

    public DialogueSpeakerTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        WaitForStrings();
        _box = Dialogue.Instance!;
    }

    private static CharacterDialogueProfile Profile(string name) => new() { characterName = name };

    private static Paragraph Says(Side side, string who) => new() { side = side, currentCharacter = who };

    private void OpenAndWait(DialogueData data)
    {
        _box.Open(data);
        Host.StepSeconds(1.05);
        Assert.True(_box.isOpen);
    }

    // The side that speaks, as the box shows it: who speaks, the name, which way the texts and the box
    // point, the colour of the name and the shadow, and which portrait is drawn darker.
    private void AssertSpeaking(Side side, string name)
    {
        bool left = side == Side.Left;
        Assert.Equal((left, !left), (_box.leftSpeaker.isEmitter, _box.rightSpeaker.isEmitter));
        Assert.Equal(name, _box.nameCharacter!.Text);
        var alignment = left ? TextAlignment.Left : TextAlignment.Right;
        Assert.Equal((alignment, alignment), (_box.nameCharacter.Alignment, _box.dialogueCharacter!.Alignment));
        Assert.Equal(left ? -1f : 1f, _box.dialogueContainer!.LocalScale.X);
        var colour = left ? _box.leftColor : _box.rightColor;
        Assert.Equal((colour, colour), (_box.nameCharacter.Color, _box.shadowImage!.Color));
        Assert.Equal(left ? (Color.White, Dimmed) : (Dimmed, Color.White), (_box.leftSpeaker.image!.Tint, _box.rightSpeaker.image!.Tint));
    }

    [Fact]
    public void The_side_of_each_paragraph_makes_its_speaker_speak_and_turns_the_box_to_them()
    {
        var data = new DialogueData
        {
            leftProfile = Profile("Juno"),
            rightProfile = Profile("Rheem"),
            paragraphs =
            [
                Says(Side.Left, "juno"), Says(Side.Right, "rheem"), Says(Side.Right, "rheem"), Says(Side.Left, "juno"),
            ],
        };
        OpenAndWait(data);
        AssertSpeaking(Side.Left, "Juno");
        Tap("space");
        AssertSpeaking(Side.Right, "Rheem");
        Tap("space");
        AssertSpeaking(Side.Right, "Rheem");
        Tap("space");
        AssertSpeaking(Side.Left, "Juno");
    }

    [Fact]
    public void A_speaker_change_puts_the_new_profile_on_its_side_before_the_paragraph_is_said()
    {
        var change = Says(Side.Left, "vera");
        change.changeSpeaker = true;
        change.newSpeakerSide = Side.Left;
        change.newSpeakerProfile = Profile("Vera");
        var data = new DialogueData
        {
            leftProfile = Profile("Juno"),
            rightProfile = Profile("Rheem"),
            paragraphs = [Says(Side.Right, "rheem"), change],
        };
        OpenAndWait(data);
        AssertSpeaking(Side.Right, "Rheem");
        Tap("space", 4);
        Assert.Same(change.newSpeakerProfile, _box._currentLeftProfile);
        AssertSpeaking(Side.Left, "Vera");
        Assert.Equal("V", _box.leftSpeaker.initial!.Text);
        Assert.True(_box.leftSpeaker.image!.Enabled);
    }

    [Fact]
    public void A_side_without_a_profile_shows_no_portrait_and_one_without_a_picture_shows_the_initial()
    {
        var data = new DialogueData { leftProfile = Profile("Juno"), paragraphs = [Says(Side.Left, "juno")] };
        OpenAndWait(data);
        Assert.Equal((true, true), (_box.leftSpeaker.image!.Enabled, _box.leftSpeaker.speakerObject!.ActiveSelf));
        Assert.Equal((false, false), (_box.rightSpeaker.image!.Enabled, _box.rightSpeaker.speakerObject!.ActiveSelf));
        Assert.Equal("J", _box.leftSpeaker.initial!.Text);
    }

    public static TheoryData<string, string?, string> Initials => new()
    {
        // the speaker's name, its first expression's picture, the initial drawn on the portrait
        { "Juno", null, "J" },
        { "Juno", "icons/characters/juno", "" },
        // A picture named without a folder is looked up in the sprite sheets; one found nowhere leaves the initial.
        { "Juno", "no_such_sprite", "J" },
        { "", null, "" },
    };

    [Theory]
    [MemberData(nameof(Initials))]
    public void A_portrait_without_a_picture_shows_its_speakers_initial(string name, string? picture, string initial)
    {
        var profile = Profile(name);
        profile.expressionSprites = picture is null ? [] : [picture];
        OpenAndWait(new DialogueData { leftProfile = profile, paragraphs = [Says(Side.Left, "juno")] });
        Assert.Equal(initial, _box.leftSpeaker.initial!.Text);
        Assert.Equal(picture is not null && initial == "", _box.leftSpeaker.image!.Sprite is not null);
    }

    [Fact]
    public void A_box_closed_and_opened_again_takes_one_confirm_per_press()
    {
        var data = new DialogueData
        {
            leftProfile = Profile("Juno"),
            paragraphs = [Says(Side.Left, "juno"), Says(Side.Left, "juno"), Says(Side.Left, "juno")],
        };
        OpenAndWait(data);
        Tap("tab");
        Assert.False(_box.isOpen);
        Host.StepSeconds(0.5);
        OpenAndWait(data);
        Assert.Equal(0, _box._paragraphsIndex);
        Tap("space");
        Assert.Equal(1, _box._paragraphsIndex);
    }

    [Fact]
    public void A_first_paragraph_of_neither_side_is_reported_and_the_box_still_walks_on()
    {
        var data = new DialogueData
        {
            leftProfile = Profile("Juno"),
            rightProfile = Profile("Rheem"),
            paragraphs = [Says((Side)7, "nobody"), Says(Side.Right, "rheem")],
        };
        using (Host.ExpectErrors("Paragraphs don't contains correct profile"))
        {
            OpenAndWait(data);
        }
        Assert.Equal("", _box.nameCharacter!.Text);
        Tap("space");
        AssertSpeaking(Side.Right, "Rheem");
    }

    // Writes each state a portrait's animator enters into the shared log, tagged with the portrait's side.
    private sealed class EnteredState : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (animator.GetComponent<StateLog>() is { Into: { } into } log)
            {
                into.Add($"{log.Side} {stateInfo.Name["Char".Length..]}");
            }
        }
    }

    private sealed class StateLog : Component
    {
        public List<string>? Into;
        public string Side = "";
    }

    private static readonly string[] SpeakerStates =
    [
        "CharLeft_Expression", "CharLeft_Change", "CharLeft_Idle", "CharLeft_Out",
        "CharRight_Expression", "CharRight_Change", "CharRight_Idle", "CharRight_Out",
    ];

    private static void GiveAnimator(Speaker speaker, string side, List<string> into)
    {
        var controller = new AnimatorController { id = "speaker.test" };
        var layer = controller.AddLayer();
        layer.AddState("Rest");
        foreach (var state in SpeakerStates)
        {
            layer.AddState(state, new AnimationClip { length = 1f }).AddBehaviour<EnteredState>();
        }
        var obj = new SceneObject(side + " portrait's animator");
        var log = obj.AddComponent<StateLog>();
        (log.Into, log.Side) = (into, side);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        speaker.speakerAnimator = animator;
    }

    public static TheoryData<string, string> Animations => new()
    {
        // the paragraphs (side, who says it, "a" for an animated one), then the portraits' states entered at
        // the open and at each confirm that moves on, in order (L or R, the state without its "Char" prefix);
        // the closing confirm's out-looks follow every row
        { "L juno a, L juno", "L Left_Expression, L Left_Expression | R Right_Idle, L Left_Idle" },
        { "R rheem a", "R Right_Expression, R Right_Expression" },
        // The box turns to the other side: the one leaving plays its change, the one taking over its expression.
        { "L juno, R rheem", " | L Left_Change, R Right_Idle, L Left_Idle, R Right_Expression" },
        { "R rheem, L juno", " | R Right_Change, R Right_Idle, L Left_Idle, L Left_Expression" },
        { "L juno, R rheem a", " | L Left_Change, R Right_Idle, L Left_Idle, R Right_Expression, R Right_Expression" },
        // The same speaker goes on: both portraits go back to rest.
        { "R rheem, R rheem", " | R Right_Idle, L Left_Idle" },
        // Another character on the same side: the other side plays its change, nobody the expression.
        { "L juno, L vera", " | R Right_Change, R Right_Idle, L Left_Idle" },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void Each_paragraph_plays_its_speakers_expression_change_and_rest_as_the_box_moves_on(string paragraphs, string expected)
    {
        var entered = new List<string>();
        GiveAnimator(_box.leftSpeaker, "L", entered);
        GiveAnimator(_box.rightSpeaker, "R", entered);
        var says = paragraphs.Split(", ").Select(p =>
        {
            var parts = p.Split(' ');
            var paragraph = Says(parts[0] == "L" ? Side.Left : Side.Right, parts[1]);
            paragraph.animate = parts.Length > 2;
            return paragraph;
        }).ToArray();
        var steps = new List<string>();
        void Take()
        {
            steps.Add(string.Join(", ", entered));
            entered.Clear();
        }
        OpenAndWait(new DialogueData { leftProfile = Profile("Juno"), rightProfile = Profile("Rheem"), paragraphs = says });
        Take();
        for (int i = 1; i < says.Length; i++)
        {
            Tap("space");
            Take();
        }
        // The last confirm closes the box: both portraits play their out-look and nothing else.
        Tap("space");
        Take();
        Assert.Equal(expected + " | R Right_Out, L Left_Out", string.Join(" | ", steps));
    }

    [Theory]
    // set to open on start, a dialogue given, whether it opens after the delay
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_box_set_to_open_on_start_opens_its_dialogue_once_its_delay_is_over(bool openOnStart, bool given, bool opens)
    {
        var events = new List<bool>();
        Dialogue.dialogueEvent += events.Add;
        var obj = new SceneObject("Opening box", false);
        var box = obj.AddComponent<Dialogue>();
        box.openOnStart = openOnStart;
        box.timerToActiveView = 0.5f;
        box.data = given ? new DialogueData { leftProfile = Profile("Juno"), paragraphs = [Says(Side.Left, "juno")] } : null;
        obj.SetActive(true);
        Host.StepSeconds(0.3);
        Assert.Empty(events);
        Host.StepSeconds(0.4);
        Dialogue.dialogueEvent -= events.Add;
        Assert.Equal(opens ? [true] : Array.Empty<bool>(), events);
        Assert.Equal(opens, Tavrel.Vok.UI.PauseManager.Instance!._onDialogue);
    }
}
