using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

/// <summary>One leg of a route: from a point along one of its neighbour entries.</summary>
public sealed record RouteLeg(GameObject From, PointList Entry)
{
    public GameObject To => Entry.point!;

    public int Days => Entry.Distance;

    /// <summary>Arriving on open land rolls for a bandit or a black trader.</summary>
    public bool Risky => To.CompareTag("land");
}
