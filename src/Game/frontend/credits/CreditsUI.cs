using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Achievements;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.UI;

/// <summary>
/// Scrolls the credits up, faster while confirm is held; counts the achievement for beating the final
/// boss; after the credits shows the dedication for a while and returns to the main menu.
/// </summary>
public sealed class CreditsUI : Component
{
    public float defaultSpeed = 60f;
    public float maxSpeed = 360f;
    public int yPositionToStop = 1400;
    public float dedicationTimer = 4f;
    public Transform? canvasCredits;

    /// <summary>Shown when the scroll ends; optional.</summary>
    public SceneObject? dedication;

    /// <summary>Shown after the dedication in place of going straight to the main menu; optional.</summary>
    public SceneObject? thanks;

    /// <summary>The credits' own screen (with its hints), hidden when the thank-you screen comes; optional.</summary>
    public SceneObject? creditsRoot;

    public float _scrollSpeed;
    public bool _finish;

    private InputManager? _input;

    protected override void OnEnable()
    {
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnConfirmUIAction += IncreaseSpeed;
            _input.OnConfirmUICanceledAction += DefaultSpeed;
        }
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnConfirmUIAction -= IncreaseSpeed;
            _input.OnConfirmUICanceledAction -= DefaultSpeed;
            _input = null;
        }
    }

    protected override void Start()
    {
        _finish = false;
        if (InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.inputUIActive = true;
        }
        _scrollSpeed = defaultSpeed;
        CountFinalBoss();
    }

    private static void CountFinalBoss()
    {
        var manager = AchievementsManager.Instance;
        if (!manager.IsAlive() || manager!.targetAchievementObject is null)
        {
            return;
        }
        foreach (var status in manager.targetAchievementObject.AchievementsStatus)
        {
            if (status is not null && status.GetAchievementID() == AchievementID.SvClark)
            {
                Debug.Log("[Achievement] UNLOCK ACHIEVEMENT SveClark");
                status.UpdateCurrentAchievementCount();
                manager.ProgressAchievement(status);
            }
        }
    }

    protected override void Update()
    {
        if (_finish || canvasCredits is null)
        {
            return;
        }
        if (canvasCredits.LocalPosition.Y >= yPositionToStop)
        {
            _finish = true;
            StartRoutine(Dedication());
            return;
        }
        canvasCredits.LocalPosition += new Vector3(0f, _scrollSpeed * Time.DeltaTime, 0f);
    }

    private IEnumerator Dedication()
    {
        canvasCredits?.SceneObject.SetActive(false);
        dedication?.SetActive(true);
        yield return new WaitSeconds(dedicationTimer);
        if (thanks is not null)
        {
            dedication?.SetActive(false);
            thanks.SetActive(true);
            (creditsRoot ?? SceneObject).SetActive(false);
        }
        else
        {
            ReturnToMainMenu();
        }
    }

    public void IncreaseSpeed() => _scrollSpeed = maxSpeed;

    public void DefaultSpeed() => _scrollSpeed = defaultSpeed;

    public void ReturnToMainMenu() => LoadingManager.Instance?.LoadMainMenu();
}
