namespace Caravan.Game.Windows;

/// <summary>
/// The selling post's gauge: the buying post's twin. It reads through the selling window's slot
/// operations, which follow the tab shown.
/// </summary>
public class SellSliderController : BuySliderController
{
}
