namespace Caravan.Desktop.Art.Models;

/// <summary>
/// A family of low-poly models (map towns, figures, scenery). The model book finds every
/// implementation in this assembly by reflection and lets it register its builders.
/// </summary>
public interface IModelFamily
{
    void Register(ModelBook book);
}
