using Caravan.Engine.Scenes;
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

    /// <summary>Every toast's text as it is made, for checks that follow what the player was told.</summary>
    public event Action<string>? Made;

    public void MakeToastMsg(string _text) => MakeToast(0, _text);

    /// <summary>The red look, for refusals, losses and warnings.</summary>
    public void MakeToastMsgRed(string _text) => MakeToast(1, _text);

    protected override void Awake() => Bind();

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
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        toast.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Finds the two templates and the overlay's two anchors when the scene set them by name only.</summary>
    private void Bind()
    {
        toast_Prefab[0] ??= Host.Templates.Has(ToastTemplate) ? Host.Templates.Get(ToastTemplate) : null;
        toast_Prefab[1] ??= Host.Templates.Has(RedToastTemplate) ? Host.Templates.Get(RedToastTemplate) : null;
        var overlay = Transform.Find(OverlayName);
        if (overlay is null)
        {
            return;
        }

        toastPos[0] ??= overlay.Find("ToastPos0")?.GameObject.GetComponent<RectTransform>();
        toastPos[1] ??= overlay.Find("ToastPos1")?.GameObject.GetComponent<RectTransform>();
    }
}
