using System.Numerics;
using System.Text.RegularExpressions;
using Tavrel.Desktop.Render;
using Tavrel.Vok.Combat.Megin;
using EngineColor = Tavrel.Engine.Color;
using EngineMaterial = Tavrel.Engine.Render.Material;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The material looks an enemy's body takes reach the lit shader: each property a fight sets is uploaded
/// under its name, a mesh drawn after it gets the neutral value back, and the shader declares every one.
/// </summary>
public sealed partial class LitLooksTests
{
    private sealed class Recorder : ILookUniforms
    {
        public readonly Dictionary<string, object> Values = new();
        public int Uploads;

        public void Set(string uniform, float value)
        {
            Values[uniform] = value;
            Uploads++;
        }

        public void Set(string uniform, Vector4 value)
        {
            Values[uniform] = value;
            Uploads++;
        }
    }

    public static TheoryData<string, float> FloatLooks => new()
    {
        // property the fight sets, a value it sets it to
        { MeginBase._hitEffectTag, 1f },
        { MeginBase._killTag, 1.75f },
        { MeginBase._killTag, MeginBase._maxKillValue },
        { MeginBase._fearModeTag, 1f },
        { MeginBase._fearFrequencyTag, 20f },
        { MeginBase._fearAmplitudeTag, 0.02f },
        { MeginBase._immolateTag, 0.4f },
        { MeginBase._immolateGrowTag, MeginBase._maxImmolateGrowValue },
        { MeginBase._evolveTag, 0.5f },
    };

    [Theory]
    [MemberData(nameof(FloatLooks))]
    public void A_float_look_reaches_its_uniform_and_the_next_mesh_gets_it_neutral(string property, float value)
    {
        var sink = new Recorder();
        var looks = new LitLooks(sink);
        var body = new EngineMaterial();
        body.SetFloat(property, value);
        // A mesh with other values of its own, as the floor tiles and walls carry none of the looks.
        var tile = new EngineMaterial();
        tile.SetFloat("_separation", 0.5f);

        looks.Apply(body);
        Assert.Equal(value, sink.Values[property]);
        looks.Apply(tile);
        Assert.Equal(0f, sink.Values[property]);
    }

    public static TheoryData<string, float, float, float> ColourLooks => new()
    {
        // property, red, green, blue (alpha 1)
        { MeginBase._fearColorTag, 0.549f, 0f, 1f },
        { Tavrel.Vok.Combat.Battery.BatteryController.CrystalTint, 0.9f, 0.2f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(ColourLooks))]
    public void A_colour_look_reaches_its_uniform_and_the_next_mesh_gets_none(string property, float r, float g, float b)
    {
        var sink = new Recorder();
        var looks = new LitLooks(sink);
        var body = new EngineMaterial();
        body.SetColor(property, new EngineColor(r, g, b, 1f));

        looks.Apply(body);
        Assert.Equal(new Vector4(r, g, b, 1f), sink.Values[property]);
        looks.Apply(new EngineMaterial { Color = EngineColor.White });
        Assert.Equal(Vector4.Zero, sink.Values[property]);
    }

    [Fact]
    public void Meshes_without_looks_upload_nothing_after_the_first_values()
    {
        var sink = new Recorder();
        var looks = new LitLooks(sink);
        int first = sink.Uploads;
        for (int i = 0; i < 50; i++)
        {
            looks.Apply(new EngineMaterial());
        }
        Assert.Equal(first, sink.Uploads);
    }

    [Fact]
    public void The_lit_shader_declares_every_look_it_is_given()
    {
        Assert.True(Tavrel.Engine.Assets.ContentFolder.TryFind(out var content), "no content folder");
        var source = File.ReadAllText(Path.Combine(content, "shaders", "lit.vs")) + File.ReadAllText(Path.Combine(content, "shaders", "lit.fs"));
        var declared = Uniform().Matches(source).Select(m => m.Groups[1].Value).ToHashSet();
        var missing = LitLooks.Floats.Select(f => f.Name).Concat(LitLooks.Colors.Select(c => c.Name)).Where(n => !declared.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "the lit shader reads none of: " + string.Join(", ", missing));
    }

    [GeneratedRegex(@"uniform\s+\w+\s+(\w+)\s*;")]
    private static partial Regex Uniform();
}
