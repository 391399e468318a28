using System.Reflection;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Boss;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// The bosses' tuning records put each value they hold on the boss and leave every other field as the
/// boss had it, so a designer's record may tune one number alone.
/// </summary>
public sealed class BossTuningTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static object? Read(object target, string field) =>
        target.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(target);

    // A value no default holds: 7 seconds, or 7 mines.
    private static object Seven(Type type) => Nullable.GetUnderlyingType(type) == typeof(int) ? (object)7 : 7f;

    private static void AppliesOnlyTheGivenField<TRecord, TBoss>(string field, Action<TRecord, TBoss> apply)
        where TRecord : new() where TBoss : Component, new()
    {
        var boss = new SceneObject("boss").AddComponent<TBoss>();
        var record = new TRecord();
        var fields = typeof(TRecord).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        var before = fields.ToDictionary(f => f.Name, f => Read(boss, f.Name));
        var given = fields.Single(f => f.Name == field);
        given.SetValue(record, Seven(given.FieldType));
        apply(record, boss);
        foreach (var f in fields)
        {
            Assert.Equal(f.Name == field ? Seven(f.FieldType) : before[f.Name], Read(boss, f.Name));
        }
    }

    // the one field the record gives
    [Theory]
    [InlineData("_roarTime")]
    [InlineData("_trapTime")]
    [InlineData("_shortWait")]
    [InlineData("_longWait")]
    [InlineData("_meginWait")]
    [InlineData("_bombWait")]
    [InlineData("_maxNessyTraps")]
    [InlineData("_timeToSpawn")]
    [InlineData("_timeStunNessy")]
    public void Nessys_record_sets_the_values_it_gives_and_keeps_her_own_for_the_rest(string field) =>
        AppliesOnlyTheGivenField<NessyTuning, Nessy>(field, (r, n) => r.Apply(n));

    // the one field the record gives
    [Theory]
    [InlineData("_timeHideBattery")]
    [InlineData("_timeAnimClakeLife")]
    [InlineData("_timeShowClark")]
    [InlineData("_timeToStartAttack")]
    public void Clarkes_record_sets_the_values_it_gives_and_keeps_its_own_for_the_rest(string field) =>
        AppliesOnlyTheGivenField<ClarkeTuning, Clarke>(field, (r, c) => r.Apply(c));

    [Fact]
    public void A_record_applied_to_no_boss_says_so()
    {
        Assert.Throws<ArgumentNullException>(() => new NessyTuning().Apply(null!));
        Assert.Throws<ArgumentNullException>(() => new ClarkeTuning().Apply(null!));
    }
}
