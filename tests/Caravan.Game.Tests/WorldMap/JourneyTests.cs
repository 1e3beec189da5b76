using Caravan.Game.Cards;

namespace Caravan.Game.Tests.WorldMap;

public class JourneyTests
{
    private const string SeasonCard = SeasonCardDirector.CardTemplate + "(Clone)";
    private const string EventCard = EventCardDirector.CardTemplate + "(Clone)";

    [Fact]
    public void A_first_trip_waits_at_the_card_pop_ups_of_its_first_day_then_arrives_and_offers_the_town()
    {
        // With this seed the first day draws both a season card and an event card.
        var map = new MapHost(seed: 11);
        Assert.Equal(-1, map.Player.day);

        map.Host.Tap(map.Point("town7"));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        Assert.True(map.Host.StepUntil(() => map.Host.World.Find(SeasonCard) is not null, 30f), "the first day drew no season card");

        var held = map.Token.Transform.Position;
        map.Host.Frames(60);
        Assert.Equal(held, map.Token.Transform.Position);
        Assert.Equal(map.Host.World.Find(EventCard) is null ? 1 : 2, map.Agent.popUpCount);

        // Each pop-up closed releases one pause; the walk goes on only once none is left. The event
        // card lies over the season card, so it is closed first. (The frames
        // between let each pop-up's arrival bounce settle before its button is pressed.)
        while ((map.Host.World.Find(EventCard) ?? map.Host.World.Find(SeasonCard)) is { } card)
        {
            var left = map.Agent.popUpCount;
            Assert.True(map.Host.Click(card.Name + "/Card/CloseButton"));
            map.Host.Frames(60);
            Assert.Equal(left - 1, map.Agent.popUpCount);
            Assert.Equal(left > 1, map.Token.Transform.Position == held);
        }

        Assert.True(map.Host.StepUntil(() => !map.Agent.isMoving, 60f));
        map.Host.Frame();
        Assert.Equal(3, map.Player.day);
        Assert.True(map.TownPanelShown);
        Assert.True(map.Host.Click("MapPanels/TownPanel/Window/Confirm"));
        map.Host.Frame();
        Assert.Equal(2, map.Host.Scenes.Current);
    }
}
