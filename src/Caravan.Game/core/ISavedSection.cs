namespace Caravan.Game.Core;

/// <summary>
/// A record kept under its own store key beside the saved game, by a component on the director object
/// (the run's history, and any record added later). The saving finds every one: each is written in the
/// same store write as the game, read once at start after the player record and the towns, field by field
/// (a field that does not fit takes its default alone, a null list is empty, unknown keys are kept for the
/// next write), and what its read repaired is named in the title's notice, the damaged file kept aside.
/// </summary>
public interface ISavedSection
{
    /// <summary>The store key, unique among the saved keys.</summary>
    string SectionKey { get; }

    /// <summary>The document to store, with the unknown keys of the last read written back (<c>Json.Serialize(record, unknown)</c>); "" while there is nothing to keep.</summary>
    string WriteSection();

    /// <summary>Reads the stored document over the live record ("" when the key is absent) and returns the keys it repaired.</summary>
    IReadOnlyList<string> ReadSection(string text);

    /// <summary>Forgets the record: a new game begins.</summary>
    void ClearSection();
}
