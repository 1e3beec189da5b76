namespace Caravan.Engine.Storage;

/// <summary>How a type is written and read as JSON.</summary>
internal enum JsonKind
{
    Bool,
    Integer,
    Float,
    Double,
    Decimal,
    String,
    Enum,

    /// <summary>Vector2, Vector3, Vector4 and Quaternion as objects with lower-case "x", "y", "z", "w".</summary>
    Vector,
    List,
    Array,

    /// <summary>A class or struct of public fields and properties.</summary>
    Record,
}
