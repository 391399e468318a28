/*
 * Turns parsed JSON into member values by walking the JSON and the target's ContentTypeModel
 * together. Populate starts at an asset; PopulateMembers matches each property to a member and
 * calls Read, which picks a reader by the member type's shape, and the container readers call back
 * into Read for their contents. A reader that meets a bad value throws BadValueException, which
 * the nearest PopulateMembers catches and records before it goes on with the next property. The
 * error and warning lists grow over all calls on one instance, and the current file name is shared
 * state, so assets are filled one at a time. Every asset that may be referred to has to be
 * findable before Populate runs.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Tavrel.Engine.Assets;

/// <summary>
/// Fills objects from JSON against their declared member types. A bad value is recorded as an
/// error naming the file and the JSON path, and reading goes on with the next member, so one
/// pass reports every problem of a file.
/// </summary>
internal sealed class ContentReader(AssetTypeRegistry types, Func<string, DataAsset?> findAsset)
{
    private readonly List<ContentError> _errors = new();
    private readonly List<string> _warnings = new();
    /// <summary>
    /// The file named in messages from PopulateMembers. Populate sets it for each asset, which
    /// spares the recursive readers a parameter.
    /// </summary>
    private string _file = "";

    public List<ContentError> Errors => _errors;

    public List<string> Warnings => _warnings;

    /// <summary>Fills a created asset from its JSON object; "id" and "type" were read by the caller.</summary>
    public void Populate(DataAsset asset, JsonElement json, string file, string path)
    {
        // Set before any member is read, because errors and warnings recorded further down take
        // their file name from here.
        _file = file;
        PopulateMembers(asset, ContentTypeModel.For(asset.GetType()), json, path, isAssetRoot: true);
    }

    /// <summary>
    /// Lets the caller put problems it finds itself, such as a missing id, into the same list, so
    /// that one list holds the whole load's errors in the order they were found.
    /// </summary>
    public void AddError(string file, string path, string message) => _errors.Add(new ContentError(file, path, message));

    /// <summary>
    /// Walks the JSON's properties, not the type's members, so a member the JSON does not mention
    /// keeps the value its constructor gave it. Runs for the asset itself and again for every
    /// nested object, with path growing on the way, as from $ to $.levels[2] to $.levels[2].damage.
    /// </summary>
    private void PopulateMembers(object target, ContentTypeModel model, JsonElement json, string path, bool isAssetRoot)
    {
        foreach (var property in json.EnumerateObject())
        {
            // Skipped at the asset's root alone; in a nested object "id" and "type" are looked up
            // like any other field.
            if (isAssetRoot && (property.NameEquals("id") || property.NameEquals("type")))
            {
                continue;
            }
            var memberPath = path + "." + property.Name;
            var member = model.Find(property.Name, out var viaAlias);
            if (member is null)
            {
                if (model.IsStrict)
                {
                    _errors.Add(new ContentError(_file, memberPath, $"unknown field on {model.Type.Name}: its fields are checked, and a misspelt one would be ignored"));
                }
                else
                {
                    _warnings.Add($"{_file}: {memberPath}: unknown field on {model.Type.Name}; ignored");
                }
                continue;
            }
            // When the old and the new name are both present the new one wins, whichever comes
            // first in the file. Without this check the later of the two would overwrite the
            // other.
            if (viaAlias && json.TryGetProperty(member.Name, out _))
            {
                _warnings.Add($"{_file}: {memberPath}: old name of '{member.Name}', which is also present; the old value is ignored");
                continue;
            }
            // The try encloses a single property, which is what lets reading go on after a bad
            // one.
            try
            {
                var value = Read(property.Value, member.Type, memberPath, member);
                // Both ends are allowed, and the negated test also refuses NaN, which fails every
                // comparison. A null value is not IConvertible and skips the check, as do arrays
                // and lists, so a range does not reach their entries.
                if (member.Range is { } range && value is IConvertible number
                    && Convert.ToDouble(number, CultureInfo.InvariantCulture) is var d && !(d >= range.Min && d <= range.Max))
                {
                    throw new BadValueException(memberPath, $"{property.Value.GetRawText()} is out of range: from {range.Min.ToString(CultureInfo.InvariantCulture)} to {range.Max.ToString(CultureInfo.InvariantCulture)}");
                }
                // Reached when the value was read and lies in range; after an error the member
                // keeps what it had.
                member.Set(target, value);
            }
            catch (BadValueException bad)
            {
                // The path comes from the exception because the fault may lie deeper than this
                // member: a bad third entry of costs is reported at $.costs[2], not at $.costs.
                _errors.Add(new ContentError(_file, bad.Path, bad.Message));
            }
        }
    }

    /// <param name="member">The member the value is read for, whose declaration says whether it and its
    /// entries may hold null; null for a value inside one (a dictionary's, a nullable's), which may.</param>
    private object? Read(JsonElement json, Type type, string path, ContentMember? member = null)
    {
        // Registered readers come before the shapes and before the null check, so they replace the
        // built-in reading of their type and have to deal with a JSON null themselves. The four
        // exception types caught below become a content error at this path; another type would
        // leave the load as it is.
        if (types.TryGetValueReader(type, out var custom))
        {
            try
            {
                return custom(json);
            }
            catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or ArgumentException)
            {
                throw new BadValueException(path, $"bad {type.Name}: {e.Message}");
            }
        }
        var model = ContentTypeModel.For(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // A plain value type has no null to hold. A nullable one passes on and comes out as
            // null below.
            if (type.IsValueType && model.Shape != ContentShape.Nullable)
            {
                throw new BadValueException(path, $"null is not a {Describe(type)}");
            }
            // A text, a list or a nested record not declared to hold null is read as always there: a null
            // one would fail the game mid-way instead of at its load.
            if (member is { MayBeNull: false } && model.Shape is ContentShape.String or ContentShape.Array or ContentShape.List or ContentShape.Dictionary or ContentShape.Grid or ContentShape.Object)
            {
                throw new BadValueException(path, $"null is not a {Describe(type)} (write {(model.Shape == ContentShape.String ? "\"\"" : model.Shape == ContentShape.Object ? "{}" : "[]")} for none)");
            }
            return null;
        }
        // Null has been dealt with by now, so the readers below can treat it as just another wrong
        // kind. Array and List pass the member on for the rule on null entries; the other
        // containers and Nullable do not, so what they hold is read without a member.
        return model.Shape switch
        {
            ContentShape.Boolean => json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Expected(path, "true or false", json),
            },
            ContentShape.Integer => ReadInteger(json, type, path),
            ContentShape.Real => ReadReal(json, type, path),
            ContentShape.Char => json.ValueKind == JsonValueKind.String && json.GetString() is { Length: 1 } c
                ? c[0]
                : throw Expected(path, "a one-character string", json),
            ContentShape.String => json.ValueKind == JsonValueKind.String ? json.GetString() : throw Expected(path, "a string", json),
            ContentShape.Enum => ReadEnum(json, type, model.IsFlags, path),
            ContentShape.Nullable => Read(json, model.ElementType!, path),
            ContentShape.Array => ReadArray(json, model.ElementType!, path, member),
            ContentShape.List => ReadList(json, model, path, member),
            ContentShape.Dictionary => ReadDictionary(json, model, path),
            ContentShape.Grid => ReadGrid(json, model.ElementType!, path),
            ContentShape.AssetReference => ReadReference(json, type, path),
            ContentShape.Object => ReadObject(json, model, path),
            _ => throw new BadValueException(path, $"the loader cannot read fields of type {Describe(type)}"),
        };
    }

    private static object ReadInteger(JsonElement json, Type type, string path)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            throw Expected(path, "an integer", json);
        }
        // Handled apart because the upper half of ulong's range does not fit in the long used for
        // the other integer types.
        if (type == typeof(ulong))
        {
            return json.TryGetUInt64(out var u) ? u : throw Expected(path, "an integer from 0 to " + ulong.MaxValue, json);
        }
        // Fails for a fraction such as 1.5 as well as for a number beyond the range of long.
        if (!json.TryGetInt64(out var value))
        {
            throw Expected(path, "an integer", json);
        }
        // ChangeType checks the narrower type's range: 300 for a byte overflows and is reported,
        // where a plain cast would wrap it to 44.
        try
        {
            return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new BadValueException(path, $"{value} does not fit in {Describe(type)}");
        }
    }

    private static object ReadReal(JsonElement json, Type type, string path)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            throw Expected(path, "a number", json);
        }
        if (type == typeof(decimal))
        {
            return json.TryGetDecimal(out var m) ? m : throw Expected(path, "a decimal number", json);
        }
        var value = json.GetDouble();
        if (type == typeof(double))
        {
            return value;
        }
        // A number that is fine as a double can be too large for a float: 1e39 becomes infinity
        // here and is refused.
        var single = (float)value;
        return float.IsFinite(single) ? single : throw new BadValueException(path, $"{json.GetRawText()} does not fit in a float");
    }

    private static object ReadEnum(JsonElement json, Type type, bool isFlags, string path)
    {
        if (json.ValueKind == JsonValueKind.Number)
        {
            if (!json.TryGetInt64(out var number))
            {
                throw Expected(path, $"a {type.Name} name or number", json);
            }
            var value = Enum.ToObject(type, number);
            // A flags value may combine defined bits without being defined itself. With members 1,
            // 2 and 4 the mask is 7, so 5 passes, while 8 leaves a bit over and is refused. Other
            // enums need an exact match.
            return (isFlags ? (number & ~DefinedBits(type)) == 0 : Enum.IsDefined(type, value))
                ? value
                : throw new BadValueException(path, $"{number} is not a {type.Name} value ({string.Join(", ", Enum.GetNames(type))})");
        }
        if (json.ValueKind == JsonValueKind.String)
        {
            return ParseEnumName(json.GetString()!, type, isFlags)
                ?? throw new BadValueException(path, $"'{json.GetString()}' is not a {type.Name} name ({string.Join(", ", Enum.GetNames(type))})");
        }
        throw Expected(path, $"a {type.Name} name or number", json);
    }

    /// <summary>
    /// Joins the bits of all the enum's members into one mask, against which ReadEnum tests a flags
    /// number.
    /// </summary>
    private static long DefinedBits(Type type)
    {
        long bits = 0;
        foreach (var defined in Enum.GetValuesAsUnderlyingType(type))
        {
            bits |= Convert.ToInt64(defined, CultureInfo.InvariantCulture);
        }
        return bits;
    }

    /// <summary>Only exact names (comma-joined for flags); a digit string is not a name.</summary>
    private static object? ParseEnumName(string text, Type type, bool isFlags)
    {
        if (!isFlags)
        {
            // IsDefined comes first because Enum.Parse alone would also take a digit string such
            // as "3". It compares case too, so a name in the wrong case gives null.
            return Enum.IsDefined(type, text) ? Enum.Parse(type, text) : null;
        }
        // Each part is checked trimmed, so "A, B" passes, while an empty part, as after a trailing
        // comma, fails the whole text.
        foreach (var part in text.Split(','))
        {
            if (!Enum.IsDefined(type, part.Trim()))
            {
                return null;
            }
        }
        return Enum.Parse(type, text);
    }

    /// <summary>
    /// The first bad entry throws and ends the array, so the member is not set. An entry that is an
    /// object records its own bad fields instead, and the array goes on.
    /// </summary>
    private Array ReadArray(JsonElement json, Type element, string path, ContentMember? owner)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Expected(path, "an array", json);
        }
        var array = Array.CreateInstance(element, json.GetArrayLength());
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            array.SetValue(ReadEntry(item, element, $"{path}[{i}]", owner), i);
            i++;
        }
        return array;
    }

    // Code walks the entries of a list not declared to hold null as there; an empty one (even an empty
    // reference) would fail it mid-game.
    private object? ReadEntry(JsonElement item, Type element, string path, ContentMember? owner) =>
        item.ValueKind == JsonValueKind.Null && owner is { EntriesMayBeNull: false } && !element.IsValueType
            ? throw new BadValueException(path, $"null in a list of {Describe(element)}: leave the entry out")
            : Read(item, element, path);

    /// <summary>
    /// Follows the same rules for entries as ReadArray, but builds the type the model names in
    /// Built and adds to it through IList.
    /// </summary>
    private IList ReadList(JsonElement json, ContentTypeModel model, string path, ContentMember? owner)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Expected(path, "an array", json);
        }
        var element = model.ElementType!;
        // The runtime keeps a ready maker for a type's constructor without arguments; one with a capacity is looked up each time.
        var list = (IList)Activator.CreateInstance(model.Built!)!;
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            list.Add(ReadEntry(item, element, $"{path}[{i}]", owner));
            i++;
        }
        return list;
    }

    private IDictionary ReadDictionary(JsonElement json, ContentTypeModel model, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Expected(path, "an object", json);
        }
        var keyType = model.KeyType!;
        var valueType = model.ElementType!;
        var dictionary = (IDictionary)Activator.CreateInstance(model.Built!)!;
        foreach (var entry in json.EnumerateObject())
        {
            var entryPath = $"{path}['{entry.Name}']";
            // The key is converted before the duplicate check, since different texts can mean one
            // key: "1" and "01" are both 1 in a dictionary keyed by int. The check has to come
            // before Add, whose ArgumentException PopulateMembers does not catch.
            var key = ReadKey(entry.Name, keyType, entryPath);
            if (dictionary.Contains(key))
            {
                throw new BadValueException(entryPath, $"key '{entry.Name}' appears twice (as {key})");
            }
            dictionary.Add(key, Read(entry.Value, valueType, entryPath));
        }
        return dictionary;
    }

    /// <summary>
    /// JSON property names are text, so a key of another type is parsed from it. Enum keys are
    /// tried as names first and then as numbers, and a number has to be a defined value, for flags
    /// as well.
    /// </summary>
    private static object ReadKey(string text, Type keyType, string path)
    {
        if (keyType == typeof(string))
        {
            return text;
        }
        if (keyType.IsEnum)
        {
            if (ParseEnumName(text, keyType, ContentTypeModel.For(keyType).IsFlags) is { } named)
            {
                return named;
            }
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                && Enum.IsDefined(keyType, Enum.ToObject(keyType, number)))
            {
                return Enum.ToObject(keyType, number);
            }
            throw new BadValueException(path, $"'{text}' is not a {keyType.Name} name or number ({string.Join(", ", Enum.GetNames(keyType))})");
        }
        if (ContentTypeModel.For(keyType).Shape == ContentShape.Integer)
        {
            // Parsing as long and then converting gives each integer type its own range check:
            // "300" as a byte key overflows and is reported as a bad key.
            try
            {
                return Convert.ChangeType(long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), keyType, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new BadValueException(path, $"key '{text}' is not a {Describe(keyType)}");
            }
        }
        throw new BadValueException(path, $"dictionaries keyed by {Describe(keyType)} cannot be read; use string, enum or integer keys");
    }

    /// <summary>A two-dimensional array written as an array of rows: <c>grid[i, j]</c> is row i, item j.</summary>
    private Array ReadGrid(JsonElement json, Type element, string path)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Expected(path, "an array of rows", json);
        }
        var rows = json.GetArrayLength();
        // A two-dimensional array gets its size when it is created, so this first pass finds the
        // width and refuses uneven rows before the second pass fills the cells. The value -1 means
        // no row has been seen yet.
        var width = -1;
        var r = 0;
        foreach (var row in json.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Array)
            {
                throw Expected($"{path}[{r}]", "a row (an array)", row);
            }
            var length = row.GetArrayLength();
            if (width >= 0 && length != width)
            {
                throw new BadValueException($"{path}[{r}]", $"row has {length} items but row 0 has {width}; rows of a two-dimensional array must be the same length");
            }
            width = length;
            r++;
        }
        // Without rows the width is still -1, and Max turns it into 0, so [] gives a 0 by 0 grid.
        // [[1, 2], [3, 4], [5, 6]] gives 3 by 2, with 5 at [2, 0].
        var grid = Array.CreateInstance(element, rows, Math.Max(width, 0));
        r = 0;
        foreach (var row in json.EnumerateArray())
        {
            var c = 0;
            foreach (var item in row.EnumerateArray())
            {
                grid.SetValue(Read(item, element, $"{path}[{r}][{c}]"), r, c);
                c++;
            }
            r++;
        }
        return grid;
    }

    private DataAsset ReadReference(JsonElement json, Type type, string path)
    {
        if (json.ValueKind != JsonValueKind.String)
        {
            throw Expected(path, $"the id of a {type.Name} (a string)", json);
        }
        var id = json.GetString()!;
        // The asset found may not have been filled yet, which is what makes cycles possible. Rely
        // on its type and identity here, not on its members.
        var asset = findAsset(id) ?? throw new BadValueException(path, $"refers to '{id}', but no asset has that id");
        return type.IsInstanceOfType(asset)
            ? asset
            : throw new BadValueException(path, $"refers to '{id}', which is a {asset.GetType().Name}, not a {type.Name}");
    }

    private object ReadObject(JsonElement json, ContentTypeModel model, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Expected(path, $"an object ({model.Type.Name})", json);
        }
        // Boxed once, so members of a struct are set on the same copy that is returned.
        var target = Activator.CreateInstance(model.Type, nonPublic: true)!;
        // Bad members are recorded inside this call and do not throw out of it, so the object is
        // returned partly filled and its siblings are still read. The recorded errors are what
        // tells the caller that the load failed.
        PopulateMembers(target, model, json, path, isAssetRoot: false);
        return target;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after throw
    /// inside an expression. Objects and arrays are named by kind, since their raw text could run
    /// to many lines; JSON null comes out as its raw text.
    /// </summary>
    private static BadValueException Expected(string path, string what, JsonElement found)
    {
        var text = found.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.String => $"the string \"{Truncate(found.GetString()!)}\"",
            JsonValueKind.True or JsonValueKind.False => found.GetRawText(),
            _ => Truncate(found.GetRawText()),
        };
        return new BadValueException(path, $"expected {what}, found {text}");
    }

    private static string Truncate(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// The runtime's name for a nullable type does not say what it wraps, so int? is written as
    /// Int32? in messages.
    /// </summary>
    private static string Describe(Type type) => Nullable.GetUnderlyingType(type) is { } u ? u.Name + "?" : type.Name;

    /// <summary>
    /// Carries a failure from any depth of Read up to the nearest PopulateMembers, together with
    /// the exact path where it arose. Being private, it serves as control flow inside this class;
    /// callers see ContentError entries.
    /// </summary>
    private sealed class BadValueException(string path, string message) : Exception(message)
    {
        public string Path { get; } = path;
    }
}
