/*
 * Checks the save codec against stored byte files from SaveCorpus. One theory runs each of our
 * writer functions and wants the stored bytes back exactly, another reads every stored file and
 * compares the resulting graph with the expected one. The two facts look inside the bytes: the
 * opening records of the small file, and how often a class name appears in the full one, both with
 * the help of Count.
 */
using System.Text;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Save;

public class SaveCorpusTests
{
    public static TheoryData<string> OurFiles => ["golden-small.vok", "ours-new.vok", "ours-full.vok"];

    public static TheoryData<string> AllFiles => [.. SaveCorpus.Writers.Keys];

    [Theory]
    [MemberData(nameof(OurFiles))]
    public void WriterProducesTheGoldenBytes(string file)
    {
        Assert.Equal(SaveCorpus.Read(file), SaveCorpus.Writers[file]());
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void EveryFileReadsIntoItsGraph(string file)
    {
        GraphCompare.AssertSameValues(SaveCorpus.Expected(file), SaveFileReader.Read(SaveCorpus.Read(file)));
    }

    [Fact]
    public void GoldenFileFollowsTheLayout()
    {
        byte[] bytes = SaveCorpus.Read("golden-small.vok");
        // The library name takes 65 bytes in UTF-8 and the root name 34; both are below 128, so
        // the length prefix before each is a single byte.
        byte[] library = Encoding.UTF8.GetBytes("Tavrel.Vok, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        byte[] root = Encoding.UTF8.GetBytes("Tavrel.Vok.SaveLoadSystem.SaveFile");
        byte[] expectedStart =
        [
            0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, // header: root 1, no header id, version 1.0
            0x0C, 2, 0, 0, 0, (byte)library.Length, .. library,                // the one library record, id 2
            0x05, 1, 0, 0, 0, (byte)root.Length, .. root, 13, 0, 0, 0,          // the root: a SaveFile of 13 members
        ];

        Assert.Equal(expectedStart, bytes[..expectedStart.Length]);
        Assert.Equal(0x0B, bytes[^1]);
        Assert.Equal(1, Count(bytes, [0x0C, 2, 0, 0, 0, (byte)library.Length, .. library]));
    }

    [Fact]
    public void RepeatedClassesAreWrittenByIdAfterTheirFirstRecord()
    {
        byte[] bytes = SaveCorpus.Read("ours-full.vok");

        // Named once as SkillSaveData's member type and once by the first enum record; the other
        // skills' records refer to that one by id.
        Assert.Equal(2, Count(bytes, Encoding.UTF8.GetBytes("Tavrel.Vok.Combat.Player.Skill.SkillName")));
    }

    private static int Count(byte[] haystack, byte[] needle)
    {
        int count = 0;
        // IndexOf answers relative to the slice, so i + 1 is added back. The search resumes one
        // byte after each hit, not after the whole needle, so overlapping matches count too.
        for (int i = haystack.AsSpan().IndexOf(needle); i >= 0; i = haystack.AsSpan(i + 1).IndexOf(needle) is var next && next >= 0 ? i + 1 + next : -1)
        {
            count++;
        }

        return count;
    }
}
