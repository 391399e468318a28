/*
 * Tints a special tile by listening to its animation controller. While enabled, the component is
 * subscribed to the played states, and each one sets the renderer to kindColour times that state's
 * factor. Nothing is tinted on enabling, so the look changes only with the next state played.
 */
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Shows a special tile's state: dark while its node is broken, brighter while an actor is stuck on it.</summary>
public sealed class TileLook : Component
{
    public Color kindColour;
    private MeshRenderer? _renderer;
    private TileAnimationController? _anim;
    private readonly Action<string> _onState;

    /// <summary>
    /// Built once, so each subscribe and unsubscribe passes the same delegate.
    /// </summary>
    public TileLook() => _onState = OnState;

    protected override void OnEnable()
    {
        _renderer = GetComponent<MeshRenderer>();
        _anim = GetComponent<TileAnimationController>();
        if (_anim is not null)
        {
            _anim.OnStatePlayed += _onState;
        }
    }

    protected override void OnDisable()
    {
        if (_anim is not null)
        {
            _anim.OnStatePlayed -= _onState;
        }
    }

    private void OnState(string state)
    {
        if (_renderer is null)
        {
            return;
        }
        float k = state switch
        {
            TileAnimationController.ActiveInState => 0.25f,
            TileAnimationController.EnterState => 1.3f,
            _ => 1f,
        };
        // Channels are capped at 1: 0.9 times 1.3 gives 1.17 and is stored as 1.
        _renderer.Color = new Color(Math.Min(1f, kindColour.R * k), Math.Min(1f, kindColour.G * k), Math.Min(1f, kindColour.B * k), 1f);
    }
}
