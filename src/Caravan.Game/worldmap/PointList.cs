using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

/// <summary>One neighbour of a map point: the point and the days the trip there costs (0 costs nothing).</summary>
public sealed class PointList
{
    public GameObject? point;
    public int Distance;

    public PointList()
    {
    }

    public PointList(GameObject point, int distance)
    {
        this.point = point;
        Distance = distance;
    }
}
