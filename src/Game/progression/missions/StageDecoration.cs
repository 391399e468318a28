using System.Numerics;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.MissionSystem;

/// <summary>
/// The content editor's decoration layout of one stage: a decoration container per cell and the editor's
/// selection. Nothing reads it while playing; <see cref="Stage.ValidateDecoration"/> checks it against its stage.
/// </summary>
public sealed class StageDecoration : DataAsset
{
    public Stage? escenarioVinculado;
    public Material? materialStage;

    /// <summary>Column and row of the selected cell.</summary>
    public (int column, int row) selectedTile;

    public string? prefab;
    public Vector3 prefabRotation;
    public bool decoration1;
    public bool decoration2;
    public bool decoration3;
    public bool decoration4;

    /// <summary>[column, row]; an empty cell has no decoration.</summary>
    public DecoContainer?[,] decorations = new DecoContainer?[16, 16];

    /// <summary>Editor marks per cell: 1 selected, -1 unavailable on the stage, -2 a special cell, 0 otherwise.</summary>
    public int[,] tiles = new int[10, 10];

    public bool _tileSelected;
    public bool _decor1Available;
    public bool _decor2Available;
    public bool _decor3Available;
    public bool _decor4Available;
}
