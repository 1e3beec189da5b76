using Caravan.Desktop.Rendering;
using Caravan.Engine.Hosting;
using Caravan.Engine.UI;

namespace Caravan.Desktop.Input;

/// <summary>
/// The click path of a smoke run: each named object is clicked at evenly spaced frames the way a hand would
/// do it: the pointer moves to the centre of the element (one frame), presses (next frame), releases (the frame
/// after), all through <see cref="RaylibInput"/> and the letterbox, so a covered or locked button is really
/// not clicked. A missing object or a click that does not reach its button counts as a failure. A world object
/// without a UI rectangle (a map point) is tapped through the main camera instead.
/// </summary>
internal sealed class SmokeClicks
{
    private readonly IReadOnlyList<string> names;
    private readonly int[] pressFrames;
    private Button? target;
    private int clicksBefore;
    private RawPointer aim;
    private bool aimed;

    public SmokeClicks(IReadOnlyList<string> names, int frames)
    {
        this.names = names;
        pressFrames = new int[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            pressFrames[i] = (int)((i + 1L) * frames / (names.Count + 1));
        }
    }

    public int Failures { get; private set; }

    public void BeforeFrame(int frame, GameHost host, RaylibInput input, Letterbox box)
    {
        for (var i = 0; i < names.Count; i++)
        {
            var press = pressFrames[i];
            if (frame == press - 1)
            {
                Aim(names[i], host, box);
            }

            if (!aimed)
            {
                continue;
            }

            if (frame == press - 1)
            {
                input.Inject(aim);
            }
            else if (frame == press)
            {
                input.Inject(aim with { LeftDown = true, LeftPressed = true });
            }
            else if (frame == press + 1)
            {
                input.Inject(aim with { LeftReleased = true });
            }
        }
    }

    public void AfterFrame(int frame, GameHost host)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (frame != pressFrames[i] + 1 || !aimed)
            {
                continue;
            }

            aimed = false;
            if (target is not null && target.ClickCount <= clicksBefore)
            {
                Failures++;
                host.Log.Error($"Smoke click on '{names[i]}' did not reach its button (covered or not interactable).");
            }
            else
            {
                host.Log.Info($"Smoke click on '{names[i]}'.");
            }
        }
    }

    private void Aim(string name, GameHost host, Letterbox box)
    {
        var go = host.World.Find(name);
        var rect = go?.GetComponent<RectTransform>();

        // A world object (a map point) is tapped where the main camera shows it.
        if (go is not null && rect is null && Engine.Rendering.Camera.Main(host.World) is { } camera)
        {
            var collider = go.GetComponent<Engine.Physics.Collider>();
            var screen = camera.WorldToScreenPoint(collider?.WorldCenter ?? go.Transform.Position);
            target = null;
            aim = new RawPointer(box.CanvasToWindow(host.Ui.ScreenToCanvas(new System.Numerics.Vector2(screen.X, screen.Y))), false, false, false);
            aimed = true;
            return;
        }

        if (go is null || rect is null)
        {
            Failures++;
            aimed = false;
            host.Log.Error($"Smoke click: there is no active UI element '{name}'.");
            return;
        }

        target = go.GetComponent<Button>();
        clicksBefore = target?.ClickCount ?? 0;
        aim = new RawPointer(box.CanvasToWindow(rect.CanvasRect.Center), false, false, false);
        aimed = true;
    }
}
