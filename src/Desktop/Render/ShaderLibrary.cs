using Raylib_cs;
using Tavrel.Engine;

namespace Tavrel.Desktop.Render;

/// <summary>
/// GLSL 330 shaders from content/shaders, by name: NAME.fs with an optional NAME.vs (else the default
/// vertex stage). A shader that is missing or does not compile is reported once and stays unavailable, so
/// callers fall back to plain drawing.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderProgram?> _loaded = new(StringComparer.Ordinal);

    /// <summary>The shader, or none when it could not be loaded (already logged).</summary>
    public ShaderProgram? Get(string name)
    {
        if (_loaded.TryGetValue(name, out var cached))
        {
            return cached;
        }
        var program = Load(name);
        _loaded[name] = program;
        return program;
    }

    private static ShaderProgram? Load(string name)
    {
        var fs = ContentFolder.Resolve(Path.Combine("shaders", name + ".fs"));
        if (fs is null || !File.Exists(fs))
        {
            Debug.LogWarning($"Shader '{name}' not found (looked for {fs ?? "content/shaders"}); drawing without it.");
            return null;
        }
        var vs = Path.ChangeExtension(fs, ".vs");
        try
        {
            var shader = Raylib.LoadShaderFromMemory(File.Exists(vs) ? Inline(File.ReadAllText(vs), vs) : null!, Inline(File.ReadAllText(fs), fs));
            // A failed compile leaves raylib's default shader in place; its id gives that away.
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                Debug.LogWarning($"Shader '{name}' did not compile; drawing without it.");
                return null;
            }
            return new ShaderProgram(name, shader);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Shader '{name}' could not be read: {e.Message}; drawing without it.");
            return null;
        }
    }

    /// <summary>
    /// Replaces each line <c>#include "NAME"</c> with the text of NAME beside the shader, so shaders share
    /// their helpers (one level deep; a missing file is a read error like the shader's own).
    /// </summary>
    private static string Inline(string source, string path)
    {
        if (!source.Contains("#include", StringComparison.Ordinal))
        {
            return source;
        }
        var folder = Path.GetDirectoryName(path) ?? ".";
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith("#include \"", StringComparison.Ordinal) && line.EndsWith('"') && line.Length > 11)
            {
                var name = line[10..^1];
                // Only a file beside the shader: a name with a folder in it is refused.
                if (name != Path.GetFileName(name))
                {
                    throw new IOException($"include '{name}' must name a file beside the shader");
                }
                lines[i] = File.ReadAllText(Path.Combine(folder, name));
            }
        }
        return string.Join('\n', lines);
    }

    public void Dispose()
    {
        foreach (var p in _loaded.Values)
        {
            if (p is not null)
            {
                Raylib.UnloadShader(p.Shader);
            }
        }
        _loaded.Clear();
    }
}
