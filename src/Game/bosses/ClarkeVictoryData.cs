using System.Text.Json.Serialization;
using Tavrel.Engine;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>
/// The victory points of the Clarke fight: one per dead healer, shared by the boss, which scores them, and
/// the victory bar, which draws them. The boss resets the two counts at each fight's opening.
/// </summary>
public sealed class ClarkeVictoryData : DataAsset
{
    [TuningRange(1, 999)]
    public int maxPoints;
    public int currentPoints;

    public UIStatusColor _endColor = new();
    public UIStatusColor _midColor = new();
    public UIStatusColor _startColor = new();
    public Color _emptyColor = Color.Black;

    /// <summary>Percent of <see cref="maxPoints"/> above which the status leaves Mid for Start.</summary>
    [TuningRange(0, 100)]
    public int _midPercentage;

    /// <summary>Percent of <see cref="maxPoints"/> above which the status leaves End for Mid.</summary>
    [TuningRange(0, 100)]
    public int _endPercentage;

    // Derived from the percentages and the maximum each time the status is worked out, so a maximum set
    // at a fight's opening moves them too; with both percentages at 0 any point at all reads as Start.
    [JsonIgnore] public float _midPoints;
    [JsonIgnore] public float _endPoints;

    public PointStatus pointStatus;

    /// <summary>Raised after every point scored.</summary>
    public event Action? OnPointsModified;

    public Color EmptyColor
    {
        get => _emptyColor;
        set => _emptyColor = value;
    }

    public void IncreasePoints()
    {
        currentPoints++;
        UpdatePointsStatus();
        OnPointsModified?.Invoke();
    }

    /// <summary>Works the status out again without telling the bar.</summary>
    public void UpdatePointsStatus()
    {
        _midPoints = maxPoints * _midPercentage / 100f;
        _endPoints = maxPoints * _endPercentage / 100f;
        pointStatus = currentPoints > _midPoints ? PointStatus.Start
            : currentPoints > _endPoints ? PointStatus.Mid
            : PointStatus.End;
    }

    public bool IsVictory() => currentPoints >= maxPoints;

    protected override void OnLoaded() => TuningRangeAttribute.Check(this);

    public UIStatusColor GetPointsStatusColor() => pointStatus switch
    {
        PointStatus.End => _endColor,
        PointStatus.Mid => _midColor,
        _ => _startColor,
    };
}
