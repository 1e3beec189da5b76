using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

/// <summary>
/// A map point (tag "town" or "land"): the town id it leads to and the points one trip away, in list
/// order. The relation is exactly what the list says; nothing makes it symmetric.
/// </summary>
public sealed class PointScript : Behaviour
{
    public int cityId;
    public List<PointList> ables = [];
}
