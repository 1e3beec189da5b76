using Caravan.Engine.Input;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.UI;

/// <summary>
/// A clickable element: a press and a release on it (and nothing on top of it) runs the click actions
/// in the order they were added. A key can click it too, shown small on its face.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> actions = [];
    private readonly List<Action> refusedActions = [];

    public bool Interactable = true;

    public Key Hotkey = Key.None;

    /// <summary>The key's label drawn on the button ("Esc", "Enter", "1"...).</summary>
    public string? HotkeyLabel;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    public int ListenerCount => actions.Count;

    /// <summary>How many actions say why a click was not taken.</summary>
    public int RefusedListenerCount => refusedActions.Count;

    /// <summary>How many clicks the button has taken (tests and diagnostics).</summary>
    public int ClickCount { get; private set; }

    public void AddListener(Action action) => actions.Add(action);

    public void RemoveAllListeners() => actions.Clear();

    /// <summary>Runs when a click lands on this button while it takes none, so the game can say why.</summary>
    public void AddRefusedListener(Action action) => refusedActions.Add(action);

    /// <summary>True when the button and every enclosing group take clicks.</summary>
    public bool IsEffectivelyInteractable
    {
        get
        {
            if (!Interactable || IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return false;
            }

            for (var t = Transform; t is not null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g is not null && !g.Interactable)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal void Refuse()
    {
        foreach (var a in refusedActions.ToArray())
        {
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Host.ReportException(ex, null, $"refused click on '{GameObject.Path}'");
            }
        }
    }

    internal void Click()
    {
        ClickCount++;
        foreach (var a in actions.ToArray())
        {
            if (IsDestroyed)
            {
                return;
            }

            try
            {
                a();
            }
            catch (Exception ex)
            {
                Host.ReportException(ex, null, $"click on '{GameObject.Path}'");
            }
        }
    }
}
