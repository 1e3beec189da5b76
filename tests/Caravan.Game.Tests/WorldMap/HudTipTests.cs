/*
 * Hovers over elements of the status display and checks that each one's tip appears with the right
 * text, fits on the screen and hides again. The pointer is placed by converting canvas positions
 * to screen positions, and two frames follow each move before the tip is read.
 */
using Caravan.Engine.UI;
using Caravan.Game.Scenes;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Tests.WorldMap;

public class HudTipTests
{
    /// <summary>
    /// The effect element appears twice because its text depends on the season card: 0 gives the
    /// no-card text, 101 the other.
    /// </summary>
    [Theory]
    [InlineData("RankZone", WorldMapPieces.RankTip, 0)]
    [InlineData("effect", UiManager.NoSeasonCardTip, 0)]
    [InlineData("effect", UiManager.SeasonCardTip, 101)]
    [InlineData("CardButton", WorldMapPieces.CardButtonTip, 0)]
    public void Resting_the_pointer_on_a_status_element_explains_it_and_moving_away_hides_it(string element, string text, int seasonCard)
    {
        var map = new MapHost(before: p => p.lastSeasonCard = seasonCard);
        var target = map.Host.World.FindRequired("WorldUi/" + element);
        var tip = target.Transform.FindRequired("Tip").GameObject;
        Assert.False(tip.ActiveSelf);

        var at = map.Host.Ui.CanvasToScreen(target.GetRequiredComponent<RectTransform>().CanvasRect.Center);
        map.Host.MovePointer(at);
        map.Host.Frames(2);
        Assert.True(tip.ActiveSelf);
        Assert.Equal(text, tip.Transform.FindRequired("Plate/Text").GameObject.GetRequiredComponent<Text>().Value);
        var plate = tip.Transform.FindRequired("Plate").GameObject.GetRequiredComponent<RectTransform>().CanvasRect;
        var own = target.GetRequiredComponent<RectTransform>().CanvasRect;
        Assert.True(plate.X >= 0f && plate.Y >= 0f && plate.X + plate.Width <= 1280f && plate.Y + plate.Height <= 640f, $"the tip {plate} leaves the screen");
        // The plate must lie wholly above or wholly below its element; a plate beside it at the
        // same height fails as well.
        Assert.True(plate.Y >= own.Y + own.Height || plate.Y + plate.Height <= own.Y, $"the tip {plate} covers what it explains {own}");

        map.Host.MovePointer(map.Host.Ui.CanvasToScreen(new System.Numerics.Vector2(640f, 320f)));
        map.Host.Frames(2);
        Assert.False(tip.ActiveSelf);
    }
}
