/*
 * Checks that damaged tuning content stops the load with a single precise error, and that the
 * shipped content loads whole. Each test instance works on its own copy of the content, so a
 * damaged file never reaches the next case. A row of the table supplies a file and a delegate from
 * its old text to its new text, or to null for deletion. The theory applies that damage in the
 * copy, loads through GameRoot.LoadPlayableContent and compares the one reported error with the
 * row. The last test leaves the copy alone and loads the folder that ContentFolder.Find returns.
 */
using System.Text.Json.Nodes;
using Tavrel.Engine.Assets;
using Tavrel.Vok;

namespace Tavrel.Tests.Game;

/// <summary>
/// The tuning records of the enemy kinds and the bosses are essential content: a damaged value (of the wrong
/// type, out of its range, missing where required, or naming what the skill does not have) stops the game at
/// start with one line naming the file and the field.
/// </summary>
public sealed class TuningContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this initialiser runs once
    /// per row and each case starts from undamaged files.
    /// </summary>
    private readonly string _root = ContentCopy.Make("vok-tuning-");

    /// <summary>
    /// xUnit calls this after each case, whether it passed or failed. The delete must be recursive,
    /// since Directory.Delete throws on a folder that still has content.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A change of one field of the record (null removes it), as a designer's slip would make it.
    private static Func<string, string?> Set(string field, JsonNode? value) => text =>
    {
        var record = JsonNode.Parse(text)!.AsObject();
        if (value is null)
        {
            // As null means removal here, neither helper can write a JSON null as a field's value.
            // The rows that need one put it inside a JsonArray or edit the text with Replace.
            record.Remove(field);
        }
        else
        {
            // The indexer adds the field when the record lacks it, which the unknown-field rows
            // rely on: names are case-sensitive here, so "hP" lands beside "hp" instead of
            // replacing it. A JsonNode can have only one parent, and the value is created once
            // with the table, so each delegate can be applied only once in a run.
            record[field] = value;
        }
        return record.ToJsonString();
    };

    /// <summary>
    /// Does what Set does, one level down: skill is the zero-based position in the record's
    /// "skills" array, the same number the expected path shows. SetSkill(1, "splitPrefab", "Slime")
    /// damages the second skill and is reported at $.skills[1].splitPrefab. The record must already
    /// have a skill at that position, or the delegate throws before anything is loaded.
    /// </summary>
    private static Func<string, string?> SetSkill(int skill, string field, JsonNode? value) => text =>
    {
        var record = JsonNode.Parse(text)!.AsObject();
        var entry = record["skills"]![skill]!.AsObject();
        if (value is null)
        {
            entry.Remove(field);
        }
        else
        {
            entry[field] = value;
        }
        return record.ToJsonString();
    };

    /// <summary>
    /// Joined to a file name by plain concatenation, so the closing slash is needed. It is relative
    /// to data/, while the names expected in errors start with data/ themselves.
    /// </summary>
    private const string Enemies = "combat/enemies/";

    // By index: a row holding a delegate is one test to a runner that cannot name it (the mutation runner).
    private static readonly (string File, Func<string, string?> Damage, string Named, string Field, string Says)[] Rows =
    [
        // file under data/, how it is damaged (null: deleted), the file and the field the error names, what it says
        (Enemies + "Tank_Megin.json", Set("hp", "six"), "data/combat/enemies/Tank_Megin.json", "$.hp", "expected an integer"),
        (Enemies + "Tank_Megin.json", Set("hp", 0), "data/combat/enemies/Tank_Megin.json", "$.hp", "0 is out of range: it must be from 1 to 999"),
        (Enemies + "Tank_Megin.json", Set("hp", null), "data/combat/enemies/Tank_Megin.json", "$.hp", "missing"),
        (Enemies + "Tank_Megin.json", Set("challengeRating", 1.5), "data/combat/enemies/Tank_Megin.json", "$.challengeRating", "expected an integer"),
        (Enemies + "Tank_Megin.json", Set("challengeRating", -1), "data/combat/enemies/Tank_Megin.json", "$.challengeRating", "out of range"),
        (Enemies + "Tank_Megin.json", Set("kind", "Tank"), "data/combat/enemies/Tank_Megin.json", "$.kind", "'Tank' is not a MeginType name"),
        (Enemies + "Tank_Megin.json", Set("kind", null), "data/combat/enemies/Tank_Megin.json", "$.kind", "missing"),
        (Enemies + "Tank_Megin.json", Set("kind", "Obstacle"), "data/combat/enemies/Tank_Megin.json", "$.kind", "Obstacle is not an enemy"),
        (Enemies + "Tank_Megin.json", Set("myTargetType", 3.5), "data/combat/enemies/Tank_Megin.json", "$.myTargetType", "TargetType"),
        (Enemies + "Tank_Megin.json", Set("hasStunOut", "yes"), "data/combat/enemies/Tank_Megin.json", "$.hasStunOut", "expected true or false"),
        (Enemies + "Small_Healer.json", Set("moveInterval", 0), "data/combat/enemies/Small_Healer.json", "$.moveInterval", "0 is out of range: it must be more than 0"),
        (Enemies + "Small_Healer.json", Set("moveInterval", null), "data/combat/enemies/Small_Healer.json", "$.moveInterval", "missing"),
        (Enemies + "Small_Healer.json", SetSkill(0, "timeBetweenAttacks", -1.5), "data/combat/enemies/Small_Healer.json", "$.skills[0].timeBetweenAttacks", "-1.5 is out of range"),
        (Enemies + "Small_Healer.json", SetSkill(0, "timeBetweenAttacks", "slow"), "data/combat/enemies/Small_Healer.json", "$.skills[0].timeBetweenAttacks", "expected a number"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "baseInterval", 0), "data/combat/enemies/Normal_Megin.json", "$.skills[0].baseInterval", "out of range"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "_baseDamage", 100), "data/combat/enemies/Normal_Megin.json", "$.skills[0]._baseDamage", "100 is out of range: it must be from 0 to 99"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "timeBuildUp", -0.1), "data/combat/enemies/Normal_Megin.json", "$.skills[0].timeBuildUp", "out of range"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "hasBuildup", 1), "data/combat/enemies/Normal_Megin.json", "$.skills[0].hasBuildup", "expected true or false"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "skill", "Bite"), "data/combat/enemies/Normal_Megin.json", "$.skills[0].skill", "'Bite' is not an enemy skill"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "skill", null), "data/combat/enemies/Normal_Megin.json", "$.skills[0].skill", "missing"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "burrowSteps", 4), "data/combat/enemies/Normal_Megin.json", "$.skills[0].burrowSteps", "BasicHit has no burrowSteps to tune"),
        (Enemies + "Normal_Megin.json", Set("skills", new JsonArray()), "data/combat/enemies/Normal_Megin.json", "$.skills", "no skills"),
        (Enemies + "Normal_Megin.json", Set("skills", null), "data/combat/enemies/Normal_Megin.json", "$.skills", "missing"),
        (Enemies + "Normal_Megin.json", SetSkill(0, "baseIntervall", 2), "data/combat/enemies/Normal_Megin.json", "$.skills[0].baseIntervall", "unknown field on MeginSkillTuning"),
        (Enemies + "Normal_Megin.json", Set("hP", 3), "data/combat/enemies/Normal_Megin.json", "$.hP", "unknown field on MeginKindData"),
        (Enemies + "Normal_Megin.json", Set("skills", new JsonArray((JsonNode?)null)), "data/combat/enemies/Normal_Megin.json", "$.skills[0]", "null in a list"),
        (Enemies + "Lurker.json", SetSkill(0, "burrowSteps", 0), "data/combat/enemies/Lurker.json", "$.skills[0].burrowSteps", "out of range"),
        (Enemies + "SlimeBig_Megin.json", SetSkill(1, "splitPrefab", "Slime"), "data/combat/enemies/SlimeBig_Megin.json", "$.skills[1].splitPrefab", "not a MeginType name"),
        // Two records for one kind, a kind the waves bring in with no record, and no record for the other kinds.
        (Enemies + "Normal_Megin.json", Set("kind", "Chaser_Megin"), "data/combat/enemies/Normal_Megin.json", "$.kind", "a second record for Chaser_Megin"),
        (Enemies + "Tank_Megin.json", _ => null, "data/combat/enemies/Tank_Megin.json", "$", "no tuning record for Tank_Megin"),
        (Enemies + "Plain.json", _ => null, "data/combat/enemies", "$", "no record for every other kind"),
        (Enemies + "Plain.json", Set("kind", "Dummy"), "data/combat/enemies/Plain.json", "$.kind", "leave kind out"),
        // The bosses' records.
        ("bosses/nessy/NessyTuning.json", Set("_timeStunNessy", 0), "data/bosses/nessy/NessyTuning.json", "$._timeStunNessy", "out of range"),
        ("bosses/nessy/NessyTuning.json", Set("_maxNessyTraps", "three"), "data/bosses/nessy/NessyTuning.json", "$._maxNessyTraps", "expected an integer"),
        ("bosses/nessy/NessyTuning.json", _ => null, "data/bosses/nessy/NessyTuning.json", "$", "Nessy's tuning"),
        ("bosses/clarke/ClarkeTuning.json", Set("_timeToStartAttack", -2), "data/bosses/clarke/ClarkeTuning.json", "$._timeToStartAttack", "out of range"),
        ("bosses/solus/Solus.json", s => s.Replace("\"armTrapChance\": 15", "\"armTrapChance\": 150", StringComparison.Ordinal), "data/bosses/solus/Solus.json", "$[16].armTrapChance", "150 is out of range: it must be from 0 to 100"),
        ("bosses/solus/Solus.json", s => s.Replace("\"_castingTime\": 1.5", "\"_castingTime\": true", StringComparison.Ordinal), "data/bosses/solus/Solus.json", "$[1]._castingTime", "expected a number"),
        ("bosses/nessy/NessyData.json", s => s.Replace("\"hp\": 20", "\"hp\": 0", StringComparison.Ordinal), "data/bosses/nessy/NessyData.json", "$[0].hp", "out of range"),
        ("bosses/clarke/ClarkeLife.json", s => s.Replace("\"currentHP\": 10", "\"currentHP\": 11", StringComparison.Ordinal), "data/bosses/clarke/ClarkeLife.json", "$[0].currentHP", "at most its maximum life"),
        ("bosses/clarke/ClarkePatterns.json", s => s.Replace("\"_healersCount\": 2", "\"_healersCount\": -2", StringComparison.Ordinal), "data/bosses/clarke/ClarkePatterns.json", "$[0]._attackPattern1[0]._healersCount", "out of range"),
        ("bosses/nessy/NessyAttacks.json", s => s.Replace("\"_attackTime\": 3", "\"_attackTime\": -3", StringComparison.Ordinal), "data/bosses/nessy/NessyAttacks.json", "$[5]._attackTime", "out of range"),
        ("bosses/clarke/ClarkePatterns.json", s => s.Replace("\"_minDeadHealersPattern1\": 3", "\"_minDeadHealersPattern1\": 0", StringComparison.Ordinal), "data/bosses/clarke/ClarkePatterns.json", "$[0]._minDeadHealersPattern1", "out of range"),
        ("bosses/clarke/ClarkePatterns.json", s => s.Replace("\"_attackPattern2\": [", "\"_attackPattern2\": null, \"_unused\": [", StringComparison.Ordinal), "data/bosses/clarke/ClarkePatterns.json", "$[0]._attackPattern2", "null is not a List"),
        ("bosses/clarke/ClarkePatterns.json", s => s.Replace("\"_attackPattern3\": [", "\"_attackPattern3\": [null, ", StringComparison.Ordinal), "data/bosses/clarke/ClarkePatterns.json", "$[0]._attackPattern3[0]", "null in a list of ClarkeAttack"),
    ];

    /// <summary>
    /// Hands the theory the numbers 0 to Rows.Length - 1, so a row added to the table is run
    /// without further wiring. A failing case is reported by its number, and inserting a row in the
    /// middle shifts the numbers after it.
    /// </summary>
    public static TheoryData<int> Damages => [.. Enumerable.Range(0, Rows.Length)];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_tuning_value_stops_the_game_with_one_line_naming_the_file_and_the_field(int row)
    {
        var (file, damage, named, field, says) = Rows[row];
        var path = Path.Combine(_root, "data", file);
        // Throws when the row names a file the content lacks, so a renamed record fails here and
        // not in the assertions on the error.
        var before = File.ReadAllText(path);
        if (damage(before) is { } text)
        {
            // Guards the rows that edit by Replace: string.Replace returns the text unchanged when
            // the snippet is not found, for instance after "armTrapChance": 15 is retuned in the
            // content. The case then fails here, pointing at the row and not at the loader.
            Assert.NotEqual(before, text);
            File.WriteAllText(path, text);
        }
        else
        {
            File.Delete(path);
        }

        // Assert.Throws accepts exactly ContentException, so another exception escaping from the
        // loader, such as a parse or cast failure, fails the case.
        var e = Assert.Throws<ContentException>(() => GameRoot.LoadPlayableContent(_root));

        // One damaged value must give one error: a second, follow-on complaint fails the case just
        // as no complaint would.
        var error = Assert.Single(e.Errors);
        // The file blamed can differ from the file damaged: deleting Plain.json is reported
        // against the folder data/combat/enemies.
        Assert.Equal(named, error.File);
        Assert.Equal(field, error.Path);
        // Only a fragment has to match, so a row may give the full range text or just "out of
        // range".
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
        // Looks at the message of the whole exception, not of the single entry checked above.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_shipped_records_tune_every_kind_the_waves_bring_in_and_load_into_the_catalogue()
    {
        var database = GameRoot.LoadPlayableContent(ContentFolder.Find());
        var set = Tavrel.Vok.Combat.Megin.MeginKinds.From(database);

        // Both key lists are sorted because a dictionary promises no order. The comparison then
        // fails on a missing kind as well as on an extra one.
        Assert.Equal(Tavrel.Vok.Combat.Megin.MeginKinds.Shipped.Kinds.Keys.Order(), set.Kinds.Keys.Order());
        foreach (var wave in database.FindAll<WaveData>())
        {
            // Entries with RandomSpawn are left out, so their type is not checked. The kind's name
            // is passed as the message, so a failure tells which record is absent.
            Assert.All(wave.enemies.Where(e => e.spawnType != WaveData.SpawnType.RandomSpawn), e => Assert.True(set.Kinds.ContainsKey(e.type), e.type.ToString()));
        }
        // Pins a value as well as the keys: retuning Tank_Megin's hp in the content means changing
        // this number too.
        Assert.Equal(6, set.Kinds[MeginType.Tank_Megin].Hp);
        // Exactly one tuning record per boss is expected; none or two fails.
        Assert.Single(database.FindAll<Tavrel.Vok.Combat.Boss.NessyTuning>());
        Assert.Single(database.FindAll<Tavrel.Vok.Combat.Boss.ClarkeTuning>());
    }
}
