/*
 * Writes deformDir into the material's _PrevPosition vector on every fixed step and, on a rare
 * random draw, first moves it by offset. Start must find a renderer, or _mat stays null and
 * FixedUpdate does nothing.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Enviroment;

/// <summary>Now and then jolts the deformation its material's shader reads, back and forth across a threshold.</summary>
public sealed class Glitch : Component
{
    public const string PrevPosition = "_PrevPosition";

    public Vector3 deformDir;
    public Vector3 offset;

    private Renderer? rend;
    private Material? _mat;
    private int _rand;

    protected override void Start()
    {
        rend = GetComponent<Renderer>();
        if (rend is null)
        {
            Debug.LogError($"[Glitch] '{Name}' has no renderer whose material it could deform.");
            return;
        }
        _mat = rend.Material;
        Write();
    }

    protected override void FixedUpdate()
    {
        if (_mat is null)
        {
            return;
        }
        _rand = GeneralRandom.Range(1, 40);
        if (_rand == 3)
        {
            // X alone picks the sign for all three axes: with X at 0 and offset.X at 0.5 it goes
            // 0, 0.5, 0.
            deformDir += deformDir.X > 0.2f ? -offset : offset;
        }
        Write();
    }

    private void Write() => _mat!.SetVector(PrevPosition, new Vector4(deformDir, 0f));
}
