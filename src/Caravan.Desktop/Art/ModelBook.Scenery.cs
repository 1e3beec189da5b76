/*
 * Gives the model book a scenery registration step that registers nothing.
 */
namespace Caravan.Desktop.Art;

public sealed partial class ModelBook
{
    private void RegisterScenery()
    {
    }
}
