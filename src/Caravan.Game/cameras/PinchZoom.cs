/*
 * While exactly two fingers touch, turns each frame's change in their distance into a zoom step on
 * the camera.
 */
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>Two-finger zoom of the camera on the same object: field of view, or size when orthographic.</summary>
public class PinchZoom : Behaviour
{
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;

    protected override void Update()
    {
        var cam = GetComponent<Camera>();
        if (Input.TouchCount != 2 || cam is null)
        {
            return;
        }

        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var now = Vector2.Distance(a.Position, b.Position);
        // Spreading from 100 to 120 gives -20, which at speed 0.5 narrows the field of view by 10;
        // pinching widens it.
        var delta = before - now;
        if (cam.Orthographic)
        {
            // The floor keeps the size positive however far the fingers spread.
            cam.OrthographicSize = MathF.Max(cam.OrthographicSize + (delta * orthoZoomSpeed), 0.1f);
        }
        else
        {
            cam.FieldOfView = Math.Clamp(cam.FieldOfView + (delta * perspectiveZoomSpeed), 20f, 100f);
        }
    }
}
