using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

/// <summary>What a map point is called on the panels: a town's name from the town list, or the land's own name.</summary>
public sealed class MapPointLabel : Behaviour
{
    public string displayName = "";

    /// <summary>The point's building or field on the map; set with the scene.</summary>
    public ShapeRenderer? model;

    public static string NameOf(GameObject? point)
    {
        var label = point?.GetComponent<MapPointLabel>();
        return label is not null && label.displayName.Length > 0 ? label.displayName : point?.Name ?? "";
    }
}
