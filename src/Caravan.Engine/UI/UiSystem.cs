using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.UI;

/// <summary>
/// The canvases and the event system. A click is a press and a release on the same button, found by a
/// raycast that takes the topmost target under the pointer: later canvases (higher sorting order) above
/// earlier ones, and within a canvas later siblings above earlier ones, children above their parent.
/// </summary>
public sealed class UiSystem
{
    private readonly GameHost host;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<Graphic> drawList = [];
    private readonly List<Graphic> rayList = [];
    private bool dirty = true;
    private Button? pressed;
    private Button? refused;
    private Button? hovered;

    internal UiSystem(GameHost host) => this.host = host;

    /// <summary>True when the pointer is over a raycast target this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public Graphic? HitGraphic { get; private set; }

    /// <summary>The canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            // Sorting orders may change at run time, so check the order each time; re-sort only when it broke.
            if (dirty || !IsSorted())
            {
                sorted.Clear();
                sorted.AddRange(canvases);
                sorted.Sort(CanvasOrder.Instance);
                dirty = false;
            }

            return sorted;
        }
    }

    /// <summary>Converts a screen point (pixels, origin bottom left) to reference canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X * Canvas.ReferenceSize.X / host.Display.Width, screen.Y * Canvas.ReferenceSize.Y / host.Display.Height);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * host.Display.Width / Canvas.ReferenceSize.X, canvas.Y * host.Display.Height / Canvas.ReferenceSize.Y);

    /// <summary>Every visible graphic in drawing order; the list is reused between calls.</summary>
    public IReadOnlyList<Graphic> CollectDrawList()
    {
        drawList.Clear();
        foreach (var c in Canvases)
        {
            if (c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
            {
                Collect(c.GameObject, drawList, false);
            }
        }

        return drawList;
    }

    /// <summary>The topmost raycast target at a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        var list = Canvases;
        for (var ci = list.Count - 1; ci >= 0; ci--)
        {
            var c = list[ci];
            if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed)
            {
                continue;
            }

            rayList.Clear();
            Collect(c.GameObject, rayList, true);
            for (var i = rayList.Count - 1; i >= 0; i--)
            {
                var g = rayList[i];
                if (g.Rect.CanvasRect.Contains(canvasPoint))
                {
                    return g;
                }
            }
        }

        return null;
    }

    /// <summary>The button that would take a click on this graphic: the graphic's own or its nearest ancestor's.</summary>
    public static Button? ButtonOf(Graphic? g)
    {
        for (var t = g?.Transform; t is not null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<Button>();
            if (b is not null)
            {
                return b;
            }

            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    internal void Register(Canvas c)
    {
        canvases.Add(c);
        dirty = true;
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        dirty = true;
    }

    internal void Process(InputState input)
    {
        var point = ScreenToCanvas(input.MousePosition);
        HitGraphic = Raycast(point);
        IsPointerOverUI = HitGraphic is not null;
        var over = ButtonOf(HitGraphic);

        if (hovered != over)
        {
            if (hovered is not null)
            {
                hovered.IsHovered = false;
            }

            hovered = over;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = true;
        }

        if (input.GetMouseButtonDown(0))
        {
            ReleasePressed();
            refused = null;
            if (over is not null && over.IsEffectivelyInteractable)
            {
                pressed = over;
                pressed.IsPressed = true;
            }
            else if (over is not null)
            {
                refused = over;
            }
        }

        if (input.GetMouseButtonUp(0))
        {
            var target = pressed;
            ReleasePressed();
            if (target is not null && target == over && target.IsEffectivelyInteractable)
            {
                target.Click();
            }
            else if (refused is not null && refused == over && !refused.IsDestroyed)
            {
                refused.Refuse();
            }

            refused = null;
        }

        foreach (var key in input.KeysPressedThisFrame)
        {
            FindHotkey(key)?.Click();
        }
    }

    /// <summary>The topmost clickable button bound to a key, if any.</summary>
    public Button? FindHotkey(Key key)
    {
        var list = Canvases;
        for (var ci = list.Count - 1; ci >= 0; ci--)
        {
            var c = list[ci];
            if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed)
            {
                continue;
            }

            var found = FindHotkeyIn(c.GameObject, key);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Button? FindHotkeyIn(GameObject go, Key key)
    {
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy || child.IsDestroyed)
            {
                continue;
            }

            var found = FindHotkeyIn(child, key);
            if (found is not null)
            {
                return found;
            }
        }

        var b = go.GetComponent<Button>();
        return b is not null && b.Hotkey == key && b.IsEffectivelyInteractable ? b : null;
    }

    private bool IsSorted()
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            if (CanvasOrder.Instance.Compare(sorted[i - 1], sorted[i]) > 0)
            {
                return false;
            }
        }

        return true;
    }

    private void ReleasePressed()
    {
        if (pressed is not null)
        {
            pressed.IsPressed = false;
        }

        pressed = null;
    }

    private static void Collect(GameObject go, List<Graphic> list, bool raycastOnly)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        if (raycastOnly)
        {
            var group = go.GetComponent<CanvasGroup>();
            if (group is not null && !group.BlocksRaycasts)
            {
                return;
            }
        }

        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && (!raycastOnly || g.RaycastTarget))
            {
                list.Add(g);
            }
        }

        // A nested canvas is a root of its own and is visited in its own turn.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.GetComponent<Canvas>() is null)
            {
                Collect(child, list, raycastOnly);
            }
        }
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b) =>
            a!.SortingOrder != b!.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.GameObject.Id.CompareTo(b.GameObject.Id);
    }
}
