/*
 * Registers a mask material as an image effect on the camera beside it when enabled, and takes
 * that same material off again when disabled.
 */
using Tavrel.Engine;
using Tavrel.Engine.Render;

/// <summary>Copies its camera's picture to the screen through <see cref="maskMaterial"/> after the camera draws.</summary>
public sealed class CameraMask : Component
{
    public Material? maskMaterial;

    private Camera? _camera;
    private Material? _added;

    protected override void OnEnable()
    {
        _camera ??= GetComponent<Camera>();
        if (maskMaterial is null)
        {
            Debug.LogError($"[CameraMask] '{SceneObject.Name}' has no mask material; its camera draws unmasked.");
            return;
        }
        _camera?.AddImageEffect(maskMaterial);
        // Remembered apart from the public field, so OnDisable removes the material that was
        // registered even if maskMaterial has been changed since.
        _added = maskMaterial;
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
