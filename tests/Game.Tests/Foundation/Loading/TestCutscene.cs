using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Foundation.Loading;

/// <summary>An inactive two-second cutscene that waits to be played, as the scenes' cutscenes do.</summary>
internal static class TestCutscene
{
    public static TimelineController Make(string name)
    {
        var obj = new SceneObject(name, false);
        var director = obj.AddComponent<TimelineDirector>();
        director.PlayOnAwake = false;
        director.Asset = new TimelineAsset { duration = 2f };
        var tl = obj.AddComponent<TimelineController>();
        tl.director = director;
        return tl;
    }
}
