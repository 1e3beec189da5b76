namespace Caravan.Engine.Storage;

/// <summary>
/// The outcome of reading a document over a record. <see cref="Success"/> is false when the text was
/// not a JSON object (then nothing was changed); <see cref="Problems"/> names every key that was left
/// unchanged because its value did not fit, e.g. "key 'gold': expected a number".
/// </summary>
public sealed class JsonReadResult
{
    internal JsonReadResult(bool success, IReadOnlyList<string> problems, IReadOnlyList<KeyValuePair<string, string>>? unknown = null, IReadOnlyList<string>? missing = null)
    {
        Success = success;
        Problems = problems;
        Unknown = unknown ?? [];
        Missing = missing ?? [];
    }

    public bool Success { get; }

    public IReadOnlyList<string> Problems { get; }

    /// <summary>
    /// Keys that name no field, each as a JSON Pointer ("/towns/3/note") with its raw value, in document
    /// order; <see cref="Json.Serialize{T}(T, IReadOnlyList{KeyValuePair{string, string}})"/> writes them back.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> Unknown { get; }

    /// <summary>
    /// Fields the document has no key for, which kept their values ("gold", "towns[3].jibuLevel"). Not problems:
    /// a document written before a field existed lacks it; a reader that writes every field can take them for damage.
    /// </summary>
    public IReadOnlyList<string> Missing { get; }

    /// <summary>The keys that were left unchanged, as the problems name them ("gold", "towns[3].jibuLevel").</summary>
    public IEnumerable<string> ProblemKeys => Problems.Select(static p => p.StartsWith("key '", StringComparison.Ordinal) && p.IndexOf("':", 5, StringComparison.Ordinal) is var end and > 5 ? p[5..end] : p);

    /// <summary>Read, and every present key was taken.</summary>
    public bool IsClean => Success && Problems.Count == 0;

    public override string ToString() => Problems.Count == 0 ? (Success ? "ok" : "failed") : string.Join("; ", Problems);
}
