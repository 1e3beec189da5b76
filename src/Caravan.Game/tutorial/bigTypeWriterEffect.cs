using Caravan.Game.Presentation;

namespace Caravan.Game.Tutorial;

/// <summary>The typewriter of a further lesson panel: after its last line it is only hidden; its panel stays until its own controls remove it.</summary>
public class bigTypeWriterEffect : TypeWriter
{
}
