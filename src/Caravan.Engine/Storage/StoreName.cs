namespace Caravan.Engine.Storage;

/// <summary>The rule for the names of a shelf's stores: a plain file name on every system, never a path.</summary>
public static class StoreName
{
    public const int MaxLength = 32;

    public static bool IsValid(string name) =>
        name.Length is > 0 and <= MaxLength && name[0] != '-' && name.All(static c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');

    /// <summary>Throws on a name that is not <see cref="IsValid"/>.</summary>
    public static void Check(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsValid(name))
        {
            throw new ArgumentException($"'{name}' is no store name: lower-case letters, digits and '-', at most {MaxLength}.", nameof(name));
        }
    }
}
