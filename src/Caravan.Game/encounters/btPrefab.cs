using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.Encounters;

/// <summary>
/// The black trader scene's stagehand: creates and removes the trader, his dialogue box and the
/// buttons of each step, shows the step toasts and, after every ending, leaves for the world map.
/// </summary>
public partial class btPrefab : SceneScript
{
    public const string WelcomeToast = "암상인이 나타났습니다.";
    public const float FigureSeconds = 3f;
    /// <summary>
    /// Must stay above FigureSeconds, so that the trader and his box are gone before the scene
    /// changes.
    /// </summary>
    public const float LeaveSeconds = 3.5f;

    public GameObject? gameDirector;
    public GameObject? canvas;
    public GameObject? talk;
    public GameObject? bt;
    public GameObject? ct;
    public GameObject? b1;
    public GameObject? b2;
    public GameObject? b3;
    public GameObject? b4;
    public GameObject? b5;
    public GameObject? b6;
    public GameObject? b7;
    public GameObject? b8;
    public GameObject? b9;
    public Template? prefab1;
    public Template? prefab2;
    public Template? prefab3;
    public Template? prefab4;

    /// <summary>The scene's point the dialogue box hangs from, when the scene has one.</summary>
    public const string BoxStage = "BoxStage";
    public Template? prefab5;
    public Template? prefab6;
    public Template? prefab7;
    public Template? prefab8;
    public Template? prefab9;
    public Template? prefab10;
    public Template? prefab11;

    /// <summary>The first prompt was accepted: its buttons give way to buy, sell and decline.</summary>
    public void btstartprefab()
    {
        CancelInvoke(openToestOn);
        Remove(ref b7);
        Remove(ref b8);
        b1 = Make(prefab2);
        b2 = Make(prefab3);
        b9 = Make(prefab11);
    }

    public void buystart()
    {
        Toast("교역품 구매를 선택하셨습니다.");
        RemoveChoice();
        b3 = Make(prefab5);
        b4 = Make(prefab6);
    }

    public void sellstart()
    {
        Toast("교역품 판매를 선택하셨습니다.");
        RemoveChoice();
        b5 = Make(prefab7);
        b6 = Make(prefab8);
    }

    public virtual void btend() => Directors.Game?.ChangeScene(SceneCatalogue.WorldMap);

    public void openToestOn() => Toast(WelcomeToast);

    protected override void Start()
    {
        gameDirector = Directors.Object;
        canvas = Find("Canvas");
        bt = Make(prefab1, under: canvas);
        ct = Make(prefab4, under: Find(BoxStage) ?? canvas);
        StandBehindBox();
        PlaceBox(ct);

        talk = Find("talk");
        b7 = Make(prefab9);
        b8 = Make(prefab10);
        InvokeRepeating(openToestOn, 0f, 2f);
    }

    // The box sits 150 below the middle of the canvas: on a UI canvas that is its anchored position.
    private static void PlaceBox(GameObject? box)
    {
        if (box is null)
        {
            return;
        }

        var rect = box.GetComponent<RectTransform>();
        // With a RectTransform the box is placed from the canvas middle and keeps its size;
        // without one, only its local position is set.
        if (rect is not null)
        {
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), rect.SizeDelta);
        }
        else
        {
            box.Transform.LocalPosition = new Vector3(0f, -150f, 0f);
        }
    }

    private void Toast(string text) => Directors.Toasts?.MakeToastMsg(text);

    private void ToastRed(string text) => Directors.Toasts?.MakeToastMsgRed(text);

    /// <summary>Puts the trader behind his dialogue box in the drawing order, so his cloak never covers the offer he speaks.</summary>
    protected void StandBehindBox()
    {
        if (bt is null || ct is null)
        {
            return;
        }

        var box = ct.Transform;
        while (box.Parent is not null && box.Parent != bt.Transform.Parent)
        {
            box = box.Parent;
        }

        if (box.Parent == bt.Transform.Parent && bt.Transform.GetSiblingIndex() > box.GetSiblingIndex())
        {
            bt.Transform.SetSiblingIndex(box.GetSiblingIndex());
        }
    }

    protected GameObject? Make(Template? template, GameObject? under = null)
    {
        // A missing template is logged and gives null, so the step goes on without that one
        // object.
        if (template is null)
        {
            Log.Error("암상인 장면의 템플릿이 없습니다.");
            return null;
        }

        return Instantiate(template, (under ?? canvas)?.Transform);
    }

    /// <summary>
    /// Taken by ref so that the field itself is emptied: a second call finds null and does nothing.
    /// </summary>
    private void Remove(ref GameObject? made)
    {
        if (made is not null && !made.IsDestroyed)
        {
            Destroy(made);
        }

        made = null;
    }

    private void RemoveChoice()
    {
        Remove(ref b1);
        Remove(ref b2);
        Remove(ref b9);
    }
}
