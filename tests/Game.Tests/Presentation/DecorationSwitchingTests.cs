/*
 * Drives decorative components in a headless scene and checks their visible or shader-facing state
 * after a known amount of stepped time. The static builders follow one order: create an inactive
 * object, add and tune the component, then activate it, so set-up code runs with its final
 * settings. Tests then advance the shared host and read colours, active flags, positions or
 * materials. Error cases register the expected message before activation, because the report may
 * come during set-up. Make and Near come from the statically imported DecorationMotionTests.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Enviroment;
using static Tavrel.Tests.Game.Presentation.DecorationMotionTests;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The animators that change what shows: colours, signs, posters, light, shader input, trains, draw order.</summary>
public sealed class DecorationSwitchingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host. The field initializer runs before the test body, which matters because the static
    /// builders create scene objects without being handed a host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly Color[] Rgb = [Color.Red, Color.Green, Color.Blue];

    // current index, max index → next index in order
    [Theory]
    [InlineData(-1, 2, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(5, 2, 0)]
    [InlineData(0, 0, 0)]
    public void The_next_index_runs_through_the_list_and_wraps(int current, int max, int next) =>
        Assert.Equal(next, Environmental.ArrayBoundsProgression(current, max));

    /// <summary>
    /// The first argument is the index to avoid and the second is the inclusive maximum. With (1,
    /// 2) the allowed results are 0 and 2. With (0, 0) there is no alternative, so 0 itself must
    /// come back. Repeating 200 times makes a pick that sometimes hits the forbidden index very
    /// likely to show.
    /// </summary>
    [Fact]
    public void A_random_pick_never_repeats_the_current_index_unless_there_is_only_one()
    {
        for (int i = 0; i < 200; i++)
        {
            Assert.NotEqual(1, Environmental.GetRandomIntBut(1, 2));
            Assert.InRange(Environmental.GetRandomIntBut(1, 2), 0, 2);
            Assert.Equal(0, Environmental.GetRandomIntBut(0, 0));
        }
    }

    /// <summary>
    /// Builds the lamp inactive and activates it last, so the switcher starts with its mode and
    /// colours already in place. The interval is left at the component's default, which the
    /// callers' step lengths rely on.
    /// </summary>
    private static ColorSwitcher Colours(ColorMode mode, bool randomize, params Color[] colors)
    {
        var obj = new SceneObject("lamp", false);
        obj.AddComponent<MeshRenderer>();
        var c = obj.AddComponent<ColorSwitcher>();
        c.colorMode = mode;
        c.randomize = randomize;
        c.colors = [.. colors];
        obj.SetActive(true);
        return c;
    }

    /// <summary>
    /// Reads the shared material, so the component's object must carry a renderer; the
    /// null-forgiving operator turns a missing one into an immediate test failure.
    /// </summary>
    private static Color ColourOf(Component c) => c.GetComponent<Renderer>()!.SharedMaterial.Color;

    [Fact]
    public void A_sudden_colour_switcher_steps_through_its_colours_each_interval()
    {
        // Four samples are taken: one straight after activation and one after each of three
        // one-second steps. The fourth must be red again, which proves the wrap from index 2 back
        // to 0.
        var c = Colours(ColorMode.Sudden, false, Rgb);
        var seen = new List<Color> { ColourOf(c) };
        for (int i = 0; i < 3; i++)
        {
            _host.StepSeconds(1);
            seen.Add(ColourOf(c));
        }
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.Red }, seen);

        // Random mode with a single colour has no other index to move to. The switcher must keep
        // that colour and still count as playing, not stop itself.
        var single = Colours(ColorMode.Sudden, true, Color.Yellow);
        _host.StepSeconds(3);
        Assert.Equal(Color.Yellow, ColourOf(single));
        Assert.True(single.IsPlaying);
    }

    [Fact]
    public void A_gradual_colour_switcher_blends_from_the_colour_it_has()
    {
        // No colour is set on the material beforehand, and the first blend starts from what it
        // has. Red near 1 with green near 0.5 after half a second is what a halfway mix of white
        // and red gives: (1, 0.5, 0.5). At 1.05 seconds the blend has reached red, and at 1.55
        // seconds it is about halfway to blue, so the blue channel is near 0.5.
        var c = Colours(ColorMode.Gradual, false, Color.Red, Color.Blue);
        _host.StepSeconds(0.5);
        var mid = ColourOf(c);
        Assert.InRange(mid.R, 0.9f, 1f);
        Assert.InRange(mid.G, 0.4f, 0.6f);
        _host.StepSeconds(0.55);
        var red = ColourOf(c);
        Assert.InRange(red.R, 0.9f, 1f);
        Assert.InRange(red.B, 0f, 0.1f);
        _host.StepSeconds(0.5);
        Assert.InRange(ColourOf(c).B, 0.4f, 0.6f);
    }

    /// <summary>
    /// The posters are parented before the switcher is added and tuned, so the tune callback can
    /// already reach them through the transform. Pass 0 children for signs that swap materials
    /// instead of child objects.
    /// </summary>
    private static Switcher Sign(Action<Switcher> tune, int children = 3)
    {
        var obj = new SceneObject("sign", false);
        for (int i = 0; i < children; i++)
        {
            new SceneObject("poster " + i).Transform.SetParent(obj.Transform, false);
        }
        var s = obj.AddComponent<Switcher>();
        tune(s);
        obj.SetActive(true);
        return s;
    }

    /// <summary>
    /// Writes one digit per child in sibling order, 1 for active and 0 for inactive, so "010" means
    /// that the second child alone is on.
    /// </summary>
    private static string Shown(Switcher s) =>
        string.Concat(s.Transform.Children.Select(c => c.SceneObject.ActiveSelf ? "1" : "0"));

    [Fact]
    public void A_toggling_sign_shows_each_child_in_turn_then_none_for_the_turn_off_time()
    {
        // The timings fit one second shown plus 0.5 seconds dark, 1.5 seconds per child. At 1.2
        // seconds the first child is in its dark gap, at 1.6 the second is on, and at 4.6 a full
        // round of 4.5 seconds has passed, so the first is back.
        var s = Sign(c => c.timeAfterChildTurnOff = 0.5f);
        Assert.Equal("100", Shown(s));
        _host.StepSeconds(1.2);
        Assert.Equal("000", Shown(s));
        _host.StepSeconds(0.4);
        Assert.Equal("010", Shown(s));
        _host.StepSeconds(3);
        Assert.Equal("100", Shown(s));
    }

    [Fact]
    public void A_material_sign_cycles_its_materials_and_without_any_says_so()
    {
        var a = new Material("a");
        var b = new Material("b");
        var s = Sign(c =>
        {
            c.switchMode = SwitchMode.Materials;
            c.meshRenderer = c.SceneObject.AddComponent<MeshRenderer>();
            c.materials = [a, b];
        }, 0);
        // Checked before any frame is stepped: the first material has to be applied during
        // activation, not after the first interval.
        Assert.Same(a, s.meshRenderer!.SharedMaterial);
        _host.StepSeconds(1.05);
        Assert.Same(b, s.meshRenderer.SharedMaterial);

        // The expectation is set before the sign is built, since activation itself may report the
        // error. The name is assigned inside the callback for the same reason: the message has to
        // contain "bare" by then.
        using var _ = _host.ExpectErrors("No materials and/or MeshRenderer have been assigned in bare");
        var bare = Sign(c => { c.Name = "bare"; c.switchMode = SwitchMode.Materials; }, 0);
        _host.StepFrames(2);
    }

    [Fact]
    public void A_poster_row_slides_the_next_poster_in_and_sends_the_one_before_to_the_far_end()
    {
        var mask = new SceneObject("mask");
        var s = Sign(c =>
        {
            c.switchMode = SwitchMode.Scroll;
            c.spaceBetweenPosters = new Vector2(2f, 0f);
            c.posterSpeed = 10f;
            c.zOffset = 0.5f;
            c.masks = [mask];
        });
        // These checks run before any step, so the layout must be complete on activation. Poster i
        // sits at i times the spacing along X, which puts the third at 2 * 2 = 4, with zOffset as
        // its Z. The current and the incoming poster are active and the third is hidden, hence
        // "110".
        Assert.Null(mask.Transform.Parent);
        Assert.Equal(new Vector3(4f, 1f, 0.01f), mask.Transform.LocalScale);
        Assert.Equal(new Vector3(-0.5f, 0f, 0.5f), mask.Transform.Position);
        Assert.Equal(new Vector3(4f, 0f, 0.5f), s.Transform.GetChild(2).LocalPosition);
        Assert.Equal("110", Shown(s));

        _host.StepSeconds(1.4);
        // Child order stays fixed while the posters move, so indexes still name the same objects.
        // After one slide poster 1 holds the front slot, poster 2 the next one, and poster 0 has
        // gone round to X = 4, where it is hidden.
        var posters = s.Transform.Children;
        Near(new Vector3(0f, 0f, 0.5f), posters[1].LocalPosition, 1e-5f);
        Near(new Vector3(2f, 0f, 0.5f), posters[2].LocalPosition, 1e-5f);
        Near(new Vector3(4f, 0f, 0.5f), posters[0].LocalPosition, 1e-5f);
        Assert.Equal("011", Shown(s));
    }

    [Fact]
    public void A_poster_row_cuts_its_maskable_posters_to_the_shown_slot_and_leaves_the_rest_alone()
    {
        var mask = new SceneObject("mask");
        Transform? plain = null;
        var s = Sign(c =>
        {
            c.switchMode = SwitchMode.Scroll;
            c.spaceBetweenPosters = new Vector2(2f, 0f);
            c.zOffset = 0.5f;
            c.masks = [mask];
            // The sign is moved away from the world origin so that the clip centre checked below
            // can only match if it is given in world space, not relative to the sign.
            c.Transform.Position = new Vector3(10f, 3f, 0f);
            foreach (var poster in c.Transform.Children)
            {
                poster.LocalScale = new Vector3(1.8f, 1.2f, 0.05f);
                poster.SceneObject.AddComponent<MeshRenderer>();
            }
            // Two posters get a Maskable and the third does not. All three have a renderer, so a
            // missing clip on the third comes from the missing component and not from having
            // nothing to draw with.
            c.Transform.GetChild(0).SceneObject.AddComponent<Maskable>();
            c.Transform.GetChild(1).SceneObject.AddComponent<Maskable>();
            plain = c.Transform.GetChild(2);
        });
        var shown = s.Transform.GetChild(0).GetComponent<Renderer>()!.Clip;
        Assert.NotNull(shown);
        var w = shown.Value;
        // The slot of the shown poster: its place, half the spacing either way along the row, the poster's height across.
        Near(new Vector3(10f, 3f, 0.5f), w.Centre, 1e-5f);
        Near(new Vector3(1f, 0f, 0f), w.HalfRight, 1e-5f);
        // Half the poster height is 1.2 / 2 = 0.6, and the upper bound leaves a margin of up to a
        // tenth. Holding both the length and the Y part to the same range keeps the vector close
        // to vertical, while Abs accepts it pointing up or down.
        Assert.InRange(w.HalfUp.Length(), 0.6f, 0.66f);
        Assert.InRange(MathF.Abs(w.HalfUp.Y), 0.6f, 0.66f);
        // The poster coming in is cut to the same slot; one that is not maskable is never cut.
        Assert.Equal(shown, s.Transform.GetChild(1).GetComponent<Renderer>()!.Clip);
        Assert.Null(plain!.GetComponent<Renderer>()!.Clip);
    }

    [Fact]
    public void A_poster_row_without_masks_reports_it_and_stays_as_it_is()
    {
        using var _ = _host.ExpectErrors("has no mask or no poster");
        // The masks list is left unset. All posters must stay active for the whole two seconds,
        // which shows that the row gives up before hiding or moving anything.
        var s = Sign(c => c.switchMode = SwitchMode.Scroll);
        _host.StepSeconds(2);
        Assert.Equal("111", Shown(s));
    }

    /// <summary>
    /// Starts the sprite at alpha 0.2 with an added intensity of 0.5, so a running flicker may
    /// range from 0.2 to 0.7. The other channels differ from each other so that a change to any of
    /// them would be noticed.
    /// </summary>
    private static LightFlicker2D Light(bool playOnAwake)
    {
        var obj = new SceneObject("light", false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0.8f, 0.4f, 0.2f);
        var f = obj.AddComponent<LightFlicker2D>();
        f.lightSpriteRenderer = sprite;
        f.playOnAwake = playOnAwake;
        f.addIntensity = 0.5f;
        f.smoothFactor = 3f;
        obj.SetActive(true);
        return f;
    }

    [Fact]
    public void A_light_flickers_between_its_alpha_and_the_added_intensity_only_once_played()
    {
        // In this component playOnAwake does not start the flicker: a second passes and the alpha
        // is still 0.2. It acts as a permission instead, because Play works when it is true and
        // has no effect on the light built with false at the end.
        var f = Light(true);
        var sprite = f.lightSpriteRenderer!;
        _host.StepSeconds(1);
        Assert.Equal(0.2f, sprite.Color.A);
        f.Play();
        var alphas = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            _host.StepFrames(1);
            alphas.Add(sprite.Color.A);
        }
        Assert.All(alphas, a => Assert.InRange(a, 0.2f, 0.7f));
        // The range check alone would pass for an alpha that never changes, so the spread over 240
        // frames must also exceed 0.1.
        Assert.True(alphas.Max() - alphas.Min() > 0.1f, "the light barely moved");
        Assert.Equal((1f, 0.8f, 0.4f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));

        var off = Light(false);
        off.Play();
        _host.StepSeconds(1);
        Assert.Equal(0.2f, off.lightSpriteRenderer!.Color.A);
    }

    [Fact]
    public void A_glitch_jolts_its_deformation_across_the_threshold_and_writes_it_for_the_shader()
    {
        // A fixed seed makes the random jolts the same on each run, so the final set comparison
        // cannot fail by chance.
        GeneralRandom.Seed(7);
        var g = Make<Glitch>(c => { c.SceneObject.AddComponent<MeshRenderer>(); c.offset = new Vector3(0.5f, 0f, 0f); });
        _host.StepFrames(1);
        // The material is fetched once, after the first frame, and compared on each later frame.
        // The component must therefore keep writing to this same instance, or the vector read here
        // would fall behind deformDir.
        var material = g.GetComponent<Renderer>()!.Material;
        var seen = new HashSet<float>();
        for (int i = 0; i < 600; i++)
        {
            _host.StepFrames(1);
            seen.Add(g.deformDir.X);
            Assert.Equal(new Vector4(g.deformDir, 0f), material.GetVector(Glitch.PrevPosition));
        }
        // Set equality demands both values and nothing else: the deformation has to jump between 0
        // and the full offset of 0.5, without passing through anything in between.
        Assert.Equal(new HashSet<float> { 0f, 0.5f }, seen);
    }

    [Fact]
    public void A_train_is_built_head_middles_coupling_then_the_next_wagon_to_its_tail()
    {
        // A camera must exist before Build, since each piece gets a billboard that faces it;
        // without one Build throws, as the next test shows.
        new SceneObject("camera").AddComponent<Camera>();
        var m0 = new Texture2D("m0.png");
        var m1 = new Texture2D("m1.png");
        var train = Make<Train>(c =>
        {
            c.Name = "T";
            c.wagonLengths = [3, 2];
            c.middleSprites = [m0, m1];
            c.distanceFromStart = 1f;
            c.distanceFromMiddle = 2f;
            c.distanceFromConnection = 0.5f;
        });
        train.Build();
        var pieces = train.currentPieces;
        Assert.Equal(new[] { "T_Wagon0_Start", "T_Wagon0_Middle_1", "T_Wagon0_Connection", "T_Wagon1_Middle_0", "T_Wagon1_End" }, pieces.Select(p => p.Name));
        // Each gap depends on the piece before it: 0 for the head, +1 after the start, +2 after a
        // middle, +0.5 after the connection and +2 after the next middle, giving 0, 1, 3, 3.5 and
        // 5.5.
        Assert.Equal(new[] { 0f, 1f, 3f, 3.5f, 5.5f }, pieces.Select(p => p.Transform.LocalPosition.Z));
        // Both middles take m0, although one is named Middle_1 and the other Middle_0, so the
        // number in the name is the place in the wagon and not the sprite index. The other pieces
        // have no sprite configured and stay null.
        Assert.Equal(new Texture?[] { null, m0, null, m0, null }, pieces.Select(p => p.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.All(pieces, p => Assert.NotNull(p.GetComponent<Tavrel.Vok.Presentation.CameraFacingBillboard>()!.m_Camera));

        // Copied into a new list because the train's own list may change during the second Build.
        // The old pieces are not destroyed: they move under an inactive holder placed right after
        // the train among its siblings, and currentPieces holds five new ones.
        var first = pieces.ToList();
        train.Build();
        var dump = first[0].Transform.Parent!;
        Assert.Equal(Train.DumpName, dump.SceneObject.Name);
        Assert.False(dump.SceneObject.ActiveSelf);
        Assert.All(first, p => Assert.Equal(dump, p.Transform.Parent));
        Assert.Equal(train.Transform.SiblingIndex + 1, dump.SiblingIndex);
        Assert.Equal(5, train.currentPieces.Count);
        Assert.DoesNotContain(train.currentPieces, first.Contains);
    }

    [Fact]
    public void A_train_without_a_camera_to_face_fails_naming_the_piece()
    {
        // No camera is created here, so Build fails at the first piece it makes, which is why the
        // message names the head of wagon 0.
        var train = Make<Train>(c => { c.Name = "T"; c.wagonLengths = [1]; });
        var e = Assert.Throws<InvalidOperationException>(train.Build);
        Assert.Equal("No hay una camara hacia donde pueda mirar T_Wagon0_Start", e.Message);
    }

    [Fact]
    public void A_masked_mesh_draws_just_after_the_opaque_scene_from_its_first_frame()
    {
        var m = Make<Maskable>(c => c.SceneObject.AddComponent<MeshRenderer>());
        // A single frame is stepped, so the queue has to be set by then; a later change would let
        // the mesh draw in the wrong order at first.
        _host.StepFrames(1);
        Assert.Equal(2002, m.GetComponent<MeshRenderer>()!.SharedMaterial.RenderQueue);
    }

    // the component, the error it reports when its object has nothing to draw with
    [Theory]
    [InlineData(typeof(ColorSwitcher), "has no mesh renderer to colour")]
    [InlineData(typeof(Glitch), "has no renderer whose material it could deform")]
    [InlineData(typeof(Maskable), "has no mesh renderer to order")]
    public void A_colour_or_material_animator_without_a_renderer_says_so_and_does_nothing(Type kind, string error)
    {
        using var _ = _host.ExpectErrors(error);
        var obj = new SceneObject("bare", false);
        // The type is known only at run time, so the instance is made by reflection and handed to
        // AddComponent. Five frames are stepped to catch a component that reports the problem but
        // then fails while updating.
        obj.AddComponent((Component)Activator.CreateInstance(kind)!);
        obj.SetActive(true);
        _host.StepFrames(5);
    }
}
