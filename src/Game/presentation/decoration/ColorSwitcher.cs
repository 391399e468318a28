/*
 * Drives the colour of a mesh renderer's material from a list. Play starts one routine, chosen by
 * colorMode, which steps _index with NextIndex until it is stopped or finds the list empty. Awake
 * has to fetch the renderer before base.Awake, because the base may call Play at once.
 */
using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Enviroment;

/// <summary>Cycles its mesh's own colour through a list, at once or blending from one to the next.</summary>
public sealed class ColorSwitcher : Environmental
{
    public List<Color> colors = new();
    public bool randomize;
    public ColorMode colorMode = ColorMode.Sudden;
    public float timeBetweenColors = 1f;

    private MeshRenderer? _meshRenderer;
    /// <summary>
    /// Starts at -1 so that the first in-order pick is 0; it outlives Stop, so a replay goes on
    /// with the next colour.
    /// </summary>
    private int _index = -1;

    protected override void Awake()
    {
        _meshRenderer = GetComponent<MeshRenderer>();
        base.Awake();
    }

    public override void Play()
    {
        if (_meshRenderer is null)
        {
            Debug.LogError($"[ColorSwitcher] '{Name}' has no mesh renderer to colour.");
            return;
        }
        _isPlaying = true;
        switch (colorMode)
        {
            case ColorMode.Sudden:
                StartRoutine(Sudden(_meshRenderer.Material));
                break;
            case ColorMode.Gradual:
                StartRoutine(Gradual(_meshRenderer.Material));
                break;
        }
    }

    private IEnumerator Sudden(Material material)
    {
        while (_isPlaying && colors.Count > 0)
        {
            _index = NextIndex(_index, colors.Count, randomize);
            material.Color = colors[_index];
            yield return Seconds(timeBetweenColors);
        }
    }

    private IEnumerator Gradual(Material material)
    {
        // A time of zero or less ends the routine here, before it can reach the division by
        // timeBetweenColors.
        while (_isPlaying && colors.Count > 0 && timeBetweenColors > 0f)
        {
            _index = NextIndex(_index, colors.Count, randomize);
            var from = material.Color;
            var to = colors[_index];
            float start = Time.ScaledTime;
            while (_isPlaying)
            {
                float f = (Time.ScaledTime - start) / timeBetweenColors;
                material.Color = Color.Lerp(from, to, Math.Clamp(f, 0f, 1f));
                // By now the clamped blend has written the target colour, which the next round
                // reads back as its start.
                if (f > 1f)
                {
                    break;
                }
                yield return WaitEndOfFrame.Instance;
            }
        }
    }
}
