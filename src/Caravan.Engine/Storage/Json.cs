using System.Buffers;
using System.Collections;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Caravan.Engine.Storage;

/// <summary>
/// Saved records as JSON, on System.Text.Json. A record is a class (or struct) of public fields and
/// properties; its keys are written in declared order (fields, then properties, base class first)
/// without whitespace. Numbers are written so they read back to the same value; vectors are objects
/// of "x", "y", "z" (and "w"); lists and arrays are arrays; enums are their numbers; text is written
/// as it is (Korean too).
/// </summary>
public static partial class Json
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes a record. A value JSON cannot hold (NaN, infinity) is a programming error and throws.</summary>
    public static string Serialize<T>(T value)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            Write(writer, value, value?.GetType() ?? typeof(T), "value");
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Writes a record with the keys an earlier read found that name no field (<see cref="JsonReadResult.Unknown"/>)
    /// put back, each at the end of its object. One whose object is gone, or whose name a field has now, is left out.
    /// </summary>
    public static string Serialize<T>(T value, IReadOnlyList<KeyValuePair<string, string>> unknown)
    {
        ArgumentNullException.ThrowIfNull(unknown);
        var text = Serialize(value);
        if (unknown.Count == 0)
        {
            return text;
        }

        var root = JsonNode.Parse(text)!;
        foreach (var (pointer, raw) in unknown)
        {
            PutBack(root, pointer, raw);
        }

        return root.ToJsonString(NodeOptions);
    }

    private static readonly JsonSerializerOptions NodeOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static void PutBack(JsonNode root, string pointer, string raw)
    {
        var steps = pointer.Split('/').Skip(1).Select(static s => s.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal)).ToArray();
        JsonNode? at = root;
        for (var i = 0; i < steps.Length - 1 && at is not null; i++)
        {
            at = at switch
            {
                JsonObject o => o.TryGetPropertyValue(steps[i], out var child) ? child : null,
                JsonArray a => int.TryParse(steps[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) && index < a.Count ? a[index] : null,
                _ => null,
            };
        }

        if (steps.Length > 0 && at is JsonObject parent && !parent.ContainsKey(steps[^1]))
        {
            parent[steps[^1]] = JsonNode.Parse(raw);
        }
    }

    private static void Write(Utf8JsonWriter w, object? value, Type type, string name)
    {
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }

        var contract = JsonContract.For(type);
        switch (contract.Kind)
        {
            case JsonKind.Bool:
                w.WriteBooleanValue((bool)value);
                break;
            case JsonKind.Integer:
            case JsonKind.Enum:
                WriteInteger(w, value);
                break;
            case JsonKind.Float:
                w.WriteNumberValue(Finite((float)value, name));
                break;
            case JsonKind.Double:
                w.WriteNumberValue(Finite((double)value, name));
                break;
            case JsonKind.Decimal:
                w.WriteNumberValue((decimal)value);
                break;
            case JsonKind.String:
                w.WriteStringValue((string)value);
                break;
            case JsonKind.Vector:
                WriteVector(w, value, name);
                break;
            case JsonKind.List:
            case JsonKind.Array:
                w.WriteStartArray();
                foreach (var item in (IList)value)
                {
                    Write(w, item, item?.GetType() ?? contract.ElementType!, name);
                }

                w.WriteEndArray();
                break;
            default:
                w.WriteStartObject();
                foreach (var m in contract.Members)
                {
                    w.WritePropertyName(m.Name);
                    var v = m.Get(value);
                    Write(w, v, v?.GetType() ?? m.Type, m.Name);
                }

                w.WriteEndObject();
                break;
        }
    }

    private static void WriteInteger(Utf8JsonWriter w, object value)
    {
        if (value is ulong u)
        {
            w.WriteNumberValue(u);
        }
        else
        {
            w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static void WriteVector(Utf8JsonWriter w, object value, string name)
    {
        var (c, n) = Components(value);
        w.WriteStartObject();
        for (var i = 0; i < n; i++)
        {
            w.WriteNumber(AxisNames[i], Finite(c[i], name));
        }

        w.WriteEndObject();
    }

    private static readonly string[] AxisNames = ["x", "y", "z", "w"];

    private static (Vector4 Values, int Count) Components(object vector) => vector switch
    {
        Vector2 v => (new Vector4(v, 0f, 0f), 2),
        Vector3 v => (new Vector4(v, 0f), 3),
        Vector4 v => (v, 4),
        Quaternion q => (new Vector4(q.X, q.Y, q.Z, q.W), 4),
        _ => throw new NotSupportedException(vector.GetType().Name),
    };

    private static object FromComponents(Type type, Vector4 c) =>
        type == typeof(Vector2) ? new Vector2(c.X, c.Y)
        : type == typeof(Vector3) ? new Vector3(c.X, c.Y, c.Z)
        : type == typeof(Vector4) ? c
        : new Quaternion(c.X, c.Y, c.Z, c.W);

    private static float Finite(float v, string name) =>
        float.IsFinite(v) ? v : throw new ArgumentException($"'{name}' is {v}; JSON has no such number.");

    private static double Finite(double v, string name) =>
        double.IsFinite(v) ? v : throw new ArgumentException($"'{name}' is {v}; JSON has no such number.");
}
