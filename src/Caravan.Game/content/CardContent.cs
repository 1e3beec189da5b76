/*
 * Parses the card file once, on first use, and builds decks from that one cached document. Each
 * Load method returns a new list, but only the season deck gets new card objects; event and black
 * cards are the same instances in every list. ContentCheck calls Parse directly, which tests a
 * text without touching the cache. Content that breaks a rule is refused with a ContentException.
 */
using Caravan.Game.Records;

namespace Caravan.Game.Content;

/// <summary>
/// The three card decks (content/cards.json): 36 season cards in four season blocks of nine, 200 event
/// cards and the 16 black cards. The draw marks are not in the file; every load starts unmarked.
/// </summary>
public static class CardContent
{
    public const string FileName = "cards.json";
    public const int SeasonCards = 36;
    public const int EventCards = 200;
    public const int BlackCards = 16;

    /// <summary>
    /// Lazy keeps a failure too: if the first read or parse throws, later loads rethrow that
    /// exception. Once it has run, changing ContentFolder.Root has no effect here.
    /// </summary>
    private static readonly Lazy<Document> Parsed = new(() => Parse(ContentFolder.Read(FileName), FileName));

    /// <summary>A fresh copy of the season deck (its marks belong to the director that holds it).</summary>
    public static SeasonCardList LoadSeason() => new() { seasonCardList = Parsed.Value.seasonCards!.Select(Copy).ToList() };

    /// <summary>
    /// The list is new but its cards belong to the cached document, so a change to a card shows in
    /// later decks.
    /// </summary>
    public static EventCardList LoadEvent() => new() { eventCardList = [.. Parsed.Value.eventCards!.Select(c => c!)] };

    public static BlackCardList LoadBlack() => new() { blackCardList = [.. Parsed.Value.blackCards!.Select(c => c!)] };

    public static Document Parse(string json, string fileName)
    {
        var doc = CoreContentJson.Deserialize<Document>(json, fileName);
        var season = Rows(doc.seasonCards, "seasonCards", SeasonCards, fileName);
        for (var i = 0; i < season.Count; i++)
        {
            // The id follows from the position: index 0 holds 101 and index 35 holds 136, so a
            // swapped, repeated or dropped row fails here.
            if (season[i].id != i + 101)
            {
                throw new ContentException(fileName, $"seasonCards[{i}] has id {season[i].id}; the card at index {i} must be {i + 101}");
            }

            // Rows returned a new list of the same objects, so this sets the mark on the
            // document's own cards, whatever the file gave.
            season[i].onGoing = SeasonCardState.Drawable;
        }

        Rows(doc.eventCards, "eventCards", EventCards, fileName);
        var black = Rows(doc.blackCards, "blackCards", BlackCards, fileName);
        for (var i = 0; i < black.Count; i++)
        {
            if (black[i].id != i + 1)
            {
                throw new ContentException(fileName, $"blackCards[{i}] has id {black[i].id}; the card at index {i} must be {i + 1}");
            }

            if (black[i].cost < 0)
            {
                throw new ContentException(fileName, $"blackCards[{i}] has a negative cost");
            }
        }

        return doc;
    }

    private static List<T> Rows<T>(List<T?>? rows, string key, int least, string fileName)
        where T : class
    {
        if (rows is null)
        {
            throw new ContentException(fileName, $"'{key}' is missing");
        }

        // This is a floor, not an exact count: a 37th season card passes, and must then have id
        // 137.
        if (rows.Count < least)
        {
            throw new ContentException(fileName, $"'{key}' holds {rows.Count} cards; the deck needs at least {least}");
        }

        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is null)
            {
                throw new ContentException(fileName, $"{key}[{i}] is empty");
            }
        }

        return [.. rows.Select(r => r!)];
    }

    /// <summary>
    /// Copies member by member, so a member added to SeasonCard must be added here too or the decks
    /// lose it.
    /// </summary>
    private static SeasonCard Copy(SeasonCard? c) => new()
    {
        id = c!.id, name = c.name, type = c.type, target = c.target, value = c.value, tooltip = c.tooltip,
        artwork = c.artwork, Icon = c.Icon, length = c.length, onGoing = SeasonCardState.Drawable,
    };

    /// <summary>The file as written.</summary>
    public sealed class Document
    {
        /// <summary>
        /// Without an initializer, an absent key stays null, which Rows reports as missing.
        /// </summary>
        public List<SeasonCard?>? seasonCards;
        public List<EventCard?>? eventCards;
        public List<BlackCard?>? blackCards;
    }
}
