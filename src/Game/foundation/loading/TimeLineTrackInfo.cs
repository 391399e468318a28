using Tavrel.Engine;

namespace Tavrel.Vok.Loading;

/// <summary>On each long-return cutscene: the variant it plays for each place.</summary>
public sealed class TimeLineTrackInfo : Component
{
    public Location location;
    public MetroTracks metroTrack;
    public FeriaTracks feriaTracks;
    public CarTracks carTracks;
    public VisTracks VisTracks;
    public ApartmentTracks apartmentTracks;
}
