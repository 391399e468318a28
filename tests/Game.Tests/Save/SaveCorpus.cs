using System.Runtime.CompilerServices;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// The real save files kept under corpus/: the golden files of our writer and streams of the
/// classic formatter. They seed the fuzzer too. Run the tests with VOK_WRITE_SAVE_CORPUS=1 to write
/// them again after a deliberate change of the format.
/// </summary>
internal static class SaveCorpus
{
    public static readonly IReadOnlyDictionary<string, Func<byte[]>> Writers = new Dictionary<string, Func<byte[]>>
    {
        ["golden-small.vok"] = () => SaveFileWriter.Serialize(SaveSamples.Small()),
        ["ours-new.vok"] = () => SaveFileWriter.Serialize(new SaveFile()),
        ["ours-full.vok"] = () => SaveFileWriter.Serialize(SaveSamples.Full()),
        ["classic-new.vok"] = () => ClassicFormatter.Serialize(Peer.From(new SaveFile())),
        ["classic-full.vok"] = () => ClassicFormatter.Serialize(BinaryFormatterCompatibilityTests.ClassicVariant(out _)),
    };

    /// <summary>What each file holds.</summary>
    public static SaveFile Expected(string name) => name switch
    {
        "golden-small.vok" => SaveSamples.Small(),
        "ours-full.vok" => SaveSamples.Full(),
        "classic-full.vok" => ClassicExpected(),
        _ => new SaveFile(),
    };

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Save", "corpus");

    public static byte[] Read(string name)
    {
        if (Environment.GetEnvironmentVariable("VOK_WRITE_SAVE_CORPUS") == "1")
        {
            File.WriteAllBytes(Path.Combine(SourceFolder(), name), Writers[name]());
        }

        return File.ReadAllBytes(Path.Combine(Folder, name));
    }

    private static SaveFile ClassicExpected()
    {
        BinaryFormatterCompatibilityTests.ClassicVariant(out SaveFile expected);
        return expected;
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.Combine(Path.GetDirectoryName(path)!, "corpus");
}
