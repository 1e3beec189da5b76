using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>
/// The question a big purchase asks before it spends: a wagon always, anything else when it costs more
/// than half of the gold held. A modal window above every window and lesson, with the price and the gold
/// before and after; "사기" (Enter) runs the purchase once, "그만두기" or the close button (Escape) drops it.
/// One question at a time: a second purchase asked while one is open is not taken.
/// </summary>
public sealed class PurchaseConfirm : Behaviour
{
    /// <summary>The template's name; the question on screen is its clone.</summary>
    public const string TemplateName = "PurchaseConfirm";
    public const string ObjectName = TemplateName + "(Clone)";
    public const string Title = "구매 확인";
    public const string BuyButton = "ConfirmBuyButton";
    public const string CancelButton = "CancelBuyButton";

    /// <summary>Where the two buttons sit in the scene.</summary>
    public const string ContentPath = ObjectName + "/Question/Window/Content/";

    public static readonly Vector2 WindowSize = new(600f, 320f);

    private Action? buy;

    /// <summary>The price line of the question.</summary>
    public Text? question;

    /// <summary>The gold before and after, and why the game asks.</summary>
    public Text? detail;

    /// <summary>True when a purchase of <paramref name="cost"/> out of <paramref name="gold"/> asks first.</summary>
    public static bool Needed(int cost, int gold, bool always = false) => cost > 0 && (always || cost * 2L > gold);

    /// <summary>True while a question is on screen in <paramref name="world"/>.</summary>
    public static bool IsOpen(World world) => world.Find(ObjectName) is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>
    /// Runs <paramref name="purchase"/> at once when the purchase is small, or asks first. <paramref name="what"/>
    /// names the thing bought ("마차", "빵 12개"). Returns true when it asked.
    /// </summary>
    public static bool Ask(World world, string what, int cost, int gold, Action purchase, bool always = false)
    {
        if (!Needed(cost, gold, always))
        {
            purchase();
            return false;
        }

        if (IsOpen(world))
        {
            return true;
        }

        var ask = world.Instantiate(world.Host.Templates.Get(TemplateName)).GetRequiredComponent<PurchaseConfirm>();
        ask.buy = purchase;
        ask.question!.Value = Josa.With(what, "을/를") + " " + GoldText.Of(cost) + "에 사시겠습니까?";
        ask.detail!.Value = Detail(cost, gold, always);
        return true;
    }

    /// <summary>The question's layout: its own canvas over every window and lesson, a modal window with the two answers.</summary>
    public static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.ConfirmCanvas;
        var ask = root.AddComponent<PurchaseConfirm>();
        UiKit.ModalWindow(root.Transform, "Question", Title, WindowSize, ask.Cancel, out var content);
        var c = content.Transform;
        ask.question = UiKit.Label(c, "Question", "", UiAnchor.Top, new Vector2(0f, -32f), new Vector2(WindowSize.X - 64f, 40f), UiStyle.Body, Palette.Ink,
            bold: true);
        ask.question.Wrap = true;
        ask.detail = UiKit.Label(c, "Detail", "", UiAnchor.Top, new Vector2(0f, -104f), new Vector2(WindowSize.X - 64f, 72f), UiStyle.Body,
            Palette.InkSecondary);
        ask.detail.Wrap = true;
        var yes = UiKit.Button(c, BuyButton, "사기", UiAnchor.Bottom, new Vector2(-110f, 24f), new Vector2(190f, 56f), ButtonStyle.Wood, ask.Accept,
            hotkey: Key.Enter);
        yes.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        var no = UiKit.Button(c, CancelButton, "그만두기", UiAnchor.Bottom, new Vector2(110f, 24f), new Vector2(190f, 56f), ButtonStyle.Light, ask.Cancel);
        no.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
    }

    /// <summary>The gold before and after, and the reason for asking.</summary>
    public static string Detail(int cost, int gold, bool always = false)
    {
        var why = cost * 2L > gold ? "가진 골드의 절반이 넘는 값입니다." : always ? "한 번 사면 되돌릴 수 없습니다." : "";
        return "가진 골드 " + GoldText.Of(gold) + " → " + GoldText.Of(gold - cost) + (why.Length > 0 ? "\n" + why : "");
    }

    /// <summary>Buys, once: a second click or key press in the same frame finds nothing left to run.</summary>
    public void Accept()
    {
        var purchase = buy;
        buy = null;
        Close();
        purchase?.Invoke();
    }

    public void Cancel()
    {
        buy = null;
        Close();
    }

    private void Close()
    {
        // Hidden at once, so neither a click nor a key of this frame reaches it again; gone by the next frame.
        if (!GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
            World.Destroy(GameObject);
        }
    }
}
