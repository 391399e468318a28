using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Physics;

namespace Tavrel.Vok.Presentation;

/// <summary>A trigger volume that starts its cutscene once, when the player side enters it.</summary>
public sealed class ActivateTimeline : Component
{
    /// <summary>The tag of the player side.</summary>
    public const string PlayerSideTag = "Amigue";

    public TimelineDirector? timeline;
    public Collider? col;

    protected override void Start() => col = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log("Start Timeline");
        if (!other.SceneObject.CompareTag(PlayerSideTag))
        {
            return;
        }
        timeline?.Play();
        if (col is not null)
        {
            col.Enabled = false;
        }
    }
}
