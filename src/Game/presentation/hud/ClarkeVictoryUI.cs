using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Boss;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// The Clarke fight's victory bar: one cell per point to score, the scored ones in the dark shade of the
/// points status and the rest in the data's empty colour, with the points and the goal as numbers.
/// </summary>
public sealed class ClarkeVictoryUI : Component
{
    public Canvas? _myCanvas;
    public ClarkeVictoryData? _clarkeVictoryData;

    /// <summary>Name of the template one cell is made from; without one a plain cell is made.</summary>
    public string _hpPointNewPrefab = "";
    public Transform? _transformParent;
    public TextLabel? _pointsText;
    public TextLabel? _maxPointsText;
    public TextLabel? _slashText;
    public Image? _backgroundBack;
    public Image? _backgroundFront;
    public List<Image> _hpImages = new();
    public List<SceneObject> _dividers = new();
    public UIStatusColor _currentColor = new();

    private ClarkeVictoryData? _subscribed;

    protected override void Awake()
    {
        _hpImages.Clear();
        _dividers.Clear();
    }

    protected override void Start()
    {
        if (_myCanvas is not null && BattleController.Instance?.GetGameCamera() is { } cam)
        {
            _myCanvas.WorldCamera = cam;
        }
    }

    protected override void OnEnable()
    {
        if (_clarkeVictoryData is null)
        {
            return;
        }
        _currentColor = _clarkeVictoryData.GetPointsStatusColor();
        SetupUIPoints();
        CheckPoints();
        _subscribed = _clarkeVictoryData;
        _subscribed.OnPointsModified += CheckPoints;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnPointsModified -= CheckPoints;
            _subscribed = null;
        }
    }

    public void SetGameCamera(Camera? camera)
    {
        if (_myCanvas is not null)
        {
            _myCanvas.WorldCamera = camera;
        }
    }

    /// <summary>Throws the old cells away and makes one per point to score.</summary>
    public void SetupUIPoints()
    {
        foreach (var divider in _dividers)
        {
            SceneObject.Destroy(divider);
        }
        foreach (var image in _hpImages)
        {
            SceneObject.Destroy(image.SceneObject);
        }
        _dividers.Clear();
        _hpImages.Clear();
        if (_clarkeVictoryData is null)
        {
            return;
        }
        for (int i = 0; i < _clarkeVictoryData.maxPoints; i++)
        {
            var cell = MakeCell(i);
            cell.SceneObject.Transform.LocalScale = Vector3.One;
            _hpImages.Add(cell);
            UpdateColor(cell, true);
        }
    }

    public void CheckPoints()
    {
        if (_clarkeVictoryData is null)
        {
            return;
        }
        _currentColor = _clarkeVictoryData.GetPointsStatusColor();
        foreach (var image in _hpImages)
        {
            UpdateColor(image, false);
        }
        int points = _clarkeVictoryData.currentPoints;
        int max = _clarkeVictoryData.maxPoints;
        // A healer that dies after the winning one scores past the goal: the bar stays full rather than
        // emptying at the moment of victory, and the numbers keep the goal they reached.
        int filled = Math.Min(points, Math.Min(max, _hpImages.Count));
        for (int i = 0; i < filled; i++)
        {
            _hpImages[i].Enabled = true;
            UpdateColor(_hpImages[i], true);
        }
        if (points > max)
        {
            return;
        }
        if (_pointsText is not null)
        {
            _pointsText.Text = HudText.Number(points);
        }
        if (_maxPointsText is not null)
        {
            _maxPointsText.Text = HudText.Number(max);
        }
    }

    public void UpdateColor(Image image, bool filled)
    {
        if (!filled)
        {
            image.Color = _clarkeVictoryData?.EmptyColor ?? Color.Black;
            return;
        }
        image.Color = _currentColor.darkColor;
        if (_backgroundFront is not null)
        {
            _backgroundFront.Color = _currentColor.lightColor;
        }
        if (_backgroundBack is not null)
        {
            _backgroundBack.Color = _currentColor.darkColor;
            InkNumbers(_currentColor.darkColor);
        }
    }

    /// <summary>
    /// The numbers stand on the back, whose shade runs from the end's dark one to the start's bright
    /// yellow: white reads on the first and is lost on the last, so they take white or near-black,
    /// whichever stands out from the shade.
    /// </summary>
    public void InkNumbers(Color back)
    {
        var ink = InkOn(back);
        foreach (var label in new[] { _pointsText, _slashText, _maxPointsText })
        {
            if (label is not null)
            {
                label.Color = ink;
            }
        }
    }

    public static readonly Color DarkInk = new(0.06f, 0.06f, 0.08f, 1f);

    /// <summary>White, or <see cref="DarkInk"/> on a shade bright enough that white would stand out less.</summary>
    public static Color InkOn(Color back)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        float l = Luminance(back);
        float onWhite = 1.05f / (l + 0.05f), onDark = (l + 0.05f) / (Luminance(DarkInk) + 0.05f);
        return onWhite >= onDark ? Color.White : DarkInk;
    }

    private Image MakeCell(int i)
    {
        SceneObject obj;
        if (!string.IsNullOrEmpty(_hpPointNewPrefab) && EngineHost.Current?.Templates.Contains(_hpPointNewPrefab) == true)
        {
            obj = SceneObject.Instantiate(_hpPointNewPrefab, _transformParent);
        }
        else
        {
            obj = new SceneObject("Point " + i);
            obj.Transform.SetParent(_transformParent, false);
        }
        return obj.GetComponent<Image>() ?? obj.AddComponent<Image>();
    }
}
