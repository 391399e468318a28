using System.Buffers.Binary;
using Tavrel.Fuzz.Save;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// The fuzzer's entry point over the seed corpus and a bounded set of seeded mutations of it, so
/// that a regression the fuzzer would find shows in every test run.
/// </summary>
public class SaveFuzzTests
{
    private const int Mutations = 4000;

    public static TheoryData<string> CorpusFiles => [.. SaveCorpus.Writers.Keys];

    [Theory]
    [MemberData(nameof(CorpusFiles))]
    public void CorpusFileRunsCleanly(string file) => FuzzTarget.Run(SaveCorpus.Read(file));

    // The inputs a fuzzing campaign kept, each reaching a road through the reader the others do not:
    // what once ran cleanly there must go on doing so.
    [Fact]
    public void EveryInputTheFuzzingCampaignKeptRunsCleanly()
    {
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Save", "fuzz-corpus")).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        var failed = new List<string>();
        foreach (var file in files)
        {
            try
            {
                FuzzTarget.Run(File.ReadAllBytes(file));
            }
            catch (Exception ex)
            {
                failed.Add($"{Path.GetFileName(file)}: {ex.GetType().Name}: {ex.Message}");
            }
        }
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }

    [Fact(Timeout = 120_000)]
    public async Task MutatedSavesRaiseNothingButTheCodecsError()
    {
        byte[][] seeds = [.. SaveCorpus.Writers.Keys.Select(SaveCorpus.Read)];

        await Task.Run(() =>
        {
            var random = new Random(20261226);
            for (int i = 0; i < Mutations; i++)
            {
                byte[] input = Mutate(seeds[random.Next(seeds.Length)], random);
                try
                {
                    FuzzTarget.Run(input);
                }
                catch (Exception ex)
                {
                    Assert.Fail($"Mutation {i} ({Convert.ToHexString(input)}) raised {ex}");
                }
            }
        });
    }

    /// <summary>One to four edits of the kinds that break a stream in telling ways.</summary>
    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        int edits = random.Next(1, 5);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    int[] telling = [0, 1, -1, 255, 256, 65_537, int.MaxValue, int.MinValue, 0x7FFFFFC0];
                    byte[] word = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(word, telling[random.Next(telling.Length)]);
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = word[k];
                    }

                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 64), bytes.Count - at));
                    break;
                case 4:
                    int length = Math.Min(random.Next(1, 64), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }
}
