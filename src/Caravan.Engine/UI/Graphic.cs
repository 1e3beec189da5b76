using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.UI;

/// <summary>Something drawn on a canvas. A raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    public RectTransform Rect => GameObject.GetRequiredComponent<RectTransform>();

    /// <summary>Sets only the opacity, keeping the colour.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The opacity after every enclosing canvas group.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g is not null)
                {
                    a *= g.Alpha;
                }
            }

            return a;
        }
    }
}
