using System.Numerics;
using Tavrel.Engine.Render;
using EngineColor = Tavrel.Engine.Color;
using EngineTexture = Tavrel.Engine.Render.Texture;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Uploads a material's values to a content shader by uniform name: the engine's global shader values
/// first, then the material's colour ("_Color"), own floats (ints included), colours, vectors and textures,
/// and its main texture as "_MainTex". Own values are set last so they win over globals of the same name,
/// as <see cref="Material.GetFloat"/> reads them. Call inside the shader's mode, so the textures go to that draw.
/// </summary>
internal static class MaterialUniforms
{
    public static void Bind(ShaderProgram sh, Material m)
    {
        Floats(sh, ShaderGlobals.Floats);
        Colors(sh, ShaderGlobals.Colors);
        Vectors(sh, ShaderGlobals.Vectors);
        Textures(sh, ShaderGlobals.Textures);
        sh.Set("_Color", m.Color);
        Floats(sh, m.Floats);
        Colors(sh, m.Colors);
        Vectors(sh, m.Vectors);
        Textures(sh, m.Textures);
        if (DesktopTextures.TryGet(m.MainTexture, out var main))
        {
            sh.SetTexture("_MainTex", main);
        }
    }

    // PERF: enumerate the concrete dictionaries so the struct enumerators are not boxed each draw.
    private static void Floats(ShaderProgram sh, IReadOnlyDictionary<string, float> values)
    {
        if (values is Dictionary<string, float> d)
        {
            foreach (var kv in d)
            {
                sh.Set(kv.Key, kv.Value);
            }
        }
    }

    private static void Colors(ShaderProgram sh, IReadOnlyDictionary<string, EngineColor> values)
    {
        if (values is Dictionary<string, EngineColor> d)
        {
            foreach (var kv in d)
            {
                sh.Set(kv.Key, kv.Value);
            }
        }
    }

    private static void Vectors(ShaderProgram sh, IReadOnlyDictionary<string, Vector4> values)
    {
        if (values is Dictionary<string, Vector4> d)
        {
            foreach (var kv in d)
            {
                sh.Set(kv.Key, kv.Value);
            }
        }
    }

    private static void Textures(ShaderProgram sh, IReadOnlyDictionary<string, EngineTexture?> values)
    {
        if (values is Dictionary<string, EngineTexture?> d)
        {
            foreach (var kv in d)
            {
                if (DesktopTextures.TryGet(kv.Value, out var tex))
                {
                    sh.SetTexture(kv.Key, tex);
                }
            }
        }
    }
}
