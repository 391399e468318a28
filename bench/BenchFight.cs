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
/// The fight the frame benches measure: a 20 by 20 grid (taller ones for the scaling case), four batteries that never fall and enemies of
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

    /// <summary>A seeded host with the bare grid (20 columns by 20 rows unless told), before anything stands on it.</summary>
    public static HeadlessHost Grid(int columns = 20, int rows = 20)
    {
        var host = new HeadlessHost();
        // The random source is the host's own: a seed set before the host exists would reach no fight.
        GeneralRandom.Seed(5);
        GridController.ClearGrid();
        GridController.SetGrid(columns, rows);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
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

    /// <summary>
    /// Starts the action loop, places the batteries and enemies, and runs the warm-up; the crowd it
    /// returns keeps the fight at <paramref name="enemies"/> alive.
    /// </summary>
    public static FightCrowd Start(HeadlessHost host, int enemies, float warmUpSeconds = 20f)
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
        var crowd = new FightCrowd(enemies);
        Refill(enemies);
        // Every skill through its first looks, charges and strikes, so the frames measured are a running fight.
        // The crowd refills once a second during the warm-up, so the frames measured start full.
        for (float t = 0; t < warmUpSeconds; t += 1f)
        {
            host.StepSeconds(1f);
            crowd.Keep();
        }
        return crowd;
    }

    /// <summary>Enemies alive on the board now.</summary>
    public static int Alive()
    {
        int alive = 0;
        foreach (var m in MeginBase.Living)
        {
            if (m.IsAlive() && !m.IsDying)
            {
                alive++;
            }
        }
        return alive;
    }

    /// <summary>
    /// Spawns enemies on free nodes until <paramref name="enemies"/> stand on the board. The nodes are
    /// walked in a fixed order that visits every node once (a stride coprime to the node count), so the
    /// same fight starts the same way and no two enemies are aimed at one node.
    /// </summary>
    public static void Refill(int enemies)
    {
        int nodes = GridController.Columns * GridController.Rows;
        for (int k = 0, i = Alive(); k < nodes && i < enemies; k++)
        {
            int index = (int)((k * 173L + 41) % nodes);
            var node = GridController.At(index % GridController.Columns, index / GridController.Columns);
            if (node is not null && node.GetNodeObject() is null)
            {
                MeginSpawner.SpawnMegin(node, Mix[i % Mix.Length], WaveData.WaveBehaviour.Normal);
                i++;
            }
        }
    }

    public static void Stop(HeadlessHost host)
    {
        GridController.ClearGrid();
        host.Dispose();
    }
}
