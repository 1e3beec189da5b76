using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Cameras;

/// <summary>
/// The map's views, each a camera of its own: the orbit rig first, then the follow and drag cameras. F shows
/// the next one. Only the shown view's object is active and only its camera carries the tag "MainCamera", so
/// everything that reads the main camera (taps on the map, the labels) follows the view on screen.
/// </summary>
public class MapViews : SceneScript
{
    public const Key NextKey = Key.F;
    public const string CameraTag = "MainCamera";

    /// <summary>Each view's object (the camera itself or the rig or pivot that carries it); a null entry is taken from <see cref="copies"/>.</summary>
    public List<GameObject?> views = [];

    /// <summary>For a view made when the scene starts (by <see cref="Cameramanager"/>): the copy, whose camera child is shown.</summary>
    public List<Func<GameObject?>?> copies = [];

    public List<string> labels = [];
    public int shown;

    /// <summary>Shows the view at <paramref name="index"/> and hides the one shown before.</summary>
    public void Show(int index)
    {
        if (index == shown || index < 0 || index >= views.Count || View(index) is not { } next)
        {
            return;
        }

        if (View(shown) is { } before)
        {
            CameraOf(before).Tag = "";
            before.SetActive(false);
        }

        // The tag first: a follow camera takes the main camera when it first starts.
        CameraOf(next).Tag = CameraTag;
        next.SetActive(true);
        shown = index;
        if (index < labels.Count)
        {
            Directors.Toasts?.MakeToastMsg("시점: " + labels[index]);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(NextKey) && views.Count > 1)
        {
            Show((shown + 1) % views.Count);
        }
    }

    private GameObject? View(int index)
    {
        if (views[index] is { IsDestroyed: false } view)
        {
            return view;
        }

        if (index < copies.Count && copies[index]?.Invoke() is { IsDestroyed: false } holder)
        {
            views[index] = holder.GetComponentInChildren<Engine.Rendering.Camera>(includeInactive: true)?.GameObject;
        }

        return views[index];
    }

    /// <summary>The object that carries the view's camera: the view itself, or its child with the camera.</summary>
    private static GameObject CameraOf(GameObject view) =>
        view.GetComponent<Engine.Rendering.Camera>() is not null ? view : view.GetComponentInChildren<Engine.Rendering.Camera>(includeInactive: true)?.GameObject ?? view;
}
