namespace Caravan.Game.Records;

/// <summary>One offer of an open black market: the card's id and its price.</summary>
public class BlackMarket
{
    public int blackcardid;
    public int blackcardcost;

    public BlackMarket(int blackcardid, int blackcardcost)
    {
        this.blackcardid = blackcardid;
        this.blackcardcost = blackcardcost;
    }
}
