using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Bench;

/// <summary>
/// The fight the frame benches measure: a 20 by 20 grid, four batteries that never fall and enemies of
/// mixed families with their effects, warmed up until every skill has run its cycle.
/// </summary>
internal static class BenchFight
{
    private static readonly MeginType[] Mix =
    [
        MeginType.Normal_Megin, MeginType.Small_Megin, MeginType.Tank_Megin, MeginType.Amored_Megin, MeginType.Overwatch_Line,
        MeginType.Tree_Megin, MeginType.Charger, MeginType.Frogger, MeginType.Lurker, MeginType.Spitter,
        MeginType.EyeCannon_Megin, MeginType.ImpBomber_Megin, MeginType.Chaser_Megin, MeginType.Rager, MeginType.Tree_Follow,
    ];

    /// <summary>A seeded host with the bare grid, before anything stands on it.</summary>
    public static HeadlessHost Grid()
    {
        var host = new HeadlessHost();
        // The random source is the host's own: a seed set before the host exists would reach no fight.
        GeneralRandom.Seed(5);
        GridController.ClearGrid();
        GridController.SetGrid(20, 20);
        for (int r = 0; r < 20; r++)
        {
            for (int c = 0; c < 20; c++)
            {
                var obj = new SceneObject(NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1));
                obj.Transform.Position = new Vector3(c * 2f, 0f, -r * 2f);
                obj.AddComponent<NodeData>();
                var node = obj.AddComponent<Node>();
                int cc = c, rr = r;
                GridController.AddToGrid(node, ref cc, ref rr);
            }
        }
        GridController.InitNodes();
        return host;
    }

    /// <summary>Starts the action loop, places the batteries and enemies, and runs the warm-up.</summary>
    public static void Start(HeadlessHost host, int enemies)
    {
        new SceneObject("actions").AddComponent<ActionController>().RunActions();
        MeginCatalogue.RegisterTemplates(host.Templates);
        // The fight's effects too: the enemies take their effect sets from content when they are made.
        Tavrel.Vok.Combat.Effect.EffectTemplates.Register(host.Templates);
        Tavrel.Engine.Assets.Resources.Use(Tavrel.Vok.GameRoot.LoadContent(Tavrel.Engine.Assets.ContentFolder.Find()));
        Tavrel.Vok.Combat.Effect.ParticleServiceSetup.Build(Tavrel.Engine.Assets.Resources.Database);
        foreach (var name in new[] { "E5", "P5", "E15", "P15" })
        {
            var battery = new SceneObject("Battery " + name) { Tag = Node.BatteryTag };
            battery.AddComponent<Life>();
            GridController.GetNodeForce(name)!.SetAnyNodeObject(battery, true);
        }
        for (int i = 0; i < enemies; i++)
        {
            var node = GridController.At(1 + (i * 7) % 18, 1 + (i * 5) % 18);
            if (node is not null && node.GetNodeObject() is null)
            {
                MeginSpawner.SpawnMegin(node, Mix[i % Mix.Length], WaveData.WaveBehaviour.Normal);
            }
        }
        // Every skill through its first looks, charges and strikes, so the frames measured are a running fight.
        host.StepSeconds(20);
    }

    public static void Stop(HeadlessHost host)
    {
        GridController.ClearGrid();
        host.Dispose();
    }
}
