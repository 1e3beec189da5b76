/*
 * Wraps a field or a property behind one Get and Set, so code handling records need not know which
 * it is.
 */
using System.Reflection;

namespace Caravan.Engine.Storage;

/// <summary>One serialised field or property of a record type.</summary>
internal sealed class JsonMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public JsonMember(string name, FieldInfo field)
    {
        Name = name;
        this.field = field;
        Type = field.FieldType;
    }

    public JsonMember(string name, PropertyInfo property)
    {
        Name = name;
        this.property = property;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>
    /// Each constructor fills exactly one of the two, so property is set whenever field is null.
    /// </summary>
    public object? Get(object owner) => field is not null ? field.GetValue(owner) : property!.GetValue(owner);

    /// <summary>
    /// For a struct, owner must be the boxed value, and the caller must go on using that same box
    /// to see the change.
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
