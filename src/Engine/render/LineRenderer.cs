using System.Numerics;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Render;

/// <summary>
/// Draws a ribbon through a list of points, turned toward the camera, with a width and a colour that go
/// from start to end. Points are world positions, or local to the object when <see cref="UseWorldSpace"/>
/// is off; <see cref="Loop"/> joins the last point back to the first.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[4];
    private int _count;

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            _count = value;
        }
    }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths at once.</summary>
    public float Width
    {
        get => StartWidth;
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside the line's {_count} points.");
        }
        _points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside the line's {_count} points.");
        }
        return _points[index];
    }

    /// <summary>Replaces every point; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_points);
        _count = positions.Length;
    }

    /// <summary>The points as given (world or local, by <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => _points.AsSpan(0, _count);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at a fraction 0..1 along the line.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    /// <summary>Colour at a fraction 0..1 along the line, tinted by the material colour.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t) * SharedMaterial.Color;

    private void EnsureCapacity(int n)
    {
        if (_points.Length < n)
        {
            Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
        }
    }

    protected override Bounds WorldBounds()
    {
        if (_count == 0)
        {
            return base.WorldBounds();
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < _count; i++)
        {
            var p = GetWorldPosition(i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var pad = new Vector3(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f);
        return new Bounds(min - pad, max + pad);
    }
}
