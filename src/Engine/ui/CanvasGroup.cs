namespace Tavrel.Engine.UI;

/// <summary>Fades and switches off a whole subtree: alpha multiplies down, interactable and raycast blocking are and-ed.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => RectTransform.SetInput(this, ref _alpha, Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable
    {
        get => _interactable;
        set => RectTransform.SetInput(this, ref _interactable, value);
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => RectTransform.SetInput(this, ref _blocksRaycasts, value);
    }

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => RectTransform.SetInput(this, ref _ignoreParentGroups, value);
    }

    internal override void StateChanged() => RectTransform.PartChanged(this, relist: false);
}
