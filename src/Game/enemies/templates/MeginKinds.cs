using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>The enemy kinds of some content: one per tuning record, each with its look, and the plain walker for the rest.</summary>
public sealed record MeginKindSet(IReadOnlyDictionary<MeginType, MeginKind> Kinds, MeginKind Plain);

/// <summary>
/// Every enemy kind's look and tuning: the looks are code (<see cref="MeginLooks"/>), the tuning is content,
/// one record a kind under <c>data/combat/enemies/</c> (<see cref="MeginKindData"/>), checked as the content
/// loads. Balancing an enemy is a change of its record only.
/// </summary>
public static class MeginKinds
{
    /// <summary>Where the records are, under the content's data folder.</summary>
    public const string Folder = "combat/enemies";

    private static readonly Lazy<MeginKindSet> _shipped = new(LoadShipped);

    /// <summary>The kinds of the shipped content, for code that runs with no content loaded (tests, tools).</summary>
    public static MeginKindSet Shipped => _shipped.Value;

    /// <summary>The shipped kinds that have a record of their own.</summary>
    public static IReadOnlyDictionary<MeginType, MeginKind> All => Shipped.Kinds;

    /// <summary>The shipped plain walker, given to kinds without a record of their own.</summary>
    public static MeginKind Plain => Shipped.Plain;

    /// <summary>The kinds of the records in <paramref name="database"/>.</summary>
    /// <exception cref="InvalidOperationException">It holds no record for the other kinds, or two for one kind (the start-up check reports these first).</exception>
    public static MeginKindSet From(AssetDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        var kinds = new Dictionary<MeginType, MeginKind>();
        MeginKind? plain = null;
        foreach (var record in database.FindAll<MeginKindData>())
        {
            if (record.otherKinds)
            {
                plain = plain is null ? new MeginKind(MeginLooks.Plain, record)
                    : throw new InvalidOperationException($"{record.SourceFile}: a second record for every other kind");
            }
            else if (!kinds.TryAdd(record.kind!.Value, new MeginKind(MeginLooks.For(record.kind.Value), record)))
            {
                throw new InvalidOperationException($"{record.SourceFile}: a second record for {record.kind}");
            }
        }
        return new MeginKindSet(kinds, plain ?? throw new InvalidOperationException("no enemy record for every other kind (otherKinds)"));
    }

    private static MeginKindSet LoadShipped()
    {
        var types = new AssetTypeRegistry().Register<MeginKindData>();
        var database = new AssetDatabase(types);
        database.LoadFolder(Path.Combine(ContentFolder.Find(), "data", Folder));
        return From(database);
    }
}
