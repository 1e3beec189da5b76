/*
 * Works out from a type's reflection data how its values map to JSON: the kind, the element type
 * of a list or array, and the members of a record. For is the only way in, since the constructor
 * is private; it builds a contract on first request and then serves it from a shared cache.
 * Json.Write switches on Kind, walks Members for a record and falls back to ElementType for null
 * items. Contracts of element and member types are not built here but looked up when a value is
 * written, so a record may contain its own type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Caravan.Engine.Storage;

/// <summary>How one type is written and read, worked out once per type.</summary>
internal sealed class JsonContract
{
    private static readonly ConcurrentDictionary<Type, JsonContract> Cache = new();

    /// <summary>
    /// Ordinal, so "Gold" and "gold" are different keys. Add keeps this index and the ordered list
    /// in step.
    /// </summary>
    private readonly Dictionary<string, JsonMember> byName = new(StringComparer.Ordinal);
    private readonly List<JsonMember> members = [];

    private JsonContract(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        if (Kind is JsonKind.List)
        {
            ElementType = type.GetGenericArguments()[0];
        }
        else if (Kind is JsonKind.Array)
        {
            ElementType = type.GetElementType();
        }
        else if (Kind is JsonKind.Record)
        {
            CollectMembers(type);
        }
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>
    /// Null unless Kind is List or Array.
    /// </summary>
    public Type? ElementType { get; }

    /// <summary>Public fields in declared order, then public properties in declared order; base class members first.</summary>
    public IReadOnlyList<JsonMember> Members => members;

    /// <summary>
    /// An unsupported type throws inside the factory, so nothing is cached and the next call throws
    /// again.
    /// </summary>
    public static JsonContract For(Type type) => Cache.GetOrAdd(type, static t => new JsonContract(t));

    public bool TryGetMember(string name, out JsonMember member) => byName.TryGetValue(name, out member!);

    /// <summary>
    /// Order matters: strings, arrays and lists are all IEnumerable, so they must be recognised
    /// before the rejection near the end. Whatever passes that rejection is treated as a record.
    /// </summary>
    private static JsonKind KindOf(Type type)
    {
        if (type == typeof(bool))
        {
            return JsonKind.Bool;
        }

        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong))
        {
            return JsonKind.Integer;
        }

        if (type == typeof(float))
        {
            return JsonKind.Float;
        }

        if (type == typeof(double))
        {
            return JsonKind.Double;
        }

        if (type == typeof(decimal))
        {
            return JsonKind.Decimal;
        }

        if (type == typeof(string))
        {
            return JsonKind.String;
        }

        if (type.IsEnum)
        {
            return JsonKind.Enum;
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
        {
            return JsonKind.Vector;
        }

        // An int[,] has rank 2, so it falls through and is rejected as an IEnumerable.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return JsonKind.Array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return JsonKind.List;
        }

        if (type.IsPrimitive || type.IsPointer || type.IsInterface || type.IsAbstract || Nullable.GetUnderlyingType(type) is not null
            || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type))
        {
            throw new NotSupportedException($"The JSON helpers cannot write or read {type.Name}; use fields of numbers, strings, vectors, lists and records.");
        }

        return JsonKind.Record;
    }

    private void CollectMembers(Type type)
    {
        var chain = new Stack<Type>();
        // Pushed from derived to base and popped in reverse: for C : B : A the loop below visits
        // A, B, C.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }

        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // Reflection promises no order; sorting by metadata token gives declaration order.
            foreach (var f in t.GetFields(flags).OrderBy(static f => f.MetadataToken))
            {
                if (!f.IsInitOnly && !f.IsLiteral && f.GetCustomAttribute<JsonIgnoreAttribute>() is null)
                {
                    Add(new JsonMember(NameOf(f), f));
                }
            }

            foreach (var p in t.GetProperties(flags).OrderBy(static p => p.MetadataToken))
            {
                // Both accessors must be public, so a get-only property is neither written nor
                // read. Indexers are skipped because they need an argument.
                if (p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0
                    && p.GetCustomAttribute<JsonIgnoreAttribute>() is null)
                {
                    Add(new JsonMember(NameOf(p), p));
                }
            }
        }
    }

    private void Add(JsonMember member)
    {
        // The first member to claim a name keeps it; with base classes visited first, a derived
        // member of the same name is dropped.
        if (byName.TryAdd(member.Name, member))
        {
            members.Add(member);
        }
    }

    private static string NameOf(MemberInfo m) => m.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? m.Name;
}
