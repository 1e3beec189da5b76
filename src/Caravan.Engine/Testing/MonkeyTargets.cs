using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Physics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Engine.Testing;

/// <summary>
/// What a player could click right now: interactable buttons whose centre is on top (no other target
/// covers it), world colliders seen by the main camera and not under the UI, and the hotkeys of
/// clickable buttons. Buttons the game excludes (its own quit, say) are never offered.
/// </summary>
public sealed class MonkeyTargets(GameHost host, Func<Button, bool>? excluded = null)
{
    private readonly List<Button> buttons = [];
    private readonly List<Button> topButtons = [];
    private readonly List<Vector2> points = [];
    private readonly List<GameObject> pointObjects = [];
    private readonly List<Key> hotkeys = [];

    /// <summary>The clickable buttons on top found by the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>The clickable buttons of the topmost canvas that has any: the window in front.</summary>
    public IReadOnlyList<Button> TopButtons => topButtons;

    /// <summary>Screen points of the world objects a tap would reach, from the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Vector2> WorldPoints => points;

    /// <summary>The world object under each of <see cref="WorldPoints"/>.</summary>
    public IReadOnlyList<GameObject> WorldObjects => pointObjects;

    public IReadOnlyList<Key> Hotkeys => hotkeys;

    /// <summary>The name of the canvas <see cref="TopButtons"/> belong to (the window in front), or null when none has buttons.</summary>
    public string? FrontWindow { get; private set; }

    public int Count => buttons.Count + points.Count + hotkeys.Count;

    public void Refresh()
    {
        buttons.Clear();
        topButtons.Clear();
        points.Clear();
        pointObjects.Clear();
        hotkeys.Clear();
        FrontWindow = null;
        foreach (var canvas in host.Ui.Canvases)
        {
            if (canvas.GameObject.ActiveInHierarchy && !canvas.IsDestroyed)
            {
                var before = buttons.Count;
                Collect(canvas.GameObject);
                if (buttons.Count > before)
                {
                    topButtons.Clear();
                    FrontWindow = canvas.GameObject.Name;
                    for (var i = before; i < buttons.Count; i++)
                    {
                        topButtons.Add(buttons[i]);
                    }
                }
            }
        }

        CollectWorld();
    }

    public bool IsExcluded(Button button) => excluded?.Invoke(button) == true;

    /// <summary>The screen point at the centre of a button.</summary>
    public Vector2 ScreenOf(Button button) => host.Ui.CanvasToScreen(button.GameObject.GetRequiredComponent<RectTransform>().CanvasRect.Center);

    private void Collect(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        if (go.GetComponent<Button>() is { } button && button.IsEffectivelyInteractable && !IsExcluded(button))
        {
            if (button.Hotkey != Key.None && host.Ui.FindHotkey(button.Hotkey) == button)
            {
                hotkeys.Add(button.Hotkey);
            }

            var rect = go.GetComponent<RectTransform>()?.CanvasRect;
            if (rect is { Width: > 1f, Height: > 1f } r && UiSystem.ButtonOf(host.Ui.Raycast(r.Center)) == button)
            {
                buttons.Add(button);
            }
        }

        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject);
        }
    }

    private void CollectWorld()
    {
        var camera = Camera.Main(host.World);
        if (camera is null)
        {
            return;
        }

        foreach (var collider in host.Physics.Colliders)
        {
            if (!collider.IsLive)
            {
                continue;
            }

            var screen3 = camera.WorldToScreenPoint(collider.WorldCenter);
            var screen = new Vector2(screen3.X, screen3.Y);
            if (screen3.Z <= 0f || screen.X < 1f || screen.Y < 1f || screen.X > host.Display.Width - 1 || screen.Y > host.Display.Height - 1)
            {
                continue;
            }

            if (host.Ui.Raycast(host.Ui.ScreenToCanvas(screen)) is not null)
            {
                continue;
            }

            if (host.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit) && hit.Collider == collider)
            {
                points.Add(screen);
                pointObjects.Add(collider.GameObject);
            }
        }
    }
}
