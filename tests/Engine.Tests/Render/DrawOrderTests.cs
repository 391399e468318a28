/*
 * Checks the list that DrawOrder.Build produces from the enabled renderers, a view position, a
 * view direction and, optionally, a layer mask. Each test makes renderers through Make, builds the
 * list, and compares it by name through Names. xUnit creates a new instance per test, so each gets
 * its own host.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Render;

public sealed class DrawOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A negative queue leaves the material's queue unset, so the material derives it from the
    /// colour's alpha.
    /// </summary>
    private static MeshRenderer Make(string name, int queue, float z, float alpha = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var r = obj.AddComponent<MeshRenderer>();
        r.Material.Color = new Color(1f, 1f, 1f, alpha);
        if (queue >= 0)
        {
            r.Material.RenderQueue = queue;
        }
        return r;
    }

    private static string[] Names(IReadOnlyList<Tavrel.Engine.Render.Renderer> list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            names[i] = list[i].Name;
        }
        return names;
    }

    /// <summary>
    /// The view looks along +Z from the origin, so z is the depth. The two renderers at 2000 stay
    /// as created, 9 before 1, while the transparent ones sort by falling depth: 8, 6, 2. fadedAuto
    /// lands among them through its alpha of 0.5 alone.
    /// </summary>
    [Fact]
    public void Queues_ascend_opaque_keep_enabling_order_and_transparent_go_back_to_front()
    {
        Make("overlay", 2002, 1f);
        Make("glassNear", 3000, 2f);
        Make("tileFar", 2000, 9f);
        Make("chroma", 1999, 5f);
        Make("glassFar", 3000, 8f);
        Make("tileNear", 2000, 1f);
        Make("top", 2997, 0f);
        Make("fadedAuto", -1, 6f, alpha: 0.5f);

        var order = new DrawOrder().Build(Tavrel.Engine.Render.Renderer.AllEnabled, Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["chroma", "tileFar", "tileNear", "overlay", "top", "glassFar", "fadedAuto", "glassNear"], Names(order));
    }

    [Fact]
    public void Hidden_disabled_and_culled_renderers_are_left_out()
    {
        var a = Make("a", 2000, 0f);
        var b = Make("b", 2000, 0f);
        var c = Make("c", 2000, 0f);
        var d = Make("d", 2000, 0f);
        b.Visible = false;
        c.Enabled = false;
        d.SceneObject.Layer = 5;

        // ~(1 << 5) clears only bit 5, so d is dropped by its layer while a stays.
        var order = new DrawOrder().Build(Tavrel.Engine.Render.Renderer.AllEnabled, Vector3.Zero, Vector3.UnitZ, ~(1 << 5));

        Assert.Equal([a.Name], Names(order));
    }

    [Fact]
    public void A_renderer_queue_change_reorders_it_on_the_next_build()
    {
        var drawOrder = new DrawOrder();
        var overlay = Make("overlay", 3000, 0f);
        Make("tile", 2000, 0f);
        Assert.Equal(["tile", "overlay"], Names(drawOrder.Build(Tavrel.Engine.Render.Renderer.AllEnabled, Vector3.Zero, Vector3.UnitZ)));
        // The same DrawOrder instance builds again, so an order remembered from the first build
        // would show here.
        overlay.Material.RenderQueue = 1999;
        Assert.Equal(["overlay", "tile"], Names(drawOrder.Build(Tavrel.Engine.Render.Renderer.AllEnabled, Vector3.Zero, Vector3.UnitZ)));
    }
}
