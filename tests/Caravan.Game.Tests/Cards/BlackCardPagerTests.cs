using Caravan.Game.Cards;

namespace Caravan.Game.Tests.Cards;

public class BlackCardPagerTests
{
    /// <summary>
    /// The two panels page alike but for the first page: the market steps back to page 0 (nothing on
    /// screen until "Next"), the hand never leaves its first card.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Stepping_back_from_the_first_page_stops_at_the_panels_own_first_page(bool market, int firstPage)
    {
        var visit = market ? BlackMarketTests.Open().Visit : BlackHandTests.OnMap(4, 9);
        if (!market)
        {
            visit.Click("CardButton");
            visit.Host.Frame();
        }

        var name = (market ? BlackCardUI.MarketTemplate : BlackCardActDirector.HandTemplate) + "(Clone)";
        var panel = visit.Host.World.FindRequired(name);
        var pager = panel.GetRequiredComponent<BlackCardPager>();
        Assert.Equal(1, pager._order);

        pager.PrevBlakcCard();
        pager.PrevBlakcCard();
        visit.Host.Frame();

        Assert.Equal(firstPage, pager._order);
        Assert.Equal(firstPage == 1, panel.Transform.GetChild(1).GameObject.ActiveSelf);

        pager.NextBlackCard();
        visit.Host.Frame();
        Assert.Equal(firstPage + 1, pager._order);
        Assert.True(panel.Transform.GetChild(firstPage + 1).GameObject.ActiveSelf);
    }
}
