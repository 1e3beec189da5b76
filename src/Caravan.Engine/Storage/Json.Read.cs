using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Caravan.Engine.Storage;

public static partial class Json
{
    /// <summary>
    /// Reads a document over an existing record: each present key replaces its field, a missing key
    /// leaves the field as it is, a key that names no field is ignored, a list or array is replaced by a
    /// new one built from the document, and a nested record is overwritten the same way, in place. A
    /// value that does not fit its field (wrong type, out of range) leaves that field unchanged and is
    /// listed in the result; text that is not a JSON object, or holds a lone surrogate (escaped or not),
    /// changes nothing. Never throws for bad text. Field by field: a list written as null becomes an empty
    /// list, a null text or record keeps its field, an entry of a list that does not fit is left out alone,
    /// and a list marked <see cref="JsonFixedLengthAttribute"/> is read over its entries in place. Keys that
    /// name no field are listed in <see cref="JsonReadResult.Unknown"/>, so a writer can keep them.
    /// </summary>
    public static JsonReadResult Overwrite<T>(string? json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var contract = JsonContract.For(target.GetType());
        if (contract.Kind != JsonKind.Record)
        {
            throw new ArgumentException($"Only a record can be read over; {target.GetType().Name} is not one.", nameof(target));
        }

        JsonDocument doc;
        try
        {
            // A strict transcoding: a lone surrogate in the text is damage, not a silent replacement character.
            doc = JsonDocument.Parse(StrictUtf8.GetBytes(json ?? ""));
        }
        catch (JsonException ex)
        {
            return new JsonReadResult(false, ["invalid JSON: " + ex.Message]);
        }
        catch (ArgumentException)
        {
            return new JsonReadResult(false, ["the text holds a lone surrogate, which is no text"]);
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new JsonReadResult(false, [$"the document is {Describe(doc.RootElement)}, not an object"]);
            }

            // Checked before anything is changed, so a document that cannot be read whole changes nothing.
            if (json!.Contains("\\u", StringComparison.Ordinal) && !AllText(doc.RootElement))
            {
                return new JsonReadResult(false, ["the document holds an escape that is no text (a lone surrogate)"]);
            }

            var read = new Reading();
            ReadRecord(doc.RootElement, target, contract, "", "", read);
            return new JsonReadResult(true, read.Problems, read.Unknown, read.Missing);
        }
    }

    /// <summary>What one read collects: the keys left unchanged, and the keys that name no field with their raw values.</summary>
    private sealed class Reading
    {
        public List<string> Problems { get; } = [];

        public List<KeyValuePair<string, string>> Unknown { get; } = [];

        public List<string> Missing { get; } = [];
    }

    private static void ReadRecord(JsonElement obj, object target, JsonContract contract, string path, string pointer, Reading read)
    {
        foreach (var m in contract.Members)
        {
            if (!obj.TryGetProperty(m.Name, out _))
            {
                read.Missing.Add(path.Length == 0 ? m.Name : path + "." + m.Name);
            }
        }

        foreach (var p in obj.EnumerateObject())
        {
            if (!contract.TryGetMember(p.Name, out var m))
            {
                read.Unknown.Add(new KeyValuePair<string, string>(pointer + "/" + PointerStep(p.Name), p.Value.GetRawText()));
                continue;
            }

            var key = path.Length == 0 ? p.Name : path + "." + p.Name;
            if (TryRead(p.Value, m.Type, m.Get(target), key, pointer + "/" + PointerStep(p.Name), read, m.FixedLength, out var value))
            {
                m.Set(target, value);
            }
        }
    }

    /// <summary>A key as one step of a JSON Pointer ("~" and "/" escaped), so any key name finds its way back.</summary>
    internal static string PointerStep(string name) => name.Replace("~", "~0", StringComparison.Ordinal).Replace("/", "~1", StringComparison.Ordinal);

    private static bool TryRead(JsonElement e, Type type, object? current, string key, string pointer, Reading read, bool fixedLength, out object? value)
    {
        value = null;
        var problems = read.Problems;
        var contract = JsonContract.For(type);
        if (e.ValueKind == JsonValueKind.Null && !type.IsValueType)
        {
            if (contract.Kind is JsonKind.List or JsonKind.Array)
            {
                // A list written as null holds nothing: an empty list, never a null one.
                problems.Add($"key '{key}': null, read as an empty list");
                value = contract.Kind == JsonKind.List ? Activator.CreateInstance(type) : Array.CreateInstance(contract.ElementType!, 0);
                return !fixedLength;
            }

            return Problem(problems, key, contract.Kind == JsonKind.String ? "expected a string" : "expected an object", e);
        }

        switch (contract.Kind)
        {
            case JsonKind.Bool:
                if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    value = e.GetBoolean();
                    return true;
                }

                return Problem(problems, key, "expected true or false", e);
            case JsonKind.Integer:
                return TryReadInteger(e, type, key, problems, out value);
            case JsonKind.Enum:
                return TryReadEnum(e, type, key, problems, out value);
            case JsonKind.Float:
                if (e.ValueKind != JsonValueKind.Number)
                {
                    return Problem(problems, key, "expected a number", e);
                }

                if (e.TryGetSingle(out var f) && float.IsFinite(f))
                {
                    value = f;
                    return true;
                }

                return Problem(problems, key, "number out of range", e);
            case JsonKind.Double:
                if (e.ValueKind != JsonValueKind.Number)
                {
                    return Problem(problems, key, "expected a number", e);
                }

                if (e.TryGetDouble(out var d) && double.IsFinite(d))
                {
                    value = d;
                    return true;
                }

                return Problem(problems, key, "number out of range", e);
            case JsonKind.Decimal:
                if (e.ValueKind != JsonValueKind.Number)
                {
                    return Problem(problems, key, "expected a number", e);
                }

                if (e.TryGetDecimal(out var m))
                {
                    value = m;
                    return true;
                }

                return Problem(problems, key, "number out of range", e);
            case JsonKind.String:
                if (e.ValueKind == JsonValueKind.String)
                {
                    value = e.GetString();
                    return true;
                }

                return Problem(problems, key, "expected a string", e);
            case JsonKind.Vector:
                return TryReadVector(e, type, current, key, problems, out value);
            case JsonKind.List:
            case JsonKind.Array:
                return fixedLength && current is IList { Count: > 0 } entries
                    ? TryReadInPlace(e, entries, contract, key, pointer, read, out value)
                    : TryReadList(e, contract, key, pointer, read, out value);
            default:
                if (e.ValueKind != JsonValueKind.Object)
                {
                    return Problem(problems, key, "expected an object", e);
                }

                // A nested record is read over in place; a missing one is made fresh.
                var record = current ?? Activator.CreateInstance(type)!;
                ReadRecord(e, record, contract, key, pointer, read);
                value = record;
                return true;
        }
    }

    private static bool TryReadList(JsonElement e, JsonContract contract, string key, string pointer, Reading read, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Problem(read.Problems, key, "expected an array", e);
        }

        var element = contract.ElementType!;
        var list = contract.Kind == JsonKind.List
            ? (IList)Activator.CreateInstance(contract.Type)!
            : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // An entry that does not fit (a null record among them) is left out alone; the rest of the list is kept.
            if (item.ValueKind == JsonValueKind.Null && !element.IsValueType && JsonContract.For(element).Kind == JsonKind.Record)
            {
                Problem(read.Problems, $"{key}[{i}]", "expected an object", item);
            }
            else if (TryRead(item, element, null, $"{key}[{i}]", $"{pointer}/{i}", read, false, out var v))
            {
                list.Add(v);
            }

            i++;
        }

        if (contract.Kind == JsonKind.List)
        {
            value = list;
        }
        else
        {
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }

        return true;
    }

    /// <summary>A list of a fixed length: entry i of the document is read over entry i of the list, which keeps its length.</summary>
    private static bool TryReadInPlace(JsonElement e, IList entries, JsonContract contract, string key, string pointer, Reading read, out object? value)
    {
        value = entries;
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Problem(read.Problems, key, "expected an array", e);
        }

        var length = e.GetArrayLength();
        if (length != entries.Count)
        {
            read.Problems.Add($"key '{key}': {length} entries, expected {entries.Count}");
        }

        var element = contract.ElementType!;
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (i >= entries.Count)
            {
                break;
            }

            if (TryRead(item, element, entries[i], $"{key}[{i}]", $"{pointer}/{i}", read, false, out var v))
            {
                entries[i] = v;
            }

            i++;
        }

        return true;
    }

    private static bool TryReadVector(JsonElement e, Type type, object? current, string key, List<string> problems, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object)
        {
            return Problem(problems, key, "expected an object", e);
        }

        // A list entry has no current value, so it starts from the default of its type.
        var (c, n) = Components(current ?? Activator.CreateInstance(type)!);
        for (var i = 0; i < n; i++)
        {
            // Axes are judged one by one: over (5, 6, 7), a first axis of 1, a refused second and
            // a missing third give (1, 6, 7).
            if (!e.TryGetProperty(AxisNames[i], out var axis))
            {
                continue;
            }

            if (axis.ValueKind != JsonValueKind.Number)
            {
                // The false from Problem is dropped here, so the loop goes on and the vector is
                // still set.
                Problem(problems, key + "." + AxisNames[i], "expected a number", axis);
            }
            else if (!axis.TryGetSingle(out var f) || !float.IsFinite(f))
            {
                Problem(problems, key + "." + AxisNames[i], "number out of range", axis);
            }
            else
            {
                c = WithComponent(c, i, f);
            }
        }

        value = FromComponents(type, c);
        return true;
    }

    private static Vector4 WithComponent(Vector4 v, int i, float f)
    {
        // Vector4 is a struct passed by value, so this changes a copy and the caller has to take
        // the returned one.
        v[i] = f;
        return v;
    }

    private static bool TryReadInteger(JsonElement e, Type type, string key, List<string> problems, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
        {
            return Problem(problems, key, "expected a number", e);
        }

        // Handled apart because the upper half of the ulong range does not fit the long used
        // below.
        if (type == typeof(ulong))
        {
            if (e.TryGetUInt64(out var u))
            {
                value = u;
                return true;
            }

            return Problem(problems, key, IsWhole(e) ? "number out of range" : "expected a whole number", e);
        }

        long l;
        if (!e.TryGetInt64(out l))
        {
            // Accepts 3.0 or 1e2 for a whole number; a fraction or a huge value is refused.
            if (!IsWhole(e))
            {
                return Problem(problems, key, "expected a whole number", e);
            }

            // Reached by whole numbers that are not written as plain digits: 1e2 fails
            // TryGetInt64, passes IsWhole and becomes 100 here.
            var d = e.GetDouble();
            if (d < long.MinValue || d > long.MaxValue)
            {
                return Problem(problems, key, "number out of range", e);
            }

            l = (long)d;
        }

        // Each branch checks the range before the cast, which would otherwise wrap silently, and
        // boxes the field's own type. Null stands for a refusal: 300 for a byte ends as "number
        // out of range".
        value = type == typeof(int) ? (l is >= int.MinValue and <= int.MaxValue ? (int)l : null)
            : type == typeof(long) ? l
            : type == typeof(short) ? (l is >= short.MinValue and <= short.MaxValue ? (short)l : null)
            : type == typeof(byte) ? (l is >= byte.MinValue and <= byte.MaxValue ? (byte)l : null)
            : type == typeof(sbyte) ? (l is >= sbyte.MinValue and <= sbyte.MaxValue ? (sbyte)l : null)
            : type == typeof(ushort) ? (l is >= ushort.MinValue and <= ushort.MaxValue ? (ushort)l : null)
            : type == typeof(uint) ? (l is >= uint.MinValue and <= uint.MaxValue ? (uint)l : null)
            : null;
        return value is not null || Problem(problems, key, "number out of range", e);
    }

    private static bool TryReadEnum(JsonElement e, Type type, string key, List<string> problems, out object? value)
    {
        value = null;
        // Names must match in case. Enum.TryParse also takes digits in a string, so text such as
        // "3" is turned away by its first character; it refuses empty text, so there is a
        // character to look at.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var named) && !char.IsAsciiDigit(e.GetString()![0]))
        {
            value = named;
            return true;
        }

        // Takes the integer reader's own message, which is dropped, so a bad value is reported
        // once, with the name of the enum.
        var scratch = new List<string>();
        if (e.ValueKind == JsonValueKind.Number && TryReadInteger(e, Enum.GetUnderlyingType(type), key, scratch, out var number))
        {
            // The number only has to fit the underlying type; one that matches no named member is
            // taken as well.
            value = Enum.ToObject(type, number!);
            return true;
        }

        return Problem(problems, key, $"expected a number or a name of {type.Name}", e);
    }

    /// <summary>
    /// 3.0 and 1e2 equal their floor and count as whole; 2.5 has the floor 2 and does not.
    /// </summary>
    private static bool IsWhole(JsonElement e) => e.TryGetDouble(out var d) && double.IsFinite(d) && Math.Floor(d) == d;

    /// <summary>
    /// Returns false so that a reader can report and fail in one statement.
    /// </summary>
    private static bool Problem(List<string> problems, string key, string expected, JsonElement got)
    {
        problems.Add($"key '{key}': {expected}, got {Describe(got)}");
        return false;
    }

    /// <summary>
    /// Numbers and booleans are quoted as written in the document, so the message shows the refused
    /// value; a string's content is left out.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };
}
