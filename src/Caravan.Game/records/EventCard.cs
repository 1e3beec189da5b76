namespace Caravan.Game.Records;

/// <summary>One event card; its effect is permanent. Pictures are sprite names.</summary>
public class EventCard
{
    public int id;
    public string name = "name";
    public int type;
    public string categorie = "categorie";
    public int target;
    public int value;
    public string tooltip = "tooltip";
    public string artwork = "";
    public string? Icon;
}
