using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The characters standing in the rooms are drawn from their pictures, and stand as shapes without one.</summary>
public sealed class StandingFigureTests
{
    public static TheoryData<string> Characters => new(StandingFigure.Characters);

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_the_rooms_name_has_a_picture_twice_as_tall_as_wide_in_the_content(string character)
    {
        var file = Path.Combine(ContentFolder.Find(), ContentPictures.FileOf(StandingFigure.PicturePath(character)));
        Assert.Null(ContentPictures.Problem(file));
        var head = File.ReadAllBytes(file).AsSpan(16, 8);
        int width = head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3];
        int height = head[4] << 24 | head[5] << 16 | head[6] << 8 | head[7];
        Assert.Equal(width, (int)(height * StandingFigure.Aspect));
    }

    [Fact]
    public void Every_room_s_character_is_one_with_a_picture()
    {
        foreach (var limbo in Enum.GetValues<Limbo>())
        {
            Assert.Contains(StandingFigure.CharacterOf(limbo), StandingFigure.Characters);
        }
    }

    [Fact]
    public void A_figure_with_its_picture_stands_upright_on_its_feet_at_its_height()
    {
        using var host = new HeadlessHost();
        var figure = StandingFigure.Build(null, "Rheem", "rheem", new Vector3(2f, 0f, 1f), 3f, Color.White);
        Assert.Empty(figure.GetComponentsInChildren<MeshRenderer>());
        var sprite = Assert.Single(figure.GetComponentsInChildren<SpriteRenderer>());
        Assert.Equal("icons/figures/rheem.png", Assert.IsType<Texture2D>(sprite.Sprite).Path);
        Assert.Equal(SpriteFacing.CameraUpright, sprite.Facing);
        Assert.Equal(new Vector2(1.5f, 3f), sprite.Size);
        // Its lower edge is on the figure's feet, so it stands on the floor rather than in it.
        Assert.Equal(new Vector3(2f, 1.5f, 1f), sprite.Transform.Position);
    }

    [Fact]
    public void The_one_met_on_a_long_return_stands_as_the_operator_s_picture_beside_revoda_s()
    {
        using var host = new HeadlessHost();
        var met = ReturnScene.Met();
        var revoda = ReturnScene.Revoda();
        Assert.Empty(met.GetComponentsInChildren<MeshRenderer>());
        var sprite = Assert.Single(met.GetComponentsInChildren<SpriteRenderer>());
        Assert.Equal("icons/figures/operator.png", Assert.IsType<Texture2D>(sprite.Sprite).Path);
        // Drawn at Revoda's height, so the two read as people of one size at the place.
        Assert.Equal(Assert.Single(revoda.GetComponentsInChildren<SpriteRenderer>()).Size, sprite.Size);
    }

    public static TheoryData<string, string?, string> Missing => new()
    {
        // character, what the picture file holds (null: no file), a fragment of the log line
        { "rheem", null, "rheem.png is missing" },
        { "juno", "not a picture", "juno.png is not a PNG picture" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void Without_a_usable_picture_the_character_stands_as_shapes_in_its_colour_and_the_log_names_it(string character, string? file, string problem)
    {
        using var host = new HeadlessHost();
        var root = Directory.CreateTempSubdirectory("vok-figures").FullName;
        try
        {
            if (file is not null)
            {
                Directory.CreateDirectory(Path.Combine(root, "icons", "figures"));
                File.WriteAllText(Path.Combine(root, "icons", "figures", character + ".png"), file + new string(' ', 40));
            }
            var colour = new Color(0.6f, 0.45f, 0.95f);
            var figure = StandingFigure.Build(null, "Character", character, Vector3.Zero, 3f, colour, root);
            Assert.Empty(figure.GetComponentsInChildren<SpriteRenderer>());
            var shapes = figure.GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(2, shapes.Length);
            Assert.Equal(colour, shapes[0].Color);
            Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(problem));
            Assert.Single(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Character (" + character + ") stands as a coloured figure", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
