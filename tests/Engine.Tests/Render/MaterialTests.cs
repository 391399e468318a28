/*
 * Checks how a Material resolves a property, how it picks its render queue, and how renderers
 * share or copy materials. A lookup tries the material's own value, then ShaderGlobals of the
 * current host, then a default for the type. Since the globals follow the current host, a test
 * that switches hosts must switch back before it reads the first one's values again.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Render;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The defaults are 0 for a float, white for a colour and null for a texture. A global is
    /// visible through the getters without becoming a property of the material, so HasProperty
    /// stays false, and setting an own value leaves the global at 0.02.
    /// </summary>
    [Fact]
    public void Own_values_win_over_globals_and_globals_over_defaults()
    {
        var m = new Material();
        Assert.Equal(0f, m.GetFloat("_separation"));
        Assert.Equal(Color.White, m.GetColor("_Tint"));
        Assert.Null(m.GetTexture("_GlobalLimboTXT"));

        var limbo = new RenderTexture(64, 32);
        ShaderGlobals.SetFloat("_separation", 0.02f);
        ShaderGlobals.SetColor("_Tint", Color.Red);
        ShaderGlobals.SetVector("_Plane", new Vector4(0f, 1f, 0f, -2f));
        ShaderGlobals.SetTexture("_GlobalLimboTXT", limbo);
        Assert.Equal(0.02f, m.GetFloat("_separation"));
        Assert.Equal(Color.Red, m.GetColor("_Tint"));
        Assert.Equal(new Vector4(0f, 1f, 0f, -2f), m.GetVector("_Plane"));
        Assert.Same(limbo, m.GetTexture("_GlobalLimboTXT"));
        Assert.False(m.HasProperty("_separation"));

        m.SetFloat("_separation", 0.5f);
        m.SetInt("_JojoMode", 6);
        Assert.Equal(0.5f, m.GetFloat("_separation"));
        Assert.Equal(6, m.GetInt("_JojoMode"));
        Assert.Equal(0.02f, ShaderGlobals.GetFloat("_separation"));
    }

    [Fact]
    public void Globals_belong_to_their_host()
    {
        ShaderGlobals.SetFloat("_x", 3f);
        using var other = new HeadlessHost();
        // The same static call now reads the other host's globals, where _x was never set and so
        // gives 0.
        other.MakeCurrent();
        Assert.Equal(0f, new Material().GetFloat("_x"));
        _host.MakeCurrent();
        Assert.Equal(3f, new Material().GetFloat("_x"));
    }

    [Fact]
    public void A_renderer_own_material_is_a_copy_and_the_shared_one_stays_shared()
    {
        var shared = new Material("tiles") { Color = Color.Blue, RenderQueue = 2002 };
        shared.SetTexture("_MainTex", new Texture2D("sprites/tile.png"));
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives the renderer its own copy, so this write and the colour change
        // after it don't reach b. The copy carries over the texture set on the shared material.
        a.Material.SetFloat("_separation", 1f);
        a.Color = Color.Red;

        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Blue, shared.Color);
        Assert.False(shared.HasProperty("_separation"));
        Assert.Equal(2002, a.SharedMaterial.RenderQueue);
        Assert.NotNull(a.Material.GetTexture("_MainTex"));
    }

    /// <summary>
    /// The alpha of 0.5 moves the queue from Geometry to Transparent. An explicit queue then wins
    /// over the colour: at 1999 the material no longer counts as transparent, though its alpha is
    /// still 0.5.
    /// </summary>
    [Fact]
    public void Render_queue_follows_the_colour_until_set()
    {
        var m = new Material();
        Assert.Equal(RenderQueue.Geometry, m.RenderQueue);
        m.Color = Color.White.WithAlpha(0.5f);
        Assert.Equal(RenderQueue.Transparent, m.RenderQueue);
        m.RenderQueue = 1999;
        Assert.Equal(1999, m.RenderQueue);
        Assert.False(m.IsTransparent);
    }
}
