using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Assets;

public sealed class ContentPicturesTests : IDisposable
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly string _root = Directory.CreateTempSubdirectory("vok-pictures").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A PNG's first 24 bytes: the signature and an IHDR chunk claiming the given size.
    private static byte[] Header(uint width, uint height)
    {
        var b = new List<byte>(Signature) { 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        foreach (var v in new[] { width, height })
        {
            b.AddRange([(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v]);
        }
        b.AddRange([8, 6, 0, 0, 0]);
        return [.. b];
    }

    public static TheoryData<string, byte[]?, bool> Files => new()
    {
        // name under icons/, the bytes written (null: no file), usable
        { "good", Header(64, 64), true },
        { "missing", null, false },
        { "empty", [], false },
        { "cut_short", Signature, false },
        { "not_png", "GIF89a, not a picture we draw..."u8.ToArray(), false },
        { "zero_size", Header(0, 64), false },
        { "huge", Header(64, 100_000), false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_picture_is_usable_only_as_a_sound_png_and_a_bad_one_is_reported_once(string name, byte[]? bytes, bool usable)
    {
        using var host = new HeadlessHost();
        Directory.CreateDirectory(Path.Combine(_root, "icons"));
        if (bytes is not null)
        {
            File.WriteAllBytes(Path.Combine(_root, "icons", name + ".png"), bytes);
        }

        // Content names pictures without their extension; asked twice, as two views of one icon would.
        Assert.Equal(usable, ContentPictures.IsUsable("icons/" + name, _root));
        Assert.Equal(usable, ContentPictures.IsUsable("icons/" + name, _root));

        var reports = Debug.Entries.Where(e => e.Message.Contains("icons/" + name)).ToList();
        Assert.Equal(usable ? 0 : 1, reports.Count);
        Assert.All(reports, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void Every_icon_the_content_names_is_shipped_and_sound()
    {
        using var host = new HeadlessHost();
        var content = ContentFolder.Find();
        var named = Directory.EnumerateFiles(Path.Combine(content, "data"), "*.json", SearchOption.AllDirectories)
            .SelectMany(f => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(f), "\"(icons/[^\"]+)\"").Select(m => (file: f, path: m.Groups[1].Value)))
            .ToList();
        Assert.NotEmpty(named);
        var broken = named.Where(n => !ContentPictures.IsUsable(n.path, content)).Select(n => $"{Path.GetFileName(n.file)}: {n.path}").Distinct().ToList();
        Assert.True(broken.Count == 0, "Icons named but not shipped: " + string.Join(", ", broken));
    }
}
