using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// On a placeholder screen: its name and a list of the other screens, each loaded through the screen
/// loader with its fade. Keyboard, gamepad (through the input manager's UI events) and mouse all work.
/// </summary>
public sealed class ScreenNavigator : Component
{
    public string Title = "";

    private static readonly (string label, Action<LoadingManager> go)[] _targets =
    [
        ("Start screen", l => l.LoadMainMenu()),
        ("Hub", l => l.LoadHub()),
        ("Combat", l => l.LoadCombat()),
        ("Twins' store", l => l.LoadStore()),
        ("Juno's forge", l => l.LoadForge()),
        ("Rheem", l => l.LoadRheem()),
        ("Rhodes", l => l.LoadRhodes()),
        ("Return", l => l.LoadReturn()),
        ("Control scheme", l => l.FadeToBlackLoading(GameScreen.ControllerScheme, 0.5f, 0f)),
        ("Thank you", l => l.LoadThanks()),
    ];

    private InputManager? _input;
    private Button? _first;

    protected override void Awake()
    {
        var canvas = SceneObject.AddComponent<Canvas>();
        canvas.RectTransform.Stretch();

        var title = Element(canvas, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -60f), new Vector2(0f, 80f));
        var titleText = title.SceneObject.AddComponent<TextLabel>();
        titleText.Text = Title;
        titleText.FontSize = 44f;
        titleText.Alignment = TextAlignment.Center;

        var list = Element(canvas, "Screens", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(300f, 460f));
        list.Pivot = new Vector2(0f, 0.5f);
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildControlWidth = true;
        foreach (var (label, go) in _targets)
        {
            var b = MakeButton(list, label, go);
            _first ??= b;
        }

        var hint = Element(canvas, "Hint", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 30f), new Vector2(0f, 40f));
        var hintText = hint.SceneObject.AddComponent<TextLabel>();
        hintText.Text = "Up/Down: choose    Enter: go    or click";
        hintText.FontSize = 20f;
        hintText.Alignment = TextAlignment.Center;
        hintText.Color = new Color(0.75f, 0.8f, 0.9f);
    }

    private static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private static Button MakeButton(RectTransform list, string label, Action<LoadingManager> go)
    {
        var rt = Element(list, label, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 40f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = UiStyle.ButtonBase;
        image.CornerRadius = 6f;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = UiStyle.ButtonColors;
        button.OnClick.AddListener(() =>
        {
            if (LoadingManager.Instance.IsAlive())
            {
                go(LoadingManager.Instance!);
            }
        });
        var text = Element(rt, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var t = text.SceneObject.AddComponent<TextLabel>();
        t.Text = label;
        t.FontSize = 22f;
        t.Alignment = TextAlignment.Center;
        t.RaycastTarget = false;
        return button;
    }

    protected override void Start() => _first?.Select();

    protected override void OnEnable()
    {
        _input = InputManager.Instance;
        if (_input.IsAlive())
        {
            _input!.OnMoveUIAction += Move;
            _input.OnConfirmUIAction += Confirm;
        }
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnMoveUIAction -= Move;
            _input.OnConfirmUIAction -= Confirm;
            _input = null;
        }
    }

    private static void Move(Vector2 move) => UISystem.Current.Navigate(move);

    private static void Confirm() => UISystem.Current.Submit();

    protected override void Update()
    {
        // While the consent question is up, it owns the selection; the list takes it back afterwards.
        bool blocked = Analitycs.AnalyticManager.Instance?.IsInputBlocked ?? false;
        if (_wasBlocked && !blocked)
        {
            _first?.Select();
        }
        _wasBlocked = blocked;
    }

    private bool _wasBlocked;
}
