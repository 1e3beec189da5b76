using Caravan.Game.Presentation;

namespace Caravan.Game.Encounters.Unused;

/// <summary>The typewriter of the black trader's dialogue: after its last line it is only hidden; its panel stays until its own controls remove it.</summary>
public class TypeWriterEffectBt : TypeWriter
{
}
