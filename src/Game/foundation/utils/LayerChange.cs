using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>
/// Moves a portrait among its siblings relative to a pivot sibling; later siblings draw over earlier
/// ones, so the speaker comes in front of the listener.
/// </summary>
public sealed class LayerChange : Component
{
    public SceneObject? _pivotObject;

    public int _currentPosition;

    public int _tagetLayer;

    /// <summary>Any value switches the set-up on; it is replaced by the real parent when created.</summary>
    public SceneObject? parent;

    protected override void Awake()
    {
        if (parent is null)
        {
            return;
        }
        RefreshIndices();
        parent = Transform.Parent?.SceneObject;
    }

    public void SendToBack() => SwapLayer(Math.Max(_tagetLayer - 1, 0));

    public void BringToFront()
    {
        if (_currentPosition >= _tagetLayer)
        {
            return;
        }
        RefreshIndices();
        SwapLayer(_tagetLayer);
    }

    private void SwapLayer(int newPosition)
    {
        if (parent is null || newPosition < 0 || newPosition > parent.Transform.ChildCount)
        {
            return;
        }
        _currentPosition = newPosition;
        Transform.SiblingIndex = newPosition;
        RefreshIndices();
    }

    private void RefreshIndices()
    {
        if (_pivotObject is not null)
        {
            _tagetLayer = _pivotObject.Transform.SiblingIndex;
        }
        _currentPosition = Transform.SiblingIndex;
    }
}
