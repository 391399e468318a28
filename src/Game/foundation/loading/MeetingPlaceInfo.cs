using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Loading;

/// <summary>One place the return scene can show: its decoration template and its long-return cutscenes.</summary>
public sealed class MeetingPlaceInfo
{
    /// <summary>Name of the template of the place's decoration.</summary>
    public string decoration = "";
    public Location location;
    public List<TimelineController> longReturnTL = new();
}
