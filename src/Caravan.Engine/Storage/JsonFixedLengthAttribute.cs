namespace Caravan.Engine.Storage;

/// <summary>
/// A list whose length the program decides, not the document (one entry per town of the game's data):
/// reading over it reads entry i of the document over entry i already in the list, so an entry or a field
/// the document lacks or cannot fill keeps what the list held, and surplus entries are left out. Both are
/// reported. A list that is still empty is read as any other.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class JsonFixedLengthAttribute : Attribute
{
}
