/*
 * Checks that the status plate in three encounter scenes shows gold, year, day, season and the
 * share of time used, from values set before the scene starts.
 */
using Caravan.Engine.UI;

namespace Caravan.Game.Tests.Encounters;

public class StatusPlateTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(10)]
    public void Every_encounter_shows_the_purse_the_date_and_the_time_used(int scene)
    {
        var game = new EncounterHost(scene, before: p =>
        {
            p.gold = 1234;
            p.day = 164;
        });
        game.Host.Frame();

        var plate = game.Host.World.FindRequired("StatusPlate").Transform;
        string Text(string name) => plate.FindRequired(name).GameObject.GetRequiredComponent<Text>().Value;
        // With years of 120 days and seasons of 30, day 164 is 120 + 30 + 14. Counting from zero
        // gives year 2, season mark 1 and day 15.
        Assert.Equal(("1234", "2년", "15일"), (Text("Gold"), Text("Year"), Text("Day")));

        // Day 164 is the fifteenth day of the second year's summer.
        Assert.Equal([1], Enumerable.Range(0, 4).Where(s => plate.FindRequired("SeasonMark" + s).GameObject.ActiveSelf));
        Assert.Equal([1], Enumerable.Range(0, 4).Where(s => plate.FindRequired("SeasonName" + s).GameObject.ActiveSelf));
        // The current day counts as used, hence 165 and not 164; the final 3 is the number of
        // decimals compared.
        Assert.Equal(165f / 360f, game.Host.World.FindRequired("TimeBar").GetRequiredComponent<Image>().FillAmount, 3);
    }
}
