/*
 * Covers cards drawn while the tutorial map is open. Event rolls are repeated to show that none
 * comes up empty, and a season card drawn during a trip is followed from its pop-up to its
 * closing, with the token's popUpCount as the measure.
 */
using Caravan.Game.Cards;
using Caravan.Game.Tests.Tutorial;

namespace Caravan.Game.Tests.Cards;

public class TutorialCardTests
{
    [Fact]
    public void In_the_tutorial_with_its_token_every_event_roll_draws_a_card()
    {
        var game = new TutorialGame().OnTutorialMap();
        var events = game.DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<EventCardDirector>();

        for (var i = 0; i < 12; i++)
        {
            events.ActivateEvent();
        }

        game.Host.Frame();
        // Twelve rolls must leave twelve open pop-ups; one roll without a card would lower the
        // count.
        Assert.Equal(12, game.Host.World.Roots.Count(r => r.Name == CardPopUps.Event && !r.IsDestroyed));
    }

    [Fact]
    public void A_card_drawn_on_a_tutorial_trip_holds_the_tutorial_token_until_it_is_closed()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.StartTrip("land3");
        var cards = game.DirectorObject.Transform.FindRequired("CardDirector").GameObject;

        cards.GetRequiredComponent<SeasonCardDirector>().ActivateSeason();
        game.Host.Frame();
        Assert.Equal(1, game.Token.popUpCount);

        game.Host.Click(CardPopUps.Season + "/Card/CloseButton");
        game.Host.Frame();
        Assert.Equal(0, game.Token.popUpCount);
        // Closing the card brings the count back to 0, and the token is on its way again without a
        // new StartTrip.
        Assert.True(game.Token.isMoving);
    }
}
