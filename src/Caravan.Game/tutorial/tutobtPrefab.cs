using Caravan.Game.Core;
using Caravan.Game.Encounters;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial's black trader stagehand (scene 9): no first prompt and no decline, the buy and sell
/// choices at once under a guide overlay, the greeting toast until a choice is made, and every ending
/// back on the tutorial map.
/// </summary>
public class tutobtPrefab : btPrefab
{
    public const string TutoWelcomeToast = "암상인이 나타났습니다";

    public Caravan.Engine.Scenes.Template? prefab12;
    public Caravan.Engine.Scenes.GameObject? guide;

    public override void btend() => Directors.Game?.ChangeScene(SceneCatalogue.TutorialWorldMap);

    public void tutoOpenToest() => Directors.Toasts?.MakeToastMsg(TutoWelcomeToast);

    /// <summary>A choice was made: the greeting stops.</summary>
    public void StopGreeting() => CancelInvoke(tutoOpenToest);

    protected override void Start()
    {
        gameDirector = Directors.Object;
        canvas = Find("Canvas");
        bt = Make(prefab1);
        b1 = Make(prefab2);
        b2 = Make(prefab3);
        ct = Make(prefab4);
        StandBehindBox();
        talk = Find("talk");
        guide = Make(prefab12, canvas);
        InvokeRepeating(tutoOpenToest, 0f, 2f);
    }
}
