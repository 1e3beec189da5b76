using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>The tutorial rival's spare mover: it carries no behaviour; the rival walks by its <see cref="WorldMap.MoveAgent"/>.</summary>
// The name is the game's own, lower-case as its scenes know it.
#pragma warning disable CS8981
public class mvtuto : Behaviour
#pragma warning restore CS8981
{
}
