using System.Numerics;

namespace Caravan.Engine.Random;

/// <summary>The game's only source of randomness.</summary>
public interface IRandom
{
    /// <summary>An integer in the half-open range [min, max); min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1).</summary>
    float Value { get; }

    /// <summary>A point inside the unit sphere.</summary>
    Vector3 InsideUnitSphere { get; }
}
