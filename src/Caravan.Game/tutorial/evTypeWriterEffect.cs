using Caravan.Game.Presentation;

namespace Caravan.Game.Tutorial;

/// <summary>The typewriter of the event card lesson: after its last line it is only hidden; its panel stays until its own controls remove it.</summary>
public class evTypeWriterEffect : TypeWriter
{
}
