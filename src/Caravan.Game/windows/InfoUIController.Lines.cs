using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

// The price lines of the table: each cell's last 30 days, with the season and event cards of those days.
public partial class InfoUIController
{
    public const int LineDays = 30;

    /// <summary>Shows the sparkline of a cell for a town's goods; a cell without one, or a town of -1, shows none.</summary>
    private void SetSpark(GameObject? grid, int index, int cityId, int goodsId)
    {
        if (grid is null || index >= grid.Transform.ChildCount || grid.Transform.GetChild(index).GameObject.GetComponent<InfoCell>()?.spark is not { } spark)
        {
            return;
        }

        var book = PriceBook.Of(World);
        var day = Directors.Player?.playerData.day ?? 0;
        if (book is null || cityId < 0 || goodsId < 0)
        {
            spark.Show([], 0, 0, []);
            return;
        }

        spark.Show(book.Line(cityId, goodsId, day - LineDays + 1, day), day - LineDays + 1, day, CardDays(World));
    }

    /// <summary>The days a season card (true) or an event card (false) was drawn, from the run's history.</summary>
    public static List<(int Day, bool Season)> CardDays(World world)
    {
        var marks = new List<(int, bool)>();
        if (RunLedger.Of(world) is not { } ledger)
        {
            return marks;
        }

        foreach (var m in ledger.history.marks)
        {
            if (m.kind == Records.RunMarkKind.Card && (m.label.StartsWith(SeasonCardPrefix, StringComparison.Ordinal) || m.label.StartsWith(EventCardPrefix, StringComparison.Ordinal)))
            {
                marks.Add((m.day, m.label.StartsWith(SeasonCardPrefix, StringComparison.Ordinal)));
            }
        }

        return marks;
    }

    private const string SeasonCardPrefix = "시즌 카드";
    private const string EventCardPrefix = "이벤트 카드";
}
