namespace Caravan.Engine.Navigation;

/// <summary>Walkable ground for path finding. (Being written: grid, A*, smoothing.)</summary>
public sealed class NavMesh
{
}
