/*
 * Builds the season and event card pop-ups in a headless game and compares the rectangles of their
 * parts. The first frame runs the started game and the second comes after the card is
 * instantiated, before anything is measured. RectOf and Overlap turn the layout rules into plain
 * rectangle tests.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;

namespace Caravan.Game.Tests.Cards;

public class CardLayoutTests
{
    private static UiRect RectOf(GameObject card, string part) => card.Transform.FindRequired("Card/" + part).GameObject.GetRequiredComponent<RectTransform>().CanvasRect;

    /// <summary>
    /// Strict comparisons let parts touch: a band ending at 10 and another starting at 10 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(CardTemplates.SeasonCard)]
    [InlineData(CardTemplates.EventCard)]
    public void The_card_description_has_its_own_band_clear_of_the_close_button_and_shrinks_rather_than_clips(string template)
    {
        var host = new HeadlessHost(seed: 7);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        var card = host.World.Instantiate(host.Templates.Get(template));
        host.Frame();

        var tooltip = RectOf(card, "Tooltip");
        Assert.False(Overlap(tooltip, RectOf(card, "CloseButton")), "the description runs under the close button");
        Assert.False(Overlap(tooltip, RectOf(card, "Value")), "the description runs into the value");
        Assert.False(Overlap(tooltip, RectOf(card, Caravan.Game.Cards.CardFace.MovesPart)), "the description runs into the table of moves");
        // The floor works out at 38.4 units of height.
        Assert.True(tooltip.Height >= 2 * 16f * 1.2f, "two lines of the description must fit at full size");
        Assert.True(card.Transform.FindRequired("Card/Tooltip").GameObject.GetRequiredComponent<Text>().ShrinkToFit);
    }
}
