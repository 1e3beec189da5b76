using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>
/// Shows its tip while the pointer rests on the element it sits on (or on anything inside it). The tip
/// lives on its own canvas, so it is placed by the element's rectangle: under it, or above it.
/// </summary>
public sealed class HoverTip : Behaviour
{
    private const float Gap = 8f;
    private const float Margin = 8f;

    public GameObject? tip;
    public RectTransform? plate;

    /// <summary>The tip's text, for the elements whose tip changes with what they show.</summary>
    public Text? text;
    public bool above;

    protected override void Update()
    {
        if (tip is null)
        {
            return;
        }

        var over = false;
        for (var t = Host.Ui.HitGraphic?.Transform; t is not null && !over; t = t.Parent)
        {
            over = t == Transform;
        }

        if (over)
        {
            Place();
        }

        if (tip.ActiveSelf != over)
        {
            tip.SetActive(over);
        }
    }

    private void Place()
    {
        var own = GetComponent<RectTransform>();
        if (own is null || plate is null)
        {
            return;
        }

        var rect = own.CanvasRect;
        var half = plate.SizeDelta.X / 2f;
        var x = Math.Clamp(rect.X + (rect.Width / 2f), half + Margin, Canvas.ReferenceSize.X - half - Margin);
        plate.Pivot = new Vector2(0.5f, above ? 0f : 1f);
        plate.AnchoredPosition = new Vector2(x, above ? rect.Y + rect.Height + Gap : rect.Y - Gap);
    }
}
