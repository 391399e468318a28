/*
 * Builds the battle grid in one pass, from Awake or from a later call to CreateNodesFromStage. It
 * clears the old nodes, looks for a boss tile because the floor colour depends on it, then walks
 * the tile map row by row, making a node per cell and choosing a floor, special tile or border by
 * tile type. The helpers share the position cursor, a flag for cells already handled and two lists
 * of loose floor and line pieces. After the walk those lists are merged, a pair of teleports is
 * linked and GridController initialises the nodes.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// Turns a stage's tile map into the fight's node grid: one node per tile, the special and trap tiles
/// that give nodes their kind, the floor tiles coloured for the run's layer or the stage's boss (merged
/// with their grid lines into two meshes), the stage's border pieces on its border cells, and the teleport pair.
/// </summary>
public sealed class AutomaticBattleGridCreation : Component
{
    /// <summary>Height of a floor tile's top over its node.</summary>
    public const float FloorTop = 1f;

    /// <summary>
    /// May be null: Layer then falls back to Layer1A, and MakeBorder picks its piece by this
    /// component's own decoration.
    /// </summary>
    public MissionManager? missionManager;
    public ColorLayerData? layerColorData;

    /// <summary>Node kinds of the trap tiles any decoration may roll, and those of each decoration.</summary>
    public List<NodeType> commonTrapTiles = [NodeType.Sticky, NodeType.Breakable];
    public List<NodeType> trapTilesMetro = [NodeType.Flow];
    public List<NodeType> trapTilesFeria = [NodeType.AntiFlow];
    public List<NodeType> trapTilesLab = [NodeType.Unstable];

    /// <summary>
    /// Distance between neighbouring nodes. Floor and special tiles scale with it, but the pieces
    /// in BorderTemplates have a fixed side of 2, so another value leaves borders that no longer
    /// match their cells.
    /// </summary>
    public int snap = 2;
    public Stage? stage;
    /// <summary>
    /// Chooses the unique trap list and the paint colours. MakeBorder prefers the mission manager's
    /// decoration when there is a manager.
    /// </summary>
    public Deco decoration;
    /// <summary>
    /// Local position of the cell being built. MakeNode, MakeBorder and MakeFloorAndGrid read it,
    /// so they must run before the loop steps it on.
    /// </summary>
    private Vector3 _nodePos;
    private bool _nessyInTheHood;
    private bool _solusInTheHood;
    private bool _clarkeInTheHood;

    /// <summary>Number of teleport nodes the last build made.</summary>
    public int TeleportCount { get; private set; }

    /// <summary>
    /// The stage has to be assigned before this runs for the first build to make anything;
    /// otherwise the grid stays empty until CreateNodesFromStage is called with a stage set.
    /// </summary>
    protected override void Awake()
    {
        ClearNodes();
        CreateNodesFromStage();
    }

    public void ClearNodes()
    {
        // Loops over a copy, since destroying a child at once changes the list of children being
        // walked. Merged containers and border pieces are children of this transform too, so they
        // go with the nodes.
        foreach (var child in Transform.Children.ToArray())
        {
            EngineObject.DestroyImmediate(child.SceneObject);
        }
        GridController.ClearGrid();
    }

    private BastLayer Layer => missionManager?._currentLayer ?? BastLayer.Layer1A;

    public void CreateNodesFromStage()
    {
        ClearNodes();
        _nodePos = Vector3.Zero;
        // The clear above has already run, so a missing stage leaves an empty grid rather than the
        // previous one.
        if (stage is null)
        {
            return;
        }
        int columns = stage.Columns, rows = stage.Rows;
        GridController.SetGrid(columns, rows);
        // Must come before any tile is made: PaintTile asks PaintColour for the colour at once,
        // and that reads the boss flags.
        ScanForBoss();
        var teleports = new List<Node>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // A null cell in the map is built as a default Tile, so it still gets a node.
                var tile = stage.tiles[c, r] ?? new Tile();
                var node = MakeNode(c, r);
                switch (tile.type)
                {
                    // These cells keep a node in the grid but cannot be walked on, and they get no
                    // floor because neither type is in the floor test below.
                    case TileType.Unavailable:
                    case TileType.Nessy:
                        node.SetWalkable(false);
                        node.SetShouldIndicateFloor(false);
                        break;
                    case TileType.Enemy when !tile.isTrapEnemy:
                        // Values 21 to 40 carry a challenge rating of 1 to 20, so 27 gives 7. Any
                        // other value logs a warning and sets no rating, yet the cell still gets
                        // its floor below.
                        if (tile.value is >= 21 and <= 40)
                        {
                            node.SetNodeChallengeRating(tile.value - 20);
                        }
                        else
                        {
                            Debug.LogWarning("Se está tratando de crear un tile especial no contemplado");
                        }
                        break;
                    case TileType.SpecialTile:
                    // An Enemy tile arrives here just when isTrapEnemy is set, as the guarded case
                    // above takes the rest.
                    case TileType.Enemy:
                        MakeSpecialTile(node, tile, teleports);
                        break;
                }
                // A trap enemy whose roll gave no trap already has a plain floor but no node tile,
                // so the GetNodeTile test alone would let a second floor through; _specialMade
                // stops that.
                if (tile.type is TileType.Available or TileType.Revoda or TileType.Battery or TileType.Enemy or TileType.Solus or TileType.Clarke
                    && node.GetNodeTile() is null && !_specialMade)
                {
                    MakeFloorAndGrid(node, collect: true);
                }
                _specialMade = false;
                _nodePos.X += snap;
            }
            _nodePos.X = 0;
            // Rows run towards negative Z. With a snap of 2, the cell at column 3, row 1 lies at
            // (6, 0, -2).
            _nodePos.Z -= snap;
        }
        MergeTiles(_floorTiles, _gridTiles);
        // Emptied after the merge so that a later build does not try to merge this build's tiles
        // again.
        _floorTiles.Clear();
        _gridTiles.Clear();
        // Teleports are linked just when there are exactly two; with one, or three and more,
        // linkNode is left untouched.
        if (teleports.Count == 2)
        {
            teleports[0].linkNode = teleports[1];
            teleports[1].linkNode = teleports[0];
        }
        TeleportCount = teleports.Count;
        GridController.InitNodes();
    }

    private bool _specialMade;
    private readonly List<SceneObject> _floorTiles = new();
    private readonly List<SceneObject> _gridTiles = new();

    private void ScanForBoss()
    {
        // Stops at the first boss tile in row order, so one scan sets at most one flag. Null cells
        // match no case.
        for (int r = 0; r < stage!.Rows; r++)
        {
            for (int c = 0; c < stage.Columns; c++)
            {
                switch (stage.tiles[c, r]?.type)
                {
                    case TileType.Clarke: _clarkeInTheHood = true; return;
                    case TileType.Solus: _solusInTheHood = true; return;
                    case TileType.Nessy: _nessyInTheHood = true; return;
                }
            }
        }
    }

    private Node MakeNode(int c, int r)
    {
        // Turns zero-based indexes into a one-based name: column 4, row 7 becomes E8.
        var obj = new SceneObject(NodeLocationConverter.ConvertNumberToLetter(c + 1) + (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalPosition = _nodePos;
        obj.AddComponent<NodeData>();
        var node = obj.AddComponent<Node>();
        // The indexes go by reference, but they are this method's own copies, so the caller's loop
        // counters cannot change.
        GridController.AddToGrid(node, ref c, ref r);
        return node;
    }

    /// <summary>
    /// Tile values that map straight to a node kind. Values 10, 15 and 21 to 40 are handled
    /// separately in MakeSpecialTile.
    /// </summary>
    private static readonly Dictionary<int, NodeType> SpecialCodes = new()
    {
        [4] = NodeType.Teleport,
        [5] = NodeType.Breakable,
        [6] = NodeType.Flow,
        [7] = NodeType.AntiFlow,
        [8] = NodeType.Unstable,
        [9] = NodeType.Sticky,
        [11] = NodeType.EastArrow,
    };

    private void MakeSpecialTile(Node node, Tile tile, List<Node> teleports)
    {
        // Set before any branch, since each path below makes its own floor, tile or border.
        _specialMade = true;
        if (SpecialCodes.TryGetValue(tile.value, out var type))
        {
            node.SetNodeType(type);
            if (type == NodeType.Teleport)
            {
                teleports.Add(node);
            }
            MakeTile(node, type);
            return;
        }
        if (tile.value == 10)
        {
            node.SetNodeType(NodeType.DecorationBorder);
            node.SetWalkable(false);
            node.SetShouldIndicateFloor(false);
            MakeBorder(node);
            return;
        }
        // Both kinds of value roll for a trap. If one comes up, the cell becomes that trap and
        // gets no rating; if not, it gets a plain floor, and a value such as 25 sets rating 5.
        if (tile.value == 15 || tile.value is >= 21 and <= 40)
        {
            if (SetTrapTile() is { } trap)
            {
                node.SetNodeType(trap);
                MakeTile(node, trap);
            }
            else
            {
                MakeFloorAndGrid(node, collect: true);
                if (tile.value >= 21)
                {
                    node.SetNodeChallengeRating(tile.value - 20);
                }
            }
            return;
        }
        Debug.LogWarning("Se está tratando de crear un tile especial no contemplado");
        MakeFloorAndGrid(node, collect: true);
    }

    /// <summary>Rolls for a trap tile: the trap chance, then the decoration's own list or the common one.</summary>
    public NodeType? SetTrapTile()
    {
        // A manager left over from another host reads as missing, so its run's trap chance does not leak in.
        var balance = GameFlowManager.Instance.IsAlive() ? GameFlowManager.Instance!.DataBalance : null;
        int a = GeneralRandom.Range(0, 100);
        // Chances are percentages cut down to whole numbers, so 12.9 counts as 12. Without a
        // balance the chance is 0 and no roll can pass.
        int t = (int)(balance?.GetTrapChance() ?? 0f);
        int u = (int)(balance?.GetUniqueSpawn() ?? 0f);
        if (a >= t)
        {
            return null;
        }
        int b = GeneralRandom.Range(0, 100);
        // With a trap chance of 30 and a unique chance of 25, rolls of 12 and then 40 give a
        // common trap, while 12 and then 10 use the decoration's list. A decoration without a
        // list, or an empty list, yields null, and the caller lays a plain floor.
        var list = b < u
            ? decoration switch { Deco.Metro => trapTilesMetro, Deco.Feria => trapTilesFeria, Deco.Lab => trapTilesLab, _ => null }
            : commonTrapTiles;
        return list is { Count: > 0 } ? list[GeneralRandom.Range(0, list.Count)] : null;
    }

    /// <summary>The floor colour: the stage's boss first, else the run's layer.</summary>
    public Color PaintColour()
    {
        var data = layerColorData;
        // Without colour data a fixed grey is used, whatever the boss or layer.
        if (data is null)
        {
            return new Color(0.3f, 0.34f, 0.42f);
        }
        if (_nessyInTheHood)
        {
            return data.GetColorBossLayer(decoration, TileType.Nessy);
        }
        if (_solusInTheHood)
        {
            return data.GetColorBossLayer(decoration, TileType.Solus);
        }
        if (_clarkeInTheHood)
        {
            return data.GetColorBossLayer(decoration, TileType.Clarke);
        }
        return data.GetColorLayer(decoration, Layer);
    }

    /// <summary>Colour of a special tile of each kind, so that the kinds read apart on the floor.</summary>
    public static Color KindColour(NodeType type) => type switch
    {
        NodeType.Teleport => new Color(0.55f, 0.35f, 0.85f),
        NodeType.Breakable => new Color(0.55f, 0.4f, 0.28f),
        NodeType.Flow => new Color(0.2f, 0.65f, 0.7f),
        NodeType.AntiFlow => new Color(0.2f, 0.45f, 0.75f),
        NodeType.Unstable => new Color(0.85f, 0.55f, 0.2f),
        NodeType.Sticky => new Color(0.35f, 0.7f, 0.3f),
        NodeType.NorthArrow or NodeType.EastArrow or NodeType.SouthArrow or NodeType.WestArrow => new Color(0.85f, 0.8f, 0.3f),
        NodeType.GeneralTrapTile => new Color(0.75f, 0.3f, 0.5f),
        _ => new Color(0.3f, 0.34f, 0.42f),
    };

    private SceneObject MakeSpecialFloor(Node node, Color colour, NodeType kind)
    {
        var tile = new SceneObject("Tile " + kind);
        tile.Transform.SetParent(node.Transform, false);
        // The tile is 0.3 high and centred 0.15 below FloorTop, so its top lies level with the
        // plain floors. It hangs under its node and stays out of the merge lists.
        tile.Transform.LocalPosition = new Vector3(0f, FloorTop - 0.15f, 0f);
        tile.Transform.LocalScale = new Vector3(snap * 0.94f, 0.3f, snap * 0.94f);
        var renderer = tile.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cube;
        renderer.Color = colour;
        return tile;
    }

    private void MakeTile(Node node, NodeType type)
    {
        var obj = MakeSpecialFloor(node, KindColour(type), type);
        var effect = obj.AddComponent<TileEffect>();
        effect._nodeType = type;
        effect.animationController = obj.AddComponent<TileAnimationController>();
        effect.SetNode(node);
        node.SetNodeTile(effect);
        var look = obj.AddComponent<TileLook>();
        look.kindColour = KindColour(type);
        if (type is NodeType.EastArrow or NodeType.NorthArrow or NodeType.SouthArrow or NodeType.WestArrow or NodeType.Teleport)
        {
            var mark = new SceneObject("Mark");
            // Parented to the node rather than the tile, so the tile's flattened scale does not
            // distort it. An east arrow's mark is shifted towards positive X; the others sit in
            // the centre.
            mark.Transform.SetParent(node.Transform, false);
            mark.Transform.LocalPosition = new Vector3(type == NodeType.EastArrow ? snap * 0.2f : 0f, FloorTop + 0.05f, 0f);
            mark.Transform.LocalScale = type == NodeType.Teleport ? new Vector3(snap * 0.45f, 0.06f, snap * 0.45f) : new Vector3(snap * 0.3f, 0.06f, snap * 0.3f);
            var r = mark.AddComponent<MeshRenderer>();
            r.Shape = type == NodeType.Teleport ? PrimitiveShape.Cylinder : PrimitiveShape.Cube;
            r.Color = new Color(0.95f, 0.95f, 0.95f);
        }
    }

    private void MakeBorder(Node node)
    {
        // Without border data the cell gets a plain floor that is not merged. It stays unwalkable,
        // because the caller set that beforehand.
        if (stage?.DataDecoration is not { } borders)
        {
            Debug.LogError("Stage or Data decoration not assigned, spawning a normal tile instead");
            MakeFloorAndGrid(node, collect: false);
            return;
        }
        var deco = missionManager is not null ? missionManager.currentDecoration : decoration;
        var template = borders.GetBorder(deco, Layer);
        SceneObject piece;
        // A null template gives an empty piece silently, while a name that is not registered also
        // logs an error. Either way the empty piece has no children, so the painting below does
        // nothing.
        if (template is not null && EngineHost.Require().Templates.Contains(template))
        {
            piece = SceneObject.Instantiate(template, Transform);
        }
        else
        {
            if (template is not null)
            {
                Debug.LogError($"[Grid] No border template named '{template}'; the border cell stays bare");
            }
            piece = new SceneObject("Border");
            piece.Transform.SetParent(Transform, false);
        }
        piece.Transform.LocalPosition = _nodePos + new Vector3(0f, FloorTop, 0f);
        // The tinted parts hang under the first "Corners" down the first children, or under the last of them.
        var paint = piece.Transform;
        // For the pieces in BorderTemplates, "Corners" is created first, so one step down reaches
        // it. Cap, studs and post are then tinted, while the body and band, its siblings, keep
        // their colours.
        while (paint.ChildCount > 0 && paint.SceneObject.Name != BorderTemplates.CornersName)
        {
            paint = paint.GetChild(0);
        }
        foreach (var part in paint.Children)
        {
            PaintTile(part.SceneObject);
        }
    }

    /// <summary>Colours a floor or border part for the stage's boss or the run's layer; nothing without a mesh renderer.</summary>
    public void PaintTile(SceneObject? tile)
    {
        if (tile is null || tile.GetComponent<MeshRenderer>() is not { } renderer)
        {
            return;
        }
        var material = renderer.Material;
        material.Color = PaintColour();
        material.SetFloat("_MinLuminance", 0.45f);
        material.SetFloat("_MaxLuminance", 0.53f);
    }

    /// <summary>
    /// A floor tile and its grid-line tile on the node's spot, children of the builder; collected ones are
    /// merged into the two floor meshes at the end of the build.
    /// </summary>
    private void MakeFloorAndGrid(Node node, bool collect)
    {
        var floor = new SceneObject("Floor " + node.SceneObject.Name);
        floor.Transform.SetParent(Transform, false);
        floor.Transform.LocalPosition = _nodePos + new Vector3(0f, FloorTop - 0.15f, 0f);
        floor.Transform.LocalScale = new Vector3(snap * 0.94f, 0.3f, snap * 0.94f);
        // Checkered shading, carried in the mesh so that it survives the merge, keeps the nodes apart at a glance.
        floor.AddComponent<MeshFilter>().SharedMesh = (node.Column + node.Row) % 2 == 0 ? FloorMeshes.Light : FloorMeshes.Dark;
        floor.AddComponent<MeshRenderer>();
        // Needs the renderer added just above; without one PaintTile returns and the floor keeps
        // its default colour.
        PaintTile(floor);

        var grid = new SceneObject("Grid " + node.SceneObject.Name);
        grid.Transform.SetParent(Transform, false);
        // Raised slightly above the floor's top so that the two surfaces do not flicker through
        // each other.
        grid.Transform.LocalPosition = _nodePos + new Vector3(0f, FloorTop + 0.005f, 0f);
        grid.Transform.LocalScale = new Vector3(snap * 0.94f, 1f, snap * 0.94f);
        grid.AddComponent<MeshFilter>().SharedMesh = FloorMeshes.Outline;
        grid.AddComponent<MeshRenderer>().Color = FloorMeshes.LineColour;
        if (collect)
        {
            _floorTiles.Add(floor);
            _gridTiles.Add(grid);
        }
    }

    public const string FloorContainerName = "Combined_Floor_Container";
    public const string GridContainerName = "Combined_Grid_Container";
    public const string FloorLayerName = "LightExclusion";

    /// <summary>Merges the floor tiles and the grid-line tiles into one mesh each, under two new containers.</summary>
    public void MergeTiles(List<SceneObject> tiles, List<SceneObject> aimTiles)
    {
        if (tiles.Count > 0)
        {
            var floor = Container(FloorContainerName, tiles);
            int layer = Layers.NameToLayer(FloorLayerName);
            // A negative index means the layer name is unknown; the floor then keeps its default
            // layer and is merged all the same.
            if (layer < 0)
            {
                Debug.LogWarning("La capa 'LightExclusion' no existe en los Layer Settings.");
            }
            else
            {
                floor.Layer = layer;
            }
            floor.AddComponent<MeshCornerTileCombine>().CombineMeshes();
        }
        if (aimTiles.Count > 0)
        {
            Container(GridContainerName, aimTiles).AddComponent<MeshCornerTileCombine>().CombineMeshes();
        }
    }

    private SceneObject Container(string name, List<SceneObject> tiles)
    {
        var container = new SceneObject(name);
        // Kept under the builder so that ClearNodes removes the merged meshes before the next
        // build.
        container.Transform.SetParent(Transform, false);
        foreach (var tile in tiles)
        {
            // Passes true, unlike the calls for new objects, because these tiles are already
            // placed and must keep their position in the world.
            tile.Transform.SetParent(container.Transform, true);
        }
        return container;
    }
}
