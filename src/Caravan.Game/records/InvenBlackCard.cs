namespace Caravan.Game.Records;

/// <summary>One held black card; its list position is the slot number used when it is played.</summary>
public class InvenBlackCard
{
    public int blackCardId;

    public InvenBlackCard()
    {
    }

    public InvenBlackCard(int blackCardId)
    {
        this.blackCardId = blackCardId;
    }
}
