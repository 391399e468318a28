using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Scenes;

/// <summary>While the next screen loads under the loading scene, only the loading scene is seen; once it closes, nothing of it is left on screen.</summary>
public sealed class LoadingCoverTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LoadingCoverTests()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("MainMenu");
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static bool Loaded(string name) => SceneManager.GetSceneByName(name) is not null;

    [Fact]
    public void The_loading_scene_covers_the_screen_loaded_under_it_and_leaves_nothing_behind()
    {
        var loader = LoadingManager.Instance!;
        loader.LoadStore();
        Assert.True(_host.StepUntil(() => Loaded(LoadingScene.Name) && Loaded("LimboStore"), 900));

        int covered = 0;
        while (Loaded(LoadingScene.Name))
        {
            var loading = SceneManager.GetSceneByName(LoadingScene.Name)!;
            var cameras = Camera.AllEnabled;
            var fallCamera = cameras.Single(c => c.SceneObject.Scene == loading);
            // Drawn last, clearing the screen, and blind to the other screen's objects.
            Assert.Same(fallCamera, cameras[^1]);
            Assert.Equal(CameraClear.SolidColor, fallCamera.Clear);
            Assert.All(Renderer.AllEnabled.Where(r => r.SceneObject.Scene != loading),
                r => Assert.Equal(0, fallCamera.CullingMask & (1 << r.SceneObject.Layer)));
            Assert.All(Renderer.AllEnabled.Where(r => r.SceneObject.Scene == loading),
                r => Assert.NotEqual(0, fallCamera.CullingMask & (1 << r.SceneObject.Layer)));

            // Its picture is shown again over the whole screen, above every canvas of the screen underneath.
            var picture = SceneObject.FindAll<RawImage>().Single(r => r.SourceCamera == fallCamera);
            Assert.Equal(Tavrel.Engine.Render.Screen.Width, picture.RectTransform.ScreenRect.Width, 1);
            Assert.Equal(Tavrel.Engine.Render.Screen.Height, picture.RectTransform.ScreenRect.Height, 1);
            var pictureOrder = picture.RectTransform.Canvas!.SortingOrder;
            Assert.All(Canvas.All.Where(c => c.SceneObject.Scene.Name == "LimboStore"), c => Assert.True(c.SortingOrder < pictureOrder));
            covered++;
            _host.StepFrames(1);
        }

        Assert.True(covered > 10, "the next screen was never in while the loading scene played");
        Assert.True(_host.StepUntil(() => loader.loadingFinished, 600));
        Assert.DoesNotContain(SceneObject.FindAll<Renderer>(includeInactive: true), r => r.SceneObject.Layer == LoadingScene.Layer);
        Assert.DoesNotContain(SceneObject.FindAll<TextLabel>(), t => t.Text.StartsWith("Loading"));
    }
}
