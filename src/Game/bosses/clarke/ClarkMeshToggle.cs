using Tavrel.Engine;

/// <summary>Switches Clarke's model and its spawn look, at the marks of Clarke's animations.</summary>
public sealed class ClarkMeshToggle : Component
{
    public SceneObject? clarkMesh;
    public SceneObject? clarkSpwan;

    public void ActivateClarkMesh() => clarkMesh?.SetActive(!clarkMesh.ActiveSelf);

    public void ActivateSpawn() => clarkSpwan?.SetActive(!clarkSpwan.ActiveSelf);
}
