using Caravan.Engine.Scenes;

namespace Caravan.Engine.UI;

/// <summary>Fades and locks a whole subtree: alpha multiplies down, and a group that is not interactable disables its buttons.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
