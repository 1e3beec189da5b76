namespace Caravan.Game.Records;

/// <summary>One black card of the catalogue; the card at index k has id k + 1. Pictures are sprite names.</summary>
public class BlackCard
{
    public int id;
    public string name = "name";
    public int type;
    public int location;
    public int target01;
    public int target02;
    public int value01;
    public int value02;
    public string tooltip = "tooltip";
    public bool use;
    public string Picture = "";
    public string? Icon;
    public string? Icon2;
    public int cost;
    public bool needCheck;
}
