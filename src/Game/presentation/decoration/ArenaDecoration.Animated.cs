using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Enviroment;

/// <summary>The moving parts of each arena: what passes, flickers, switches, bobs, walks, grows and watches.</summary>
public static partial class ArenaDecoration
{
    private static readonly Color Dark = new(0.1f, 0.11f, 0.14f);

    private static void MetroMotion(Layout l)
    {
        // A train runs along the back between two tunnel mouths, now and then.
        float trackZ = l.Back - 0.9f, trackY = 0.55f;
        float westEnd = l.Left - 1.6f, eastEnd = l.Right + 1.6f;
        Part(l.Root, "Tunnel West", PrimitiveShape.Cube, new Vector3(westEnd - 6f, 0.8f, trackZ), new Vector3(12f, 1.6f, 1.3f), Dark);
        Part(l.Root, "Tunnel East", PrimitiveShape.Cube, new Vector3(eastEnd + 6f, 0.8f, trackZ), new Vector3(12f, 1.6f, 1.3f), Dark);
        var trainObj = new SceneObject("Train");
        trainObj.Transform.SetParent(l.Root, false);
        trainObj.Transform.LocalPosition = new Vector3(eastEnd + 11f, trackY, trackZ);
        trainObj.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var train = trainObj.AddComponent<Train>();
        train.wagonLengths = [3, 3];
        train.middleSprites = [null];
        train.distanceFromStart = 1.7f;
        train.distanceFromMiddle = 1.7f;
        train.distanceFromConnection = 1.2f;
        var run = trainObj.AddComponent<PassBy>();
        run.loop = true;
        run.playOnce = false;
        run.delay = 1.5f;
        run.travelDuration = 7f;
        run.intervalsBetweenLoops = [4f, 7f, 5f];
        run.randomizeIntervals = true;
        run.bezierCurves = [new BezierCurve
        {
            origin = Marker(l.Root, "Train From", new Vector3(eastEnd + 11f, trackY, trackZ)),
            destination = Marker(l.Root, "Train To", new Vector3(westEnd - 11f, trackY, trackZ)),
        }];

        // Platform lamps down the right that flicker.
        for (int i = 0; i < 3; i++)
        {
            float z = -l.Depth * (0.08f + 0.22f * i);
            Part(l.Root, "Lamp Post " + i, PrimitiveShape.Cube, new Vector3(l.Right + 2.2f, 0.9f, z), new Vector3(0.15f, 1.8f, 0.15f), new Color(0.4f, 0.42f, 0.46f));
            var glow = Glow(l.Root, "Lamp Light " + i, new Vector3(l.Right + 2.2f, 1.9f, z), 1.3f, new Color(1f, 0.95f, 0.6f, 0.6f));
            var flicker = glow.AddComponent<LightFlicker2D>();
            flicker.lightSpriteRenderer = glow.GetComponent<SpriteRenderer>();
            flicker.addIntensity = 0.4f;
            flicker.smoothFactor = 2f + 1.5f * i;
        }

        // A poster frame on the left whose posters slide along, the one before going round to the back of the row.
        // Leant back toward the camera so the posters read from above.
        var lean = new Vector3(40f, 0f, 0f);
        var board = Part(l.Root, "Poster Board", PrimitiveShape.Cube, new Vector3(l.Left - 3.4f, 1.1f, -l.Depth * 0.62f), new Vector3(3.6f, 1.6f, 0.12f), Dark);
        board.Transform.LocalEulerAngles = lean;
        var posters = new SceneObject("Posters");
        posters.Transform.SetParent(l.Root, false);
        posters.Transform.LocalEulerAngles = lean;
        posters.Transform.LocalPosition = board.Transform.LocalPosition + new Vector3(-0.85f, 0f, 0f);
        var colours = new[] { new Color(0.95f, 0.45f, 0.3f), new Color(0.35f, 0.75f, 0.95f), new Color(0.95f, 0.85f, 0.35f), new Color(0.6f, 0.9f, 0.5f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var poster = Part(posters.Transform, "Poster " + i, PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.5f, 1.3f, 0.05f), colours[i]);
            poster.AddComponent<Maskable>();
        }
        var switcher = posters.AddComponent<Switcher>();
        switcher.switchMode = SwitchMode.Scroll;
        switcher.spaceBetweenPosters = new Vector2(1.7f, 0f);
        switcher.zOffset = -0.1f;
        switcher.posterSpeed = 1.5f;
        switcher.timeBetweenSwitches = 2.5f;
        switcher.parentMasksTo = Switcher.ParentMode.ImmediateParent;
        switcher.masks = [Marker(posters.Transform, "Mask Left", Vector3.Zero).SceneObject, Marker(posters.Transform, "Mask Right", Vector3.Zero).SceneObject];
    }

    private static void FeriaMotion(Layout l)
    {
        // Balloons tied above the right-hand tents, bobbing at their own pace.
        var balloonColours = new[] { new Color(0.95f, 0.3f, 0.35f), new Color(0.4f, 0.6f, 0.95f), new Color(0.95f, 0.85f, 0.3f), new Color(0.55f, 0.9f, 0.5f) };
        for (int i = 0; i < balloonColours.Length; i++)
        {
            var balloon = new SceneObject("Balloon " + i);
            balloon.Transform.SetParent(l.Root, false);
            balloon.Transform.LocalPosition = new Vector3(l.Right + 2.2f + (i % 2) * 0.8f, 2.2f + 0.3f * (i % 3), -l.Depth * (0.05f + 0.13f * i));
            Part(balloon.Transform, "Body", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.9f, 1.1f, 0.9f), balloonColours[i]);
            Part(balloon.Transform, "String", PrimitiveShape.Cube, new Vector3(0f, -0.8f, 0f), new Vector3(0.03f, 0.9f, 0.03f), new Color(0.9f, 0.9f, 0.9f));
            var hover = balloon.AddComponent<Hover>();
            hover.speed = new Vector3(0.7f + 0.2f * i, 1.6f + 0.3f * i, 0f);
            hover.amplitude = new Vector3(0.12f, 0.28f, 0f);
            hover.timeBeforeVariation = new Vector3(0f, 3f + i, 0f);
            hover.timeAfterVariation = new Vector3(0f, 1.5f, 0f);
            hover.variation = new Vector3(0f, 3.2f, 0f);
        }

        // Lanterns on a bar down the left, rocking on their strings.
        float barX = l.Left - 2.6f;
        Part(l.Root, "Lantern Bar", PrimitiveShape.Cube, new Vector3(barX, 2.7f, -l.Depth * 0.45f), new Vector3(0.12f, 0.12f, l.Depth * 0.4f), new Color(0.5f, 0.38f, 0.25f));
        for (int i = 0; i < 4; i++)
        {
            var pivot = new SceneObject("Lantern Pivot " + i);
            pivot.Transform.SetParent(l.Root, false);
            pivot.Transform.LocalPosition = new Vector3(barX, 2.7f, -l.Depth * (0.3f + 0.1f * i));
            Part(pivot.Transform, "Cord", PrimitiveShape.Cube, new Vector3(0f, -0.35f, 0f), new Vector3(0.03f, 0.7f, 0.03f), new Color(0.3f, 0.25f, 0.2f));
            Part(pivot.Transform, "Lantern", PrimitiveShape.Cylinder, new Vector3(0f, -0.9f, 0f), new Vector3(0.55f, 0.35f, 0.55f), i % 2 == 0 ? new Color(1f, 0.5f, 0.3f) : new Color(1f, 0.8f, 0.35f));
            var sway = pivot.AddComponent<Sway>();
            sway.speed = new Vector3(0f, 0f, 1.4f + 0.25f * i);
            sway.amplitude = new Vector3(0f, 0f, 14f);
        }

        // Two visitors strolling behind the lanterns: one along a loop of stalls, one wandering with a path-finding agent.
        Walker(l.Root, "Visitor", new Color(0.35f, 0.55f, 0.85f), false,
            new Vector3(l.Left - 3f, 0f, -l.Depth * 0.15f), new Vector3(l.Left - 3.4f, 0f, -l.Depth * 0.5f), new Vector3(l.Left - 2.2f, 0f, -l.Depth * 0.5f), new Vector3(l.Left - 2.4f, 0f, -l.Depth * 0.17f));
        Walker(l.Root, "Wanderer", new Color(0.85f, 0.45f, 0.6f), true,
            new Vector3(l.Left - 1.6f, 0f, -l.Depth * 0.55f), new Vector3(l.Left - 1.4f, 0f, -l.Depth * 0.9f), new Vector3(l.Left - 2.2f, 0f, -l.Depth * 0.7f));

        // Bulbs along the right-hand tents: some step through the colours, some pick at random.
        var bulbs = new List<Color> { new(1f, 0.3f, 0.3f), new(1f, 0.85f, 0.3f), new(0.4f, 0.95f, 0.5f), new(0.4f, 0.6f, 1f) };
        for (int i = 0; i < 5; i++)
        {
            var bulb = Part(l.Root, "Bulb " + i, PrimitiveShape.Sphere, new Vector3(l.Right + 1.2f, 1.75f, -l.Depth * (0.1f + 0.15f * i)), new Vector3(0.28f, 0.28f, 0.28f), bulbs[i % bulbs.Count]);
            var switcher = bulb.AddComponent<ColorSwitcher>();
            switcher.colors = bulbs;
            switcher.randomize = i % 2 == 1;
            switcher.timeBetweenColors = 0.6f + 0.1f * i;
        }

        // A marquee behind the arena whose three lamps run in turn, with a dark beat between.
        var marquee = new SceneObject("Marquee");
        marquee.Transform.SetParent(l.Root, false);
        marquee.Transform.LocalPosition = new Vector3(l.Width * 0.15f, 0.5f, l.Back - 0.6f);
        for (int i = 0; i < 3; i++)
        {
            Part(marquee.Transform, "Lamp " + i, PrimitiveShape.Cube, new Vector3(i * 1.1f, 0f, 0f), new Vector3(0.9f, 0.6f, 0.25f), new Color(1f, 0.9f, 0.4f));
        }
        var run = marquee.AddComponent<Switcher>();
        run.timeBetweenSwitches = 0.35f;
        run.timeAfterChildTurnOff = 0.15f;
    }

    private static void LabMotion(Layout l)
    {
        // A survey drone loops over the left-hand benches; a row of eyes keeps it in sight.
        float side = l.Left - 3.8f;
        var drone = Part(l.Root, "Drone", PrimitiveShape.Sphere, new Vector3(side, 2.6f, -l.Depth * 0.2f), new Vector3(0.6f, 0.3f, 0.6f), new Color(0.95f, 0.55f, 0.25f));
        var fly = drone.AddComponent<PassBy>();
        fly.loop = true;
        fly.playOnce = false;
        fly.lookForward = true;
        fly.travelDuration = 3.5f;
        fly.intervalsBetweenLoops = [0.4f, 1.2f];
        var near = new Vector3(side, 2.6f, -l.Depth * 0.6f);
        var far = new Vector3(side, 2.6f, -l.Depth * 0.2f);
        fly.bezierCurves =
        [
            new BezierCurve
            {
                origin = Marker(l.Root, "Drone A", far),
                originTangent = Marker(l.Root, "Drone A1", far + new Vector3(-2f, 0.6f, -2f)),
                destinationTangent = Marker(l.Root, "Drone B1", near + new Vector3(-2f, -0.4f, 2f)),
                destination = Marker(l.Root, "Drone B", near),
            },
            new BezierCurve
            {
                origin = Marker(l.Root, "Drone C", near),
                originTangent = Marker(l.Root, "Drone C1", near + new Vector3(1.5f, 0.5f, 2f)),
                destination = Marker(l.Root, "Drone D", far),
            },
        ];
        for (int i = 0; i < 3; i++)
        {
            var eye = new SceneObject("Eye " + i);
            eye.Transform.SetParent(l.Root, false);
            eye.Transform.LocalPosition = new Vector3(l.Left - 2.4f, 1.5f + 0.35f * (i % 2), -l.Depth * (0.3f + 0.1f * i));
            Part(eye.Transform, "White", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.55f, 0.55f, 0.55f), new Color(0.95f, 0.95f, 0.92f));
            Part(eye.Transform, "Pupil", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.22f), new Vector3(0.25f, 0.25f, 0.16f), new Color(0.1f, 0.1f, 0.12f));
            var follow = eye.AddComponent<FollowingEye>();
            follow.target = drone.Transform;
            follow.followMode = i == 1 ? FollowMode.Rough : FollowMode.Smooth;
            follow.followSpeed = 2f + i;
        }

        // Monitors on the right whose picture glitches and drifts through shades.
        for (int i = 0; i < 2; i++)
        {
            float z = -l.Depth * (0.05f + 0.3f * i);
            Part(l.Root, "Monitor Stand " + i, PrimitiveShape.Cube, new Vector3(l.Right + 2.4f, 0.6f, z), new Vector3(0.15f, 1.2f, 0.15f), new Color(0.4f, 0.42f, 0.46f));
            var screen = Part(l.Root, "Monitor " + i, PrimitiveShape.Cube, new Vector3(l.Right + 2.4f, 1.5f, z), new Vector3(0.12f, 0.9f, 1.4f), new Color(0.2f, 0.8f, 0.9f));
            var glitch = screen.AddComponent<Glitch>();
            glitch.offset = new Vector3(0.35f, 0.1f, 0f);
            var shade = screen.AddComponent<ColorSwitcher>();
            shade.colorMode = ColorMode.Gradual;
            shade.timeBetweenColors = 1.8f + 0.7f * i;
            shade.colors = [new Color(0.2f, 0.8f, 0.9f), new Color(0.3f, 0.95f, 0.5f), new Color(0.15f, 0.4f, 0.85f)];
        }

        // Specimen plants that grow out of their pots as the fight opens, then keep turning.
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3(l.Right + 2.6f, 0f, -l.Depth * (0.5f + 0.3f * i));
            Part(l.Root, "Pot " + i, PrimitiveShape.Cylinder, at + new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.25f, 0.8f), new Color(0.55f, 0.58f, 0.62f));
            Plant(l.Root, "Specimen Plant " + i, at + new Vector3(0f, 0.5f, 0f), i);
        }

        // Sample arms that slide out of the wall at the start, and a tray that keeps sliding to a new spot.
        for (int i = 0; i < 2; i++)
        {
            var arm = Part(l.Root, "Sample Arm " + i, PrimitiveShape.Cube, new Vector3(l.Left - 1.8f, 0.9f + 0.5f * i, -l.Depth * (0.25f + 0.02f * i)), new Vector3(1.4f, 0.18f, 0.3f), new Color(0.75f, 0.78f, 0.82f));
            var deploy = arm.AddComponent<Deployer>();
            deploy.initialOffset = new Vector3(-2.5f, 0f, 0f);
            deploy.deploymentDuration = 1.2f + 0.4f * i;
        }
        var tray = Part(l.Root, "Sample Tray", PrimitiveShape.Cube, new Vector3(l.Right + 1.4f, 0.3f, -l.Depth * 0.85f), new Vector3(0.9f, 0.15f, 0.9f), new Color(0.75f, 0.4f, 0.95f));
        var slide = tray.AddComponent<Deployer>();
        slide.loop = true;
        slide.initialOffset = new Vector3(0f, 0f, 2.5f);
        slide.deploymentDuration = 3f;
        slide.randomFinalPosition = true;
        slide.minOffset = new Vector3(0f, 0f, -0.6f);
        slide.maxOffset = new Vector3(0.4f, 0f, 0.6f);
    }

    private static void Plant(Transform root, string name, Vector3 position, int kind)
    {
        var plant = new SceneObject(name, false);
        plant.Transform.SetParent(root, false);
        plant.Transform.LocalPosition = position;
        plant.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        var leaf = kind == 0 ? new Color(0.35f, 0.85f, 0.45f) : new Color(0.75f, 0.45f, 0.95f);
        var angles = new List<float>();
        var speeds = new List<float>();
        for (int b = 0; b < 4; b++)
        {
            var branch = new SceneObject("Branch " + b);
            branch.Transform.SetParent(plant.Transform, false);
            branch.Transform.LocalPosition = new Vector3(0f, 0.3f + 0.3f * b, 0f);
            Part(branch.Transform, "Stem", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.18f, 0.1f), new Color(0.35f, 0.5f, 0.3f));
            Part(branch.Transform, "Leaf", PrimitiveShape.Sphere, new Vector3(0.3f - 0.05f * b, 0f, 0f), new Vector3(0.45f - 0.06f * b, 0.12f, 0.25f), leaf);
            angles.Add(b * (kind == 0 ? 95f : 130f));
            speeds.Add(b % 2 == 0 ? 15f : -20f);
        }
        var grow = plant.AddComponent<TreeGrowth>();
        grow.riseHeight = 1f;
        grow.riseDuration = 2f;
        grow.spins = 2;
        grow.timeBetweenBranches = 0.35f;
        grow.branchDuration = 0.8f;
        grow.continuousRotationSpeed = kind == 0 ? 12f : -9f;
        grow.branchAngles = angles;
        grow.branchRotationSpeeds = speeds;
        plant.SetActive(true);
    }

    private static void Walker(Transform root, string name, Color colour, bool withAgent, params Vector3[] nodes)
    {
        var walker = new SceneObject(name, false);
        walker.Transform.SetParent(root, false);
        Part(walker.Transform, "Body", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.45f, 0.5f, 0.45f), colour);
        Part(walker.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(0.35f, 0.35f, 0.35f), new Color(0.95f, 0.8f, 0.65f));
        var walk = walker.AddComponent<WalkAround>();
        walk.moveSpeed = withAgent ? 1.1f : 1.4f;
        walk.rotateSpeed = 240f;
        walk.timeAfterStops = withAgent ? 1.5f : 0.8f;
        walk.randomizePath = withAgent;
        foreach (var node in nodes)
        {
            walk.path.Add(Marker(root, name + " Stop", node));
        }
        if (withAgent)
        {
            walk.useNavigationAgent = true;
            walk.agent = walker.AddComponent<NavigationAgent>();
        }
        walker.SetActive(true);
    }

    /// <summary>
    /// What waits for the scene to be live: trains face the camera, which is only there once the scene is
    /// built, and lights flicker only when their dresser starts them.
    /// </summary>
    private sealed class SceneStart : Component
    {
        protected override void Start()
        {
            foreach (var train in GetComponentsInChildren<Train>())
            {
                BuildTrain(train);
            }
            foreach (var light in GetComponentsInChildren<LightFlicker2D>())
            {
                light.Play();
            }
        }

        private static void BuildTrain(Train train)
        {
            train.Build();
            var body = new Color(0.85f, 0.3f, 0.25f);
            foreach (var piece in train.currentPieces)
            {
                var sprite = piece.GetComponent<SpriteRenderer>()!;
                sprite.Size = new Vector2(1.6f, 1.05f);
                sprite.Color = piece.Name.EndsWith("Start", StringComparison.Ordinal) || piece.Name.EndsWith("End", StringComparison.Ordinal)
                    ? new Color(0.95f, 0.8f, 0.3f)
                    : piece.Name.EndsWith("Connection", StringComparison.Ordinal) ? new Color(0.4f, 0.4f, 0.45f) : body;
            }
        }
    }

    /// <summary>A camera-facing glow: a see-through quad of <paramref name="colour"/>.</summary>
    private static SceneObject Glow(Transform root, string name, Vector3 position, float size, Color colour)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root, false);
        obj.Transform.LocalPosition = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Facing = SpriteFacing.Camera;
        sprite.Size = new Vector2(size, size);
        sprite.Color = colour;
        return obj;
    }

    /// <summary>An empty point: a curve's end, a walker's stop or a mask.</summary>
    private static Transform Marker(Transform root, string name, Vector3 position)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(root, false);
        t.LocalPosition = position;
        return t;
    }
}
