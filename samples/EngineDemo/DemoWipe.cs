using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Render;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;

namespace Tavrel.EngineDemo;

/// <summary>
/// The demo's screen wipe: a full-screen mask image on a canvas above everything, drawn with the
/// "ui_wipe" content shader. Its action (T, or the pad's west button) covers the screen ("_Amount" from
/// 2 down to 0), holds a moment and clears it again (back to 2), then hides the mask.
/// </summary>
public sealed class DemoWipe : Component
{
    public const string ShaderName = "ui_wipe";
    public const string AmountProperty = "_Amount";
    public const float CoverSeconds = 0.6f;
    public const float HoldSeconds = 0.2f;

    private static readonly Color MaskColor = new(0.1f, 0.08f, 0.18f);
    private static readonly Color EdgeColor = new(0.98f, 0.72f, 0.25f);

    private Tween? _running;

    /// <summary>Runs the wipe; the demo's menu shows its key in the hint line.</summary>
    public InputAction Action { get; } = new("DemoWipe");

    public SceneObject Mask { get; private set; } = null!;

    /// <summary>The mask image's material, whose "_Amount" the wipe moves.</summary>
    public Material MaskMaterial { get; private set; } = null!;

    public bool IsRunning => _running is { IsActive: true, IsComplete: false };

    public static DemoWipe Build()
    {
        var canvasObj = new SceneObject("Wipe Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.SortingOrder = 100;

        var mask = new SceneObject("Wipe Mask", false);
        mask.Transform.SetParent(canvasObj.Transform, false);
        mask.AddComponent<RectTransform>().Stretch();
        var image = mask.AddComponent<Image>();
        image.Color = MaskColor;
        image.RaycastTarget = false;
        var material = new Material("Wipe", ShaderName);
        material.SetFloat(AmountProperty, 2f);
        material.SetColor("_EdgeColor", EdgeColor);
        image.Material = material;

        var wipe = canvasObj.AddComponent<DemoWipe>();
        wipe.Mask = mask;
        wipe.MaskMaterial = material;
        wipe.Action.AddBinding("<Keyboard>/t", "Keyboard");
        wipe.Action.AddBinding("<Gamepad>/buttonWest", "Gamepad");
        return wipe;
    }

    /// <summary>Covers and clears the screen once; a call while a wipe runs is ignored.</summary>
    public void Play()
    {
        if (IsRunning)
        {
            return;
        }
        Mask.SetActive(true);
        MaskMaterial.SetFloat(AmountProperty, 2f);
        _running = MaskMaterial.TweenFloat(AmountProperty, 0f, CoverSeconds).SetEase(Ease.OutCirc).SetTarget(this)
            .OnComplete(() => _running = MaskMaterial.TweenFloat(AmountProperty, 2f, CoverSeconds).SetEase(Ease.OutCirc)
                .SetDelay(HoldSeconds).SetTarget(this).OnComplete(() => Mask.SetActive(false)));
    }

    protected override void OnEnable()
    {
        Action.Performed += OnAction;
        Action.Enable();
    }

    protected override void OnDisable()
    {
        Action.Performed -= OnAction;
        Action.Disable();
    }

    private void OnAction(InputCallbackContext c)
    {
        if (EventSystem.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true })
        {
            return; // a "t" typed into the name field is text
        }
        Play();
    }
}
