/*
 * Opens the bandit's scene and the trader's scene side by side and requires both dialogue boxes to
 * cover the same canvas rectangle.
 */
using Caravan.Engine.UI;

namespace Caravan.Game.Tests.Encounters;

public class DialogueBoxPlaceTests
{
    private static UiRect RectOf(EncounterHost game, string name) => game.Host.World.FindRequired(name).GetRequiredComponent<RectTransform>().CanvasRect;

    [Fact]
    public void The_black_trader_talks_from_the_same_box_as_the_bandit()
    {
        var bandit = new EncounterHost(3);
        var trader = EncounterHost.Trader();
        // Waits up to five seconds for the cloned box to appear before measuring it.
        Assert.True(trader.Host.StepUntil(() => trader.Host.World.Find("prefab4(Clone)") is not null, 5f));

        Assert.Equal(RectOf(bandit, "banditTalk"), RectOf(trader, "prefab4(Clone)"));
    }
}
