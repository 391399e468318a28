/*
 * Adds a material to its camera's image effects while enabled; without a material or camera it
 * silently does nothing.
 */
using Tavrel.Engine;
using Tavrel.Engine.Render;

/// <summary>Copies its camera's picture through <see cref="EffectMaterial"/> after the camera draws; none set, nothing.</summary>
public sealed class postProc_Script : Component
{
    public Material? EffectMaterial;

    private Camera? _camera;
    private Material? _added;

    protected override void OnEnable()
    {
        _camera ??= GetComponent<Camera>();
        if (EffectMaterial is not null && _camera is not null)
        {
            _camera.AddImageEffect(EffectMaterial);
            // Set only after registering, so OnDisable undoes exactly that; a new EffectMaterial
            // takes effect at the next enable.
            _added = EffectMaterial;
        }
    }

    protected override void OnDisable()
    {
        if (_added is not null)
        {
            _camera?.RemoveImageEffect(_added);
            _added = null;
        }
    }
}
