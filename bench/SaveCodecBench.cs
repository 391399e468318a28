#pragma warning disable SYSLIB0011 // The classic formatter is the yardstick here, never part of the game.
using System.Runtime.CompilerServices;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Bench;

/// <summary>
/// Writing and reading one full save with the game's codec against the classic formatter on the
/// same record graph: the full sample of the save corpus. The reads show the reader's direct road
/// on our stream and on the classic writer's, its general road, and the classic formatter; the
/// first read in a fresh process is measured by <see cref="FirstReadHarness"/>.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class SaveCodecBench
{
    private SaveFile _save = new();
    private byte[] _codecBytes = [];
    private byte[] _classicBytes = [];
    private byte[] _classicCorpusBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark runs in a generated host that does not carry the project's opt-in.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _save = SaveFileReader.Read(File.ReadAllBytes(CorpusFile("ours-full.vok")));
        _codecBytes = SaveFileWriter.Serialize(_save);
        _classicBytes = ClassicWrite();
        // The classic writer's stream under the save's own names, as the corpus keeps it.
        _classicCorpusBytes = File.ReadAllBytes(CorpusFile("classic-full.vok"));
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Write")]
    public byte[] CodecWrite() => SaveFileWriter.Serialize(_save);

    [Benchmark]
    [BenchmarkCategory("Write")]
    public byte[] ClassicWrite()
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, _save);
        return buffer.ToArray();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Read")]
    public SaveFile CodecRead() => SaveFileReader.Read(_codecBytes);

    [Benchmark]
    [BenchmarkCategory("Read")]
    public SaveFile CodecReadClassicStream() => SaveFileReader.Read(_classicCorpusBytes);

    [Benchmark]
    [BenchmarkCategory("Read")]
    public SaveFile CodecReadGeneralRoad() => SaveFileReader.ReadGeneral(_codecBytes);

    [Benchmark]
    [BenchmarkCategory("Read")]
    public SaveFile ClassicRead()
    {
        using var buffer = new MemoryStream(_classicBytes);
        return (SaveFile)new BinaryFormatter().Deserialize(buffer);
    }

    internal static string CorpusFile(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "..", "tests", "Game.Tests", "Save", "corpus", name);
}
