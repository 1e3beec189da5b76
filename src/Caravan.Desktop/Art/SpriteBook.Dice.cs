/*
 * Gives the sprite book a dice registration step that registers nothing.
 */
namespace Caravan.Desktop.Art;

public sealed partial class SpriteBook
{
    private void RegisterDice()
    {
    }
}
