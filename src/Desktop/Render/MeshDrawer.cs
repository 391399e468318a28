using System.Numerics;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Camera = Tavrel.Engine.Render.Camera;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Draws mesh renderers as GPU meshes with the lit shader (ambient plus the main directional light): the
/// mesh of the object's mesh filter when it has one (its vertex colours tint the material colour), else
/// the renderer's primitive shape; a material with a colour separation gets its fringes (<see cref="ChannelSplit"/>) and one with a
/// vertex push is stretched by it (<see cref="MeshDeform"/>); its flash, dissolve and status looks go to the shader
/// through <see cref="LitLooks"/>. When the lit shader is unavailable every mesh is drawn in
/// its flat colour instead.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    private readonly RMesh[] _meshes = new RMesh[6];
    private readonly Matrix4x4[] _offsets = new Matrix4x4[6];
    private RMaterial _lit;
    private RMaterial _unlit;
    private RMaterial _content;
    private readonly ShaderLibrary _shaders;
    private readonly ShaderProgram? _litShader;
    private readonly ChannelSplit? _split;
    private readonly MeshDeform? _deform;
    private readonly LitLooks? _looks;
    private readonly MeshUploads _uploads = new();

    public MeshDrawer(ShaderLibrary shaders)
    {
        _meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 14, 20);
        _meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Capsule] = Raylib.GenMeshSphere(0.5f, 14, 20);
        _meshes[(int)PrimitiveShape.Quad] = Raylib.GenMeshCube(1f, 1f, 0.001f);
        for (int i = 0; i < _offsets.Length; i++)
        {
            _offsets[i] = Matrix4x4.Identity;
        }
        // Raylib's cylinder stands on its base; ours is centred like every other shape.
        _offsets[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _offsets[(int)PrimitiveShape.Capsule] = Matrix4x4.CreateScale(0.5f, 1f, 0.5f);
        _unlit = Raylib.LoadMaterialDefault();
        _content = Raylib.LoadMaterialDefault();
        _shaders = shaders;
        _lit = Raylib.LoadMaterialDefault();
        _litShader = shaders.Get("lit");
        if (_litShader is not null)
        {
            _lit.Shader = _litShader.Shader;
            _split = new ChannelSplit(_litShader);
            _deform = new MeshDeform(_litShader);
            _looks = new LitLooks(_litShader);
        }
        else
        {
            Debug.LogWarning("Lit shader unavailable: the world is drawn in flat colours.");
        }
    }

    /// <summary>Sets the light values for one camera's frame.</summary>
    public void BeginCamera(Camera camera)
    {
        if (_litShader is null)
        {
            return;
        }
        var light = Light.Main;
        var dir = light is not null ? Vector3.Normalize(Convert.ToRender(light.Direction)) : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var c = light is not null ? light.Color * light.Intensity : Engine.Color.Black;
        _litShader.Set("lightDir", dir);
        _litShader.Set("lightColor", new Vector3(c.R, c.G, c.B));
        var a = RenderSettings.AmbientLight;
        _litShader.Set("ambient", new Vector3(a.R, a.G, a.B));
        _litShader.Set("viewPos", Convert.ToRender(camera.Transform.Position));
        _litShader.Set("lookTime", (float)Raylib.GetTime());
    }

    /// <summary>Once a frame, after every camera drew.</summary>
    public void EndFrame() => _uploads.EndFrame();

    public unsafe void Draw(MeshRenderer r, bool unlit)
    {
        var t = r.Transform;
        RMesh gpu = default;
        var source = r.SceneObject.GetComponent<MeshFilter>()?.SharedMesh;
        bool own = source is not null;
        if (source is not null && !_uploads.TryGet(source, out gpu))
        {
            // A filter's mesh replaces the shape even while it has no triangles; then nothing shows.
            return;
        }
        if (!own)
        {
            gpu = _meshes[(int)r.Shape];
        }
        var world = (own ? Matrix4x4.Identity : _offsets[(int)r.Shape])
            * Matrix4x4.CreateScale(t.LossyScale)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(Convert.ToRender(t.Rotation)))
            * Matrix4x4.CreateTranslation(Convert.ToRender(t.Position));
        var color = Convert.ToRender(r.SharedMaterial.Color);
        if (ContentShaded(r.SharedMaterial, gpu, world, color))
        {
            return;
        }
        bool lit = _litShader is not null && !unlit && r.SharedMaterial.Shader != "Unlit";
        var mat = lit ? _lit : _unlit;
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        // Raylib's matrices are the transpose of System.Numerics' row-vector ones.
        var transform = Matrix4x4.Transpose(world);
        bool deformed = lit && _deform!.Begin(r.SharedMaterial);
        if (lit)
        {
            _looks!.Apply(r.SharedMaterial);
        }
        Raylib.DrawMesh(gpu, mat, transform);
        if (lit && ChannelSplit.Of(r.SharedMaterial) is var separation && separation != 0f)
        {
            _split!.DrawFringes(gpu, mat, transform, separation);
        }
        if (deformed)
        {
            _deform!.End();
        }
        if (own)
        {
            if (r.Wireframe)
            {
                var b = r.Bounds;
                Raylib.DrawBoundingBox(new BoundingBox(Convert.ToRender(b.Min) with { Z = -b.Max.Z }, Convert.ToRender(b.Max) with { Z = -b.Min.Z }), Raylib_cs.Color.White);
            }
            return;
        }
        if ((r.Shape == PrimitiveShape.Cube && r.Edges) || r.Wireframe)
        {
            DrawEdges(r, t, color);
        }
    }

    /// <summary>
    /// Draws with the material's content shader and its values as uniforms; false when the material names
    /// a built-in look or its shader is unavailable (already reported), so the plain look draws instead.
    /// </summary>
    private unsafe bool ContentShaded(Engine.Render.Material material, RMesh gpu, Matrix4x4 world, Raylib_cs.Color color)
    {
        if (Engine.Render.Material.IsBuiltInShader(material.Shader) || _shaders.Get(material.Shader) is not { } sh)
        {
            return false;
        }
        _content.Shader = sh.Shader;
        _content.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        sh.Set("time", (float)Raylib.GetTime());
        MaterialUniforms.Bind(sh, material);
        Raylib.DrawMesh(gpu, _content, Matrix4x4.Transpose(world));
        return true;
    }

    private static void DrawEdges(MeshRenderer r, Engine.Transform t, Raylib_cs.Color color)
    {
        var pos = Convert.ToRender(t.Position);
        WorldRenderer.ToAxisAngle(Convert.ToRender(t.Rotation), out var axis, out var degrees);
        var scale = t.LossyScale;
        Rlgl.PushMatrix();
        Rlgl.Translatef(pos.X, pos.Y, pos.Z);
        if (degrees != 0f)
        {
            Rlgl.Rotatef(degrees, axis.X, axis.Y, axis.Z);
        }
        Rlgl.Scalef(scale.X, scale.Y, scale.Z);
        if (r.Shape == PrimitiveShape.Cube && r.Edges)
        {
            Raylib.DrawCubeWires(Vector3.Zero, 1.001f, 1.001f, 1.001f, new Raylib_cs.Color((byte)(color.R * 0.55f), (byte)(color.G * 0.55f), (byte)(color.B * 0.55f), color.A));
        }
        if (r.Wireframe)
        {
            Raylib.DrawCubeWires(Vector3.Zero, 1.02f, 1.02f, 1.02f, Raylib_cs.Color.White);
        }
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        _uploads.Dispose();
        foreach (var m in _meshes)
        {
            Raylib.UnloadMesh(m);
        }
    }
}
