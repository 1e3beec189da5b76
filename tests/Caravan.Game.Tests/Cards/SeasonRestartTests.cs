/*
 * Checks that a season card survives saving and loading well enough to be undone. One game applies
 * a card by hand and saves, a second game on the same store loads it and calls DeactSeason, and a
 * third on an empty store supplies the untouched towns to compare with. A saved card id with no
 * match in the deck must load as no card at all.
 */
using Caravan.Engine.Storage;
using Caravan.Engine.Scenes;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Tests.Core;

namespace Caravan.Game.Tests.Cards;

/// <summary>A season card in force when the game was saved is undone at its 15-day mark after a restart too.</summary>
public class SeasonRestartTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_card_in_force_is_undone_after_a_restart(int type)
    {
        var store = new MemoryStore();
        var fresh = new CoreGame(new MemoryStore());
        var first = new CoreGame(store);
        var deck = Season(first).seasoncarddata.seasonCardList;
        // Type 6 is limited to the three goods the switch below can place, and types 1 and 3 need
        // a target that is a real goods name. For type 8 the target does not matter.
        var card = deck.First(c => c.type == type && (type != 6 || c.target is "사과" or "주류" or "가죽") && (type is 6 or 8 || CardTables.IsGoodsName(c.target)));

        // The card as the calendar draws it: applied, marked, recorded, then saved on the next arrival.
        first.Data.day = 20;
        first.Data.thiefEcounter = type == 8 ? SeasonCardDirector.BanditSeasonChance : first.Data.thiefEcounter;
        if (type is 1 or 3)
        {
            // The cast must truncate as the director does, or the undo would leave a remainder in
            // the prices.
            first.Cities.ChangeAllSlotPriceByGoodsName(card.target, (int)card.value, type == 3);
        }
        else if (type == 6)
        {
            var (town, slot) = card.target switch { "사과" => (0, 2), "주류" => (0, 1), _ => (12, 3) };
            first.Cities.ChangeSlotUsed(town, slot, SeasonCardDirector.SoldOut);
        }

        card.onGoing = 1;
        first.Data.lastSeasonCard = card.id;
        first.Saves.SaveData();

        var second = new CoreGame(store);
        // Ids start at 101, so the id less 101 is the card's index.
        var restored = Season(second).seasoncarddata.seasonCardList[card.id - 101];
        Assert.Equal(1, restored.onGoing);
        // No card was drawn in this game, so the undo relies wholly on what loading restored.
        Season(second).DeactSeason();

        Assert.Equal(2, restored.onGoing);
        Assert.Equal(SeasonCardDirector.UsualThiefChance, second.Data.thiefEcounter);
        // Serialized text compares the whole town list by value, so a shift left in any slot shows
        // up.
        Assert.Equal(Caravan.Engine.Storage.Json.Serialize(fresh.Cities.cityDataList), Caravan.Engine.Storage.Json.Serialize(second.Cities.cityDataList));
    }

    [Fact]
    public void A_card_id_the_deck_does_not_have_is_dropped()
    {
        var store = new MemoryStore();
        store.Set("PlayerData", "{\"day\":20,\"lastSeasonCard\":900}");
        var game = new CoreGame(store);

        Assert.Equal(0, game.Data.lastSeasonCard);
        Assert.DoesNotContain(Season(game).seasoncarddata.seasonCardList, c => c.onGoing != 0);
    }

    private static SeasonCardDirector Season(CoreGame game) =>
        game.DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<SeasonCardDirector>();
}
