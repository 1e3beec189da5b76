/*
 * Clicks through card pop-ups on a booted map and in the tutorial, and reads which of their parts
 * are active and what their labels say. Season and event cards carry the same kind of draw note
 * under different part names, cardDice1 and next1 against cardDice and next, and the first test
 * proves that one card's buttons leave the other's parts alone. Notes, Part and Label do the
 * reading, finding parts by name through CardFace.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Tests.Tutorial;
using Caravan.Game.Tests.WorldMap;

namespace Caravan.Game.Tests.Cards;

/// <summary>The die on the card pop-ups (the show and hide hooks) and the tutorial's sample card.</summary>
public class CardHookTests
{
    [Fact]
    public void Each_card_of_the_day_shows_and_puts_away_its_own_draw_note()
    {
        var map = new MapHost(before: p => p.day = 29);
        var cards = map.DirectorObject.Transform.FindRequired("CardDirector").GameObject;
        cards.GetRequiredComponent<SeasonCardDirector>().ActivateSeason();
        var card = CardPopUps.DrawEvent(map.Host, cards.GetRequiredComponent<EventCardDirector>());
        map.Host.Frame();
        var season = map.Host.World.FindRequired(CardPopUps.Season);
        // The flags run season note, season next, event note, event next; all four start hidden.
        Assert.Equal((false, false, false, false), Notes(season, card));

        // The event card lies on top: its die shows its own note and next button, not the season card's.
        Assert.True(map.Host.Click(CardPopUps.Event + "/Card/DiceButton"));
        Assert.Equal((false, false, true, true), Notes(season, card));
        Assert.Equal(CardTemplates.EventDrawNote, Part(card, "cardDice").Transform.FindRequired("Text").GameObject.GetRequiredComponent<Text>().Value);

        Assert.True(map.Host.Click(CardPopUps.Event + "/Card/next"));
        Assert.Equal((false, false, false, false), Notes(season, card));

        map.Host.Click(CardPopUps.Event + "/Card/CloseButton");
        map.Host.Frame();
        // The event card had to be closed first, because it lies over the season card and its die.
        Assert.True(map.Host.Click(CardPopUps.Season + "/Card/DiceButton"));
        Assert.Equal((true, true), (Part(season, "cardDice1").ActiveSelf, Part(season, "next1").ActiveSelf));
        Assert.Equal(CardTemplates.SeasonDrawNote, Part(season, "cardDice1").Transform.FindRequired("Text").GameObject.GetRequiredComponent<Text>().Value);
        Assert.True(map.Host.Click(CardPopUps.Season + "/Card/next1"));
        Assert.Equal((false, false), (Part(season, "cardDice1").ActiveSelf, Part(season, "next1").ActiveSelf));
        // Looking up CardButton also finds the derived CardButton1 on the season card, while
        // IsType demands the exact type. Swapping the two components would therefore fail even
        // though the lookup still succeeded.
        Assert.IsType<CardButton1>(season.GetComponent<CardButton>());
        Assert.IsType<CardButton>(card.GetComponent<CardButton>());
    }

    [Fact]
    public void A_played_black_card_has_no_draw_note()
    {
        var map = new MapHost();
        // Instantiated straight from its template, so the check concerns how the card is built and
        // needs no card to be played.
        var played = map.Host.World.Instantiate(map.Host.Templates.Get(CardTemplates.BlackPlayed));
        Assert.Null(played.GetComponent<CardButton>());
        Assert.Null(CardFace.Part(played.Transform, "DiceButton"));
    }

    [Fact]
    public void The_event_lessons_sample_card_bears_the_drawn_cards_name_and_reads_as_a_sample()
    {
        var game = new TutorialGame().OnTutorialMap().ToTenthDay();
        Assert.Equal([2], game.LessonsShown());
        var events = game.DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<EventCardDirector>();
        var drawn = events.eventcardlist.eventCardList[events.pickEvent];
        // The drawn card may or may not still be open at this point, so pop-ups are counted
        // relative to this number and not against a fixed one.
        var before = game.Host.World.Roots.Count(r => r.Name == CardPopUps.Event && !r.IsDestroyed);

        Assert.True(game.Host.Click("LessonCard"));
        game.Host.Frame();

        Assert.Contains(game.Host.MemoryLog.Entries, e => e.Message == "카드 등장");
        var samples = game.Host.World.Roots.Where(r => r.Name == CardPopUps.Event && !r.IsDestroyed).ToList();
        Assert.Equal(before + 1, samples.Count);
        // The newest root comes last, which makes the last match the sample and, if a drawn card
        // is open, the first match that card.
        var sample = samples[^1].Transform;
        // The title is the one thing checked that comes from the drawn card; type, tooltip and
        // picture must be the blank ones, and the value and target are hidden.
        Assert.Equal(drawn.name, Label(sample, "Title"));
        Assert.Equal(CardTemplates.BlankType, Label(sample, "Type"));
        Assert.Equal(CardTemplates.BlankTooltip, Label(sample, "Tooltip"));
        Assert.Equal(CardTemplates.BlankPicture, CardFace.Part(sample, "Image")!.GetRequiredComponent<Image>().Sprite);
        Assert.False(CardFace.Part(sample, "Value")!.ActiveSelf);
        Assert.False(CardFace.Part(sample, "Target")!.ActiveSelf);

        // The drawn card, open beside it, keeps its own face.
        if (before > 0)
        {
            Assert.Equal(drawn.tooltip, Label(samples[0].Transform, "Tooltip"));
        }

        // The sample closes like any card and frees no pause it never took.
        var pauses = game.Token.popUpCount;
        Assert.True(game.Host.Click(CardFace.Part(sample, "CloseButton")!));
        game.Host.Frame();
        Assert.True(sample.GameObject.IsDestroyed);
        Assert.Equal(pauses, game.Token.popUpCount);
    }

    private static (bool, bool, bool, bool) Notes(GameObject season, GameObject card) =>
        (Part(season, "cardDice1").ActiveSelf, Part(season, "next1").ActiveSelf, Part(card, "cardDice").ActiveSelf, Part(card, "next").ActiveSelf);

    /// <summary>
    /// Throws with the part's name, so a renamed or missing part is reported as such and not as a
    /// null reference in the middle of an assertion.
    /// </summary>
    private static GameObject Part(GameObject root, string name) => CardFace.Part(root.Transform, name) ?? throw new InvalidOperationException("no " + name);

    private static string Label(Transform root, string name) => CardFace.Part(root, name)!.GetRequiredComponent<Text>().Value;
}
