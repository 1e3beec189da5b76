/*
 * Checks how cards behave while the tutorial map is in play. The tests start a TutorialGame, fetch
 * the card directors from its director object and look at pop-ups, the token's hold count and the
 * rows of the price table. The last test also switches tutorial mode off to show that the town
 * filter depends on it.
 */
using Caravan.Game.Cards;
using Caravan.Game.Tests.Tutorial;

namespace Caravan.Game.Tests.Cards;

public class TutorialCardTests
{
    /// <summary>
    /// Outside the tutorial a roll may draw nothing, so twelve pop-ups from twelve rolls show that
    /// chance plays no part here.
    /// </summary>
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
        // An open pop-up counts as one hold on the token; closing it brings the count back to 0
        // and the token walks on.
        Assert.Equal(1, game.Token.popUpCount);

        game.Host.Click(CardPopUps.Season + "/Card/CloseButton");
        game.Host.Frame();
        Assert.Equal(0, game.Token.popUpCount);
        Assert.True(game.Token.isMoving);
    }

    [Fact]
    public void A_cards_table_in_the_tutorial_names_only_the_towns_of_the_tutorial_map()
    {
        var game = new TutorialGame().OnTutorialMap();
        var cities = game.DirectorObject.GetRequiredComponent<Caravan.Game.Core.CityDirector>();
        var list = cities.cityDataList.cityDataList;
        var teaching = Caravan.Game.Content.TutorialContent.Current.TeachingTown;
        var nibel = list.FindIndex(t => t.cityId == 10);
        var elsewhere = Enumerable.Range(0, list.Count).First(i => i != nibel && i != teaching.Market);
        // An index of -1 stands for a move tied to no town and carries an empty name.
        PriceMove Move(int index) => new(MoveKind.Price, index, 0, "빵", index < 0 ? "" : list[index].cityName, true, 10f, 20f);
        PriceMove[] moves = [Move(teaching.Market), Move(nibel), Move(elsewhere), Move(-1)];

        var shown = MoveRows.OnTheMapInPlay(moves, cities);
        // The teaching market appears under the tutorial's own name for it, not the one in the
        // city list. The move without a town passes the filter, while the one elsewhere is
        // dropped.
        Assert.Equal([teaching.Name, list[nibel].cityName, ""], shown.Select(m => m.Town));
        Assert.DoesNotContain(MoveRows.Of(moves, cities), r => r.Where == list[elsewhere].cityName);

        // The real game keeps every town.
        game.Director.tutoMode = false;
        Assert.Equal(moves, MoveRows.OnTheMapInPlay(moves, cities));
    }
}
