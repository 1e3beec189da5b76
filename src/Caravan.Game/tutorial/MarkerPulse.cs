using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.Tutorial;

/// <summary>Bobs a lesson marker's arrow towards the widget it points at, so the eye finds it at once.</summary>
public class MarkerPulse : Behaviour
{
    public RectTransform? arrow;
    public Vector2 rest;
    public Vector2 towards = new(0f, -1f);
    public float reach = 10f;
    public float period = 0.9f;

    private float phase;

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        if (arrow is null)
        {
            return;
        }

        phase = (phase + Time.DeltaTime) % period;
        var t = 0.5f - (0.5f * MathF.Cos(phase / period * MathF.Tau));
        arrow.AnchoredPosition = rest + (towards * (reach * t));
    }
}
