using System.Numerics;

namespace Caravan.Game.Records;

/// <summary>
/// The one player record of the run. The field order is the order of the saved document, so fields
/// are only ever added at the end.
/// </summary>
public class PlayerData
{
    public int gold;
    public int star;
    public int day;
    public int jibuNum;
    public Vector3 lastPos;
    public int lastSeasonCard;
    public int thiefEcounter = 25;
    public int blackEcounter = 25;
    public int currentItemCount;
    public int maxItemCount;
    public List<InvenGoods> invenDataList = [];
    public List<InvenBlackCard> invenBlackCardList = [];
    public int goldIncomeTotal;
    public int winToRivalCount;
    public int battleCheck;
}
