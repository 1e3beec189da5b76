using Caravan.Engine.Scenes;
using System.Numerics;
using Caravan.Engine.UI;

namespace Caravan.Game.Presentation;

/// <summary>
/// Makes toasts on the overlay canvas that lives under the director object, so they survive scene
/// changes. At most two are on screen: the newest at anchor 0, the one before it at anchor 1.
/// </summary>
public class ToastDirector : Behaviour
{
    public const string ToastTemplate = "Toast_Prefab";
    public const string RedToastTemplate = "ToastRed_Prefab";
    public const string OverlayName = "ToastCanvas";

    public Template?[] toast_Prefab = new Template?[2];
    public RectTransform?[] toastPos = new RectTransform?[2];
    public GameObject?[] toastArray = new GameObject?[2];

    /// <summary>The overlay canvas under the director that carries the two anchors; set with the director.</summary>
    public GameObject? overlay;

    /// <summary>Canvases at or above this order (and below the toasts' own) are open windows and pop-ups.</summary>
    public int windowOrder = int.MaxValue;

    /// <summary>Where the two anchors sit on the overlay: over the scene, and while a window is open.</summary>
    public Vector2[] sceneAnchors = [];
    public Vector2[] windowAnchors = [];

    /// <summary>The places of the scenes that keep their toasts lower than the others (by scene number).</summary>
    public IReadOnlyDictionary<int, Vector2[]> ownAnchors = new Dictionary<int, Vector2[]>();

    /// <summary>Every toast's text as it is made, for checks that follow what the player was told.</summary>
    public event Action<string>? Made;

    public void MakeToastMsg(string _text) => MakeToast(0, _text);

    /// <summary>The red look, for refusals, losses and warnings.</summary>
    public void MakeToastMsgRed(string _text) => MakeToast(1, _text);

    protected override void Awake() => Bind();

    // A window that opens under a toast on screen moves the toast off it, not only the next one.
    protected override void LateUpdate()
    {
        if (Live(0) || Live(1))
        {
            PlaceAnchors();
        }
    }

    private void MakeToast(int look, string text)
    {
        Made?.Invoke(text);
        Bind();
        var template = toast_Prefab[look];
        if (template is null || toastPos[0] is null || toastPos[1] is null)
        {
            Log.Error("토스트를 만들 템플릿이나 자리가 없습니다: " + text);
            return;
        }

        PlaceAnchors();

        // The same message twice at once says nothing more: the one on screen starts over instead.
        if (Live(0) && TextOf(0) == text && LookOf(0) == look)
        {
            toastArray[0]!.GetComponent<ToastController>()?.Restart();
            return;
        }

        if (Live(1) && TextOf(1) == text)
        {
            toastArray[1]!.GetComponent<ToastController>()?.DestroyMe();
            toastArray[1] = null;
        }

        if (Live(0) && Live(1))
        {
            toastArray[1]!.GetComponent<ToastController>()?.DestroyMe();
            toastArray[1] = null;
        }
        else if (!Live(0))
        {
            toastArray[0] = Create(template, text, toastPos[0]!);
            return;
        }

        var previous = toastArray[0]!;
        Attach(previous, toastPos[1]!);
        toastArray[1] = previous;
        toastArray[0] = Create(template, text, toastPos[0]!);
    }

    /// <summary>
    /// Over the scene the toasts sit below the status bar (lower where the scene's top holds a logo or a
    /// name plate); while a window is open the one toast left moves under it, left of the map's buttons, so it
    /// never lies on the window's title, tabs or fields nor on the status bar.
    /// </summary>
    private void PlaceAnchors()
    {
        var window = WindowOpen();
        var places = window ? windowAnchors : ownAnchors.TryGetValue(Host.Scenes.Current, out var own) ? own : sceneAnchors;
        for (var i = 0; i < toastPos.Length && i < places.Length; i++)
        {
            var anchor = toastPos[i];
            if (anchor is null)
            {
                continue;
            }

            var edge = places[i].Y < 0f ? 1f : 0f;
            anchor.AnchorMin = new Vector2(0.5f, edge);
            anchor.AnchorMax = new Vector2(0.5f, edge);
            anchor.AnchoredPosition = places[i];
        }

        if (window)
        {
            SideBySide();
        }
    }

    /// <summary>
    /// Under a window the two toasts share the bottom edge: the newest ends at <see cref="windowRight"/> (the map's
    /// buttons begin there), the one before stands to its left, both kept on screen.
    /// </summary>
    private void SideBySide()
    {
        var right = windowRight;
        for (var i = 0; i < toastPos.Length; i++)
        {
            if (toastPos[i] is not { } anchor || !Live(i))
            {
                continue;
            }

            var width = toastArray[i]!.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
            var centre = MathF.Max(right - (width / 2f), -(CanvasHalfWidth - ToastGap) + (width / 2f));
            anchor.AnchoredPosition = new Vector2(centre, anchor.AnchoredPosition.Y);
            right = centre - (width / 2f) - ToastGap;
        }
    }

    /// <summary>Where the newest toast ends under a window, from the screen's centre (the map's buttons begin to its right).</summary>
    public float windowRight = 92f;

    private const float CanvasHalfWidth = 640f;
    private const float ToastGap = 8f;

    private bool WindowOpen()
    {
        foreach (var go in World.AllObjects())
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            var canvas = go.GetComponent<Canvas>();
            if (canvas is not null && canvas.SortingOrder >= windowOrder && go != overlay && !IsUnderOverlay(go))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsUnderOverlay(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }

        return false;
    }

    private string TextOf(int slot) => toastArray[slot]!.Transform.ChildCount > 0 ? toastArray[slot]!.Transform.GetChild(0).GameObject.GetComponent<Text>()?.Value ?? "" : "";

    private int LookOf(int slot) => toastArray[slot]!.Name.StartsWith(RedToastTemplate, StringComparison.Ordinal) ? 1 : 0;

    /// <summary>A slot whose toast has faded out and removed itself counts as empty.</summary>
    private bool Live(int slot) => toastArray[slot] is { IsDestroyed: false };

    private GameObject Create(Template template, string text, RectTransform anchor)
    {
        var toast = Instantiate(template, anchor.Transform);
        toast.GetComponent<ToastController>()?.SetText(text);
        Attach(toast, anchor);
        return toast;
    }

    private static void Attach(GameObject toast, RectTransform anchor)
    {
        toast.Transform.SetParent(anchor.Transform, false);
        var rect = toast.GetRequiredComponent<RectTransform>();
        rect.AnchoredPosition = Vector2.Zero;
        toast.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Takes the two toast templates from the game's templates when the scene set none.</summary>
    private void Bind()
    {
        toast_Prefab[0] ??= Host.Templates.Has(ToastTemplate) ? Host.Templates.Get(ToastTemplate) : null;
        toast_Prefab[1] ??= Host.Templates.Has(RedToastTemplate) ? Host.Templates.Get(RedToastTemplate) : null;
    }
}
