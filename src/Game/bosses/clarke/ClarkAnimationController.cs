using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;

/// <summary>
/// Clarke's animation front: the idle of each pattern on its animator. Our Clarke is drawn in plain shapes,
/// so the pattern also shows on the body, burning hotter from gold to orange to red as healers fall, a cast
/// brightens it and a hit on its battery flashes it.
/// </summary>
public sealed class ClarkAnimationController : Component
{
    public Animator? clarkAnimator;
    public Tavrel.Engine.Render.Material? _effectMat;
    public Transform? _targetAbsorbTransform;

    /// <summary>The body parts whose colour shows the pattern.</summary>
    public List<MeshRenderer> body = new();

    /// <summary>The body's colour in each pattern.</summary>
    public Color[] phaseColors = [new(1f, 0.81f, 0.21f), new(1f, 0.5f, 0.12f), new(0.95f, 0.15f, 0.2f)];

    public static readonly int Fase = Animator.StringToHash("Fase");
    public static readonly int Idle03 = Animator.StringToHash("Idle_03");
    public static readonly int Attack01 = Animator.StringToHash("Attack01");
    public static readonly int Attack02 = Animator.StringToHash("Attack02");
    public static readonly int AppearAnim = Animator.StringToHash("Appear_anim");
    public static readonly int DisappearAnim = Animator.StringToHash("Disappear_anim");
    public static readonly int AppearIndicatorAnim = Animator.StringToHash("AppearIndicator_anim");
    public static readonly int Idle = Animator.StringToHash("Idle");

    private const float FlashSeconds = 0.4f;
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Hit = new(0.3f, 0.05f, 0.05f);
    private int _phase;
    private float _flashLeft;
    private Color _flash;

    public int Phase => _phase;

    protected override void Update()
    {
        if (_flashLeft > 0f)
        {
            _flashLeft = MathF.Max(0f, _flashLeft - Time.DeltaTime);
        }
        var c = phaseColors.Length == 0 ? White : phaseColors[Math.Clamp(_phase, 0, phaseColors.Length - 1)];
        if (_flashLeft > 0f)
        {
            c = Color.Lerp(c, _flash, 0.7f * _flashLeft / FlashSeconds);
        }
        foreach (var part in body)
        {
            part.Color = c;
        }
    }

    public void PlayIdle(int phase) => clarkAnimator?.SetInteger(Fase, phase);

    public void PlayIdleTransition(int phase)
    {
        if (phase is 1 or 2)
        {
            clarkAnimator?.Play(Idle03, 0, 0f);
        }
    }

    /// <summary>Shows the pattern on the body, with a flash for the change.</summary>
    public void ShowPhase(int phase)
    {
        _phase = phase;
        Flash(White);
    }

    public void PlayCast() => Flash(White);

    public void PlayHit() => Flash(Hit);

    private void Flash(Color colour)
    {
        _flash = colour;
        _flashLeft = FlashSeconds;
    }
}
