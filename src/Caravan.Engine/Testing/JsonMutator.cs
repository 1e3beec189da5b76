using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Caravan.Engine.Random;

namespace Caravan.Engine.Testing;

/// <summary>
/// Seeded damage that keeps JSON well-formed, the way a sync tool, an editor or a half-written field
/// damages a file: a key renamed or one bit of its name flipped, a key removed or added, a value's type
/// changed, a null, an empty record, a list cut or doubled, a number at a limit. A string value that
/// itself holds a JSON object or array (a store file keeps its documents as strings) is damaged inside
/// as often as outside. The same seed gives the same damage; <see cref="LastChange"/> says what it was.
/// </summary>
public sealed class JsonMutator
{
    private static readonly JsonSerializerOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly string[] Limits =
    [
        "0", "-1", "1", "2147483647", "-2147483648", "2147483648", "9223372036854775807", "-9223372036854775808",
        "1e308", "-1e308", "3.4028235E+38", "1.5", "-0.5", "1e-45",
    ];

    private static readonly string[] Values = ["\"0\"", "\"\"", "\"x\"", "0", "7", "true", "false", "null", "{}", "[]", "[1]", "{\"x\":1}"];

    private readonly SeededRandom random;

    public JsonMutator(ulong seed)
    {
        Seed = seed;
        random = new SeededRandom(seed);
    }

    public ulong Seed { get; }

    /// <summary>What the last call changed, e.g. "renamed PlayerData.gold to 'golf'".</summary>
    public string LastChange { get; private set; } = "";

    /// <summary>The document with one change; text that is not JSON comes back as it is.</summary>
    public string Mutate(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 256 });
        }
        catch (JsonException)
        {
            LastChange = "not JSON: unchanged";
            return json;
        }

        if (root is null)
        {
            LastChange = "null document: unchanged";
            return json;
        }

        var places = new List<Place>();
        var nested = new List<Nested>();
        Collect(root, "", places, nested);
        if (places.Count == 0)
        {
            // An empty object or array: the only damage left is something added.
            root = root is JsonArray ? new JsonArray(Value()) : new JsonObject { ["x"] = Value() };
            LastChange = "filled an empty document";
            return root.ToJsonString(WriteOptions);
        }

        Change(places[random.Range(0, places.Count)]);

        // Documents held in strings go back as strings, the innermost first.
        for (var i = nested.Count - 1; i >= 0; i--)
        {
            nested[i].WriteBack();
        }

        return root.ToJsonString(WriteOptions);
    }

    /// <summary>Damages a JSON file in place (a save file, a content file); a file that is not JSON is left alone.</summary>
    public void MutateFile(string path)
    {
        var text = File.ReadAllText(path, new UTF8Encoding(false, true));
        File.WriteAllText(path, Mutate(text), new UTF8Encoding(false));
    }

    private void Change(Place place)
    {
        var node = place.Node;
        var kinds = new List<Func<Place, string?>> { TypeChanged, MadeNull };
        if (place.Parent is JsonObject)
        {
            kinds.Add(Renamed);
            kinds.Add(BitFlipped);
            kinds.Add(Removed);
            kinds.Add(ExtraKey);
        }

        if (node is JsonObject)
        {
            kinds.Add(Emptied);
            kinds.Add(ExtraInside);
        }

        if (node is JsonArray { Count: > 0 })
        {
            kinds.Add(Cut);
            kinds.Add(Doubled);
        }

        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number)
        {
            // Numbers are what a game's save is mostly made of, so limits come often.
            kinds.Add(AtLimit);
            kinds.Add(AtLimit);
        }

        LastChange = kinds[random.Range(0, kinds.Count)](place) ?? "unchanged";
    }

    private string? Renamed(Place p)
    {
        var parent = (JsonObject)p.Parent!;
        string[] suffixes = ["_", "2", "x", " ", "Old"];
        var name = random.Range(0, 3) == 0 ? p.Key!.ToUpperInvariant() : p.Key + suffixes[random.Range(0, suffixes.Length)];
        return Rename(parent, p.Key!, name) ? $"renamed {p.Path} to '{name}'" : null;
    }

    private string? BitFlipped(Place p)
    {
        var parent = (JsonObject)p.Parent!;
        var key = p.Key!;
        if (key.Length == 0)
        {
            return null;
        }

        var chars = key.ToCharArray();
        var at = random.Range(0, chars.Length);
        var flipped = (char)(chars[at] ^ (1 << random.Range(0, 7)));
        chars[at] = char.IsControl(flipped) || char.IsSurrogate(flipped) ? (char)(chars[at] ^ 1) : flipped;
        var name = new string(chars);
        return Rename(parent, key, name) ? $"flipped a bit in {p.Path}: '{name}'" : null;
    }

    private string? Removed(Place p)
    {
        ((JsonObject)p.Parent!).Remove(p.Key!);
        return $"removed {p.Path}";
    }

    private string? ExtraKey(Place p)
    {
        var parent = (JsonObject)p.Parent!;
        var name = "extra" + random.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
        if (parent.ContainsKey(name))
        {
            return null;
        }

        var value = Value();
        parent[name] = value;
        return $"added {Join(Parent(p.Path), name)} = {value?.ToJsonString() ?? "null"}";
    }

    private string? ExtraInside(Place p)
    {
        var obj = (JsonObject)p.Node!;
        var name = "extra" + random.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
        if (obj.ContainsKey(name))
        {
            return null;
        }

        obj[name] = Value();
        return $"added {Join(p.Path, name)}";
    }

    private string? TypeChanged(Place p)
    {
        var before = p.Node?.GetValueKind();
        JsonNode? value;
        do
        {
            value = Value();
        }
        while (value?.GetValueKind() == before && before is not null);

        Replace(p, value);
        return $"{p.Path} became {value?.ToJsonString() ?? "null"}";
    }

    private string? MadeNull(Place p)
    {
        Replace(p, null);
        return $"{p.Path} became null";
    }

    private string? Emptied(Place p)
    {
        Replace(p, new JsonObject());
        return $"{p.Path} became {{}}";
    }

    private string? Cut(Place p)
    {
        var list = (JsonArray)p.Node!;
        var keep = random.Range(0, list.Count);
        while (list.Count > keep)
        {
            list.RemoveAt(list.Count - 1);
        }

        return $"{p.Path} cut to {keep} entries";
    }

    private string? Doubled(Place p)
    {
        var list = (JsonArray)p.Node!;
        var copies = list.Select(n => n?.DeepClone()).ToList();
        foreach (var copy in copies)
        {
            list.Add(copy);
        }

        return $"{p.Path} doubled to {list.Count} entries";
    }

    private string? AtLimit(Place p)
    {
        var limit = Limits[random.Range(0, Limits.Length)];
        Replace(p, JsonNode.Parse(limit));
        return $"{p.Path} became {limit}";
    }

    private JsonNode? Value() => JsonNode.Parse(Values[random.Range(0, Values.Length)]);

    private static void Replace(Place p, JsonNode? value)
    {
        switch (p.Parent)
        {
            case JsonObject o:
                o[p.Key!] = value;
                break;
            case JsonArray a:
                a[p.Index] = value;
                break;
        }
    }

    /// <summary>Renames a key keeping its place among its siblings; false when the name is taken.</summary>
    private static bool Rename(JsonObject parent, string from, string to)
    {
        if (from == to || parent.ContainsKey(to))
        {
            return false;
        }

        var entries = parent.ToList();
        parent.Clear();
        foreach (var (k, v) in entries)
        {
            parent[k == from ? to : k] = v;
        }

        return true;
    }

    private void Collect(JsonNode node, string path, List<Place> places, List<Nested> nested)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o.ToList())
                {
                    var at = Join(path, k);
                    if (NestedDocument(v) is { } inner)
                    {
                        // The string itself can be damaged too (its key renamed, its value replaced).
                        places.Add(new Place(o, k, -1, v, at));
                        nested.Add(new Nested(o, k, -1, inner));
                        Collect(inner, at, places, nested);
                        continue;
                    }

                    places.Add(new Place(o, k, -1, v, at));
                    if (v is not null)
                    {
                        Collect(v, at, places, nested);
                    }
                }

                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    var at = path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                    places.Add(new Place(a, null, i, a[i], at));
                    if (a[i] is { } v)
                    {
                        Collect(v, at, places, nested);
                    }
                }

                break;
        }
    }

    private static JsonNode? NestedDocument(JsonNode? value)
    {
        if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
        {
            return null;
        }

        var text = v.GetValue<string>();
        if (text.Length < 2 || text[0] is not ('{' or '['))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Join(string path, string key) => path.Length == 0 ? key : path + "." + key;

    private static string Parent(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot < 0 ? "" : path[..dot];
    }

    private sealed record Place(JsonNode? Parent, string? Key, int Index, JsonNode? Node, string Path);

    /// <summary>A document kept as a string: after the change it is written back into its string.</summary>
    private sealed record Nested(JsonObject Owner, string Key, int Index, JsonNode Root)
    {
        public void WriteBack()
        {
            // The string may have been renamed, removed or replaced by the change; then it stays as that.
            if (Owner.TryGetPropertyValue(Key, out var current) && current is JsonValue v && v.GetValueKind() == JsonValueKind.String
                && NestedDocument(current) is not null)
            {
                Owner[Key] = Root.ToJsonString(WriteOptions);
            }
        }
    }
}
