using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Enviroment;

/// <summary>Draws its mesh just after the opaque scene, so the masks of a poster row are in place before it.</summary>
public sealed class Maskable : Component
{
    public const int Queue = 2002;

    private MeshRenderer? mr;

    protected override void Awake() => mr = GetComponent<MeshRenderer>();

    protected override void Start()
    {
        if (mr is null)
        {
            Debug.LogError($"[Maskable] '{Name}' has no mesh renderer to order.");
            return;
        }
        mr.Material.RenderQueue = Queue;
    }
}
