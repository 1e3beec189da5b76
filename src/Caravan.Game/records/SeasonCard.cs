namespace Caravan.Game.Records;

/// <summary>One season card: a world-wide effect in force for 15 days. Pictures are sprite names.</summary>
public class SeasonCard
{
    public int id;
    public string name = "name";
    public int type;
    public string target = "";
    public float value;
    public string tooltip = "tooltip";
    public string artwork = "";
    public string? Icon;
    public int length = 10;
    public int onGoing;
}
