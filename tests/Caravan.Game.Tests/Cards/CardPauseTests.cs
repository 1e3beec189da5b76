/*
 * Checks how card pop-ups hold the travelling token on the map. The token's popUpCount rises for a
 * card drawn for the day and falls when that card closes, and the token moves on once none is
 * left; a card reopened from the status bar must leave the count as it was. The tests set the
 * token off, open and close cards, then step the host and compare positions, so a hold is proved
 * by the token staying put and not by a flag alone.
 */
using Caravan.Engine.Navigation;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Tests.WorldMap;

namespace Caravan.Game.Tests.Cards;

public class CardPauseTests
{
    [Fact]
    public void A_card_drawn_on_the_road_holds_the_token_until_every_card_of_the_day_is_closed()
    {
        // Starting on day 29 lets the day turn to 30, and the season card appear, while the token
        // is already on its way.
        var map = new MapHost(before: p => p.day = 29);
        map.Host.Tap(map.Point("town7"));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        Assert.True(map.Host.StepUntil(() => map.Host.World.Find(CardPopUps.Season) is not null, 60f), "no season card on day 30");

        // The event card of the same day, as the calendar draws it (an even chance, so until one comes).
        CardPopUps.DrawEvent(map.Host, map.DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<EventCardDirector>());

        var agent = map.Token.GetRequiredComponent<NavAgent>();
        // Taken with both cards open; the later checks measure against this one position.
        var held = map.Token.Transform.Position;
        map.Host.Step(0.5f);
        Assert.True(agent.IsStopped);
        Assert.Equal(held, map.Token.Transform.Position);

        // The later card lies on top, so it is closed first.
        map.Host.Click(CardPopUps.Event + "/Card/CloseButton");
        map.Host.Step(0.5f);
        // One card closed and one still open: the agent must stay stopped, so the first close may
        // not clear the whole hold.
        Assert.True(agent.IsStopped);
        Assert.NotNull(map.Host.World.Find(CardPopUps.Season));

        map.Host.Click(CardPopUps.Season + "/Card/CloseButton");
        map.Host.Step(0.5f);
        Assert.False(agent.IsStopped);
        Assert.True(map.Agent.isMoving);
        Assert.NotEqual(held, map.Token.Transform.Position);
    }

    [Fact]
    public void Reopening_the_card_in_force_from_the_status_bar_shows_it_again_and_closing_it_leaves_the_bar_usable()
    {
        var map = new MapHost(before: p => p.lastSeasonCard = 110);
        // Fetched before the pop-up opens, so the check at the end concerns the same button that
        // was clicked.
        var bar = map.Host.World.FindRequired("WorldUi/effect/Track/efebar").GetRequiredComponent<Button>();

        Assert.True(map.Host.Click("WorldUi/effect/Track/efebar"));
        map.Host.Frame();
        var popUp = map.Host.World.FindRequired(CardPopUps.Season);
        var season = map.DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<SeasonCardDirector>();
        // With lastSeasonCard at 110 the card in force is expected at index 9 of the season list,
        // and the pop-up and the bar must both bear its name.
        Assert.Equal(season.seasoncarddata.seasonCardList[9].name, CardRig.TextOf(popUp, "Title"));
        Assert.Equal(season.seasoncarddata.seasonCardList[9].name, map.Host.World.FindRequired("WorldUi/effect/Track/efebar/Text").GetRequiredComponent<Text>().Value);

        map.Host.Click(CardPopUps.Season + "/Card/CloseButton");
        map.Host.Frame();

        Assert.Null(map.Host.World.Find(CardPopUps.Season));
        Assert.True(bar.Interactable);
    }

    [Fact]
    public void A_card_reopened_from_the_status_bar_on_the_road_releases_no_pause_so_a_later_pair_still_holds_the_token()
    {
        var map = new MapHost(before: p => p.lastSeasonCard = 110);
        map.Host.Tap(map.Point("town7"));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        map.Host.Frames(10);
        Assert.True(map.Agent.isMoving);

        Assert.True(map.Host.Click("WorldUi/effect/Track/efebar"));
        map.Host.Frames(30);
        Assert.True(map.Host.Click(CardPopUps.Season + "/Card/CloseButton"));
        map.Host.Frame();
        // The reopened card took no pause, so closing it must leave exactly 0. A release without a
        // matching pause would leave the count too low for the two cards that follow.
        Assert.Equal(0, map.Agent.popUpCount);

        // A season and an event card on one day: the first close must leave the token waiting.
        var cards = map.DirectorObject.Transform.FindRequired("CardDirector").GameObject;
        cards.GetRequiredComponent<SeasonCardDirector>().ActivateSeason();
        var events = cards.GetRequiredComponent<EventCardDirector>();
        // A draw may bring no card, so it is repeated until one appears. The limit of 50 keeps the
        // loop finite, and running out of tries shows up as a wrong count below.
        for (var i = 0; i < 50 && map.Host.World.Find(CardPopUps.Event) is null; i++)
        {
            events.ActivateEvent();
            map.Host.Frame();
        }

        map.Host.Frames(30);
        // Two cards from a count of 0 give 2, and one close leaves 1, which still holds the token.
        // Had the count started one too low, that same close would have reached 0 and let it go.
        Assert.Equal(2, map.Agent.popUpCount);
        Assert.True(map.Host.Click(CardPopUps.Event + "/Card/CloseButton"));
        var held = map.Token.Transform.Position;
        map.Host.Step(0.5f);
        Assert.Equal((1, held), (map.Agent.popUpCount, map.Token.Transform.Position));
    }
}
