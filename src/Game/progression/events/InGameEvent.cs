using Tavrel.Engine.Assets;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.Events;

/// <summary>An in-run scripted event. So far only what the return scene reads.</summary>
public sealed class InGameEvent : DataAsset
{
    public TriggerInGame trigger;
    public DialogueData? dialogue;
    public CameraBehaviour cameraBehaviour;
    public Location location;
    public MetroTracks metroTrack;
    public FeriaTracks feriaTracks;
    public CarTracks carTracks;
    public VisTracks VisTracks;
    public ApartmentTracks apartmentTracks;
}
