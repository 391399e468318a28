using System.Security.Cryptography;
using System.Text;

namespace Tavrel.Tools.Autoplay;

/// <summary>A fingerprint of the content a run was played on: a replay on other content would play another game.</summary>
public static class ContentPrint
{
    public static string Of(string contentRoot)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // What the game plays by: its data, its bindings and its words; sounds and shaders change no outcome.
        foreach (var part in (string[])["data", "input", "strings"])
        {
            var folder = Path.Combine(contentRoot, part);
            if (!Directory.Exists(folder))
            {
                continue;
            }
            var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files)
            {
                sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(contentRoot, f).Replace('\\', '/') + "\n"));
                sha.AppendData(File.ReadAllBytes(f));
            }
        }
        return Convert.ToHexString(sha.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
