using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Engine.UI;

public sealed class GraphicMaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("ui_wipe", "ui_wipe")]
    [InlineData("fx/dissolve", "fx/dissolve")]
    [InlineData("Lit", null)]
    [InlineData("unlit", null)]
    [InlineData("UI/Default", null)]
    [InlineData("Sprites/Default", null)]
    [InlineData("", null)]
    [InlineData("  ", null)]
    public void Only_a_material_naming_a_content_shader_gives_the_graphic_one(string shader, string? expected)
    {
        var image = new SceneObject("img").AddComponent<Image>();
        Assert.Null(image.ContentShader);
        image.Material = new Material("m", shader);
        Assert.Equal(expected, image.ContentShader);
    }

    [Fact]
    public void A_shared_material_reaches_every_graphic_until_one_takes_its_own_copy()
    {
        var shared = new Material("select on", "ui_glow") { Color = Color.Red };
        shared.SetFloat("_Intensity", 1f);
        var a = new SceneObject("a").AddComponent<Image>();
        var b = new SceneObject("b").AddComponent<RawImage>();
        a.Material = shared;
        b.Material = shared;

        shared.SetFloat("_Intensity", 0.5f);
        Assert.Equal(0.5f, b.Material!.GetFloat("_Intensity"));

        var own = a.GetOwnMaterial()!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.GetOwnMaterial());
        Assert.Equal(("ui_glow", Color.Red, 0.5f), (own.Shader, own.Color, own.GetFloat("_Intensity")));
        own.SetFloat("_Intensity", 2f);
        Assert.Equal(0.5f, shared.GetFloat("_Intensity"));
        Assert.Same(shared, b.Material);

        // A newly set material is shared again: the next call copies it, not the old copy.
        var off = new Material("select off", "ui_glow");
        a.Material = off;
        Assert.Same(off, a.Material);
        var ownOff = a.GetOwnMaterial()!;
        Assert.NotSame(off, ownOff);
        Assert.NotSame(own, ownOff);
        Assert.Null(new SceneObject("c").AddComponent<Image>().GetOwnMaterial());
    }

    [Fact]
    public void A_tween_on_the_material_moves_the_value_the_graphic_draws_with_in_game_time()
    {
        var mask = new SceneObject("mask").AddComponent<Image>();
        mask.Material = new Material("wipe", "ui_wipe");
        mask.Material.SetFloat("_Amount", 2f);
        mask.Material.TweenFloat("_Amount", 0f, 1f).SetEase(Ease.Linear);

        _host.StepSeconds(0.5);
        Assert.InRange(mask.Material.GetFloat("_Amount"), 0.8f, 1.2f);
        Time.TimeScale = 0f;
        _host.StepSeconds(1);
        Assert.InRange(mask.Material.GetFloat("_Amount"), 0.8f, 1.2f);
        Time.TimeScale = 1f;
        _host.StepSeconds(0.6);
        Assert.Equal(0f, mask.Material.GetFloat("_Amount"));
    }
}
