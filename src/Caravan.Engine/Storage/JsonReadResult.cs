namespace Caravan.Engine.Storage;

/// <summary>
/// The outcome of reading a document over a record. <see cref="Success"/> is false when the text was
/// not a JSON object (then nothing was changed); <see cref="Problems"/> names every key that was left
/// unchanged because its value did not fit, e.g. "key 'gold': expected a number".
/// </summary>
public sealed class JsonReadResult
{
    internal JsonReadResult(bool success, IReadOnlyList<string> problems)
    {
        Success = success;
        Problems = problems;
    }

    public bool Success { get; }

    public IReadOnlyList<string> Problems { get; }

    /// <summary>Read, and every present key was taken.</summary>
    public bool IsClean => Success && Problems.Count == 0;

    public override string ToString() => Problems.Count == 0 ? (Success ? "ok" : "failed") : string.Join("; ", Problems);
}
