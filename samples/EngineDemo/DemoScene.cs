using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Scenes;

namespace Tavrel.EngineDemo;

/// <summary>A small scene that shows the engine at work: a tilted camera over a grid, a walker and a spinner.</summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildIndex = 99;
    public const int GridSize = 8;

    /// <summary>Adds the demo to a host's scenes, beside the game's own.</summary>
    public static void Register(SceneRegistry registry) => registry.Register(Name, BuildIndex, Build);

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(GridSize / 2f - 0.5f, 9f, -4.5f);
        cam.Transform.Rotation = MathUtil.Euler(55f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // The aim look's outline reads the depth picture.
        cam.AddComponent<CameraGetDepth>();

        var grid = new SceneObject("Grid");
        for (int x = 0; x < GridSize; x++)
        {
            for (int z = 0; z < GridSize; z++)
            {
                var tile = new SceneObject($"Tile {x},{z}");
                tile.Transform.SetParent(grid.Transform, false);
                tile.Transform.LocalPosition = new Vector3(x, -0.1f, z);
                tile.Transform.LocalScale = new Vector3(0.94f, 0.2f, 0.94f);
                var r = tile.AddComponent<MeshRenderer>();
                r.Color = (x + z) % 2 == 0 ? new Color(0.22f, 0.27f, 0.34f) : new Color(0.3f, 0.36f, 0.44f);
            }
        }

        var walker = new SceneObject("Walker");
        walker.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var body = walker.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Sphere;
        body.Color = new Color(0.2f, 0.8f, 0.9f);
        walker.AddComponent<DemoWalker>();

        var spinner = new SceneObject("Spinner");
        spinner.Transform.Position = new Vector3(GridSize - 1, 0.6f, GridSize - 1);
        spinner.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        var cube = spinner.AddComponent<MeshRenderer>();
        cube.Color = new Color(0.95f, 0.45f, 0.2f);
        spinner.AddComponent<Spinner>();

        DemoMenu.Build(scene);
        DemoEffects.Build(scene);
        DemoMotion.Build(scene);
        DemoSound.Build(scene);
    }
}
