/*
 * Lets Json handle a record's field or property alike through reflection: Write calls Get, while
 * ReadRecord hands Get's value to TryRead and calls Set only if that succeeds.
 */
using System.Reflection;

namespace Caravan.Engine.Storage;

/// <summary>One serialised field or property of a record type.</summary>
internal sealed class JsonMember
{
    /// <summary>
    /// Exactly one of field and property is non-null, depending on the constructor; Get and Set
    /// branch on this.
    /// </summary>
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public JsonMember(string name, FieldInfo field)
    {
        Name = name;
        this.field = field;
        Type = field.FieldType;
        FixedLength = field.IsDefined(typeof(JsonFixedLengthAttribute), inherit: true);
    }

    public JsonMember(string name, PropertyInfo property)
    {
        Name = name;
        this.property = property;
        Type = property.PropertyType;
        FixedLength = property.IsDefined(typeof(JsonFixedLengthAttribute), inherit: true);
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>A list read over its entries in place (<see cref="JsonFixedLengthAttribute"/>).</summary>
    public bool FixedLength { get; }

    public object? Get(object owner) => field is not null ? field.GetValue(owner) : property!.GetValue(owner);

    /// <summary>
    /// A struct owner arrives boxed and only that box changes, so the caller must store it back, as
    /// ReadRecord does for nested records.
    /// </summary>
    public void Set(object owner, object? value)
    {
        if (field is not null)
        {
            field.SetValue(owner, value);
        }
        else
        {
            property!.SetValue(owner, value);
        }
    }
}
