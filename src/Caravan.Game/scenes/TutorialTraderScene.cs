using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Encounters;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>Scene 9, the tutorial's black trader at land point 3: the trader's stage with the tutorial twins, a guide note and a hint on selling.</summary>
public sealed class TutorialTraderScene : ISceneBuilder
{
    public int Number => SceneCatalogue.TutorialBlackTrader;

    public string Name => "TutorialBlackTrader";

    public const string SellHintText = "부른 값이 도시에서 받을 값보다 높으면 팔 만한 거래입니다.";

    /// <summary>The hint over the trader's buying offer: a banner that takes no clicks, just above the scene, so every note covers it.</summary>
    private static readonly Template SellHint = new("Canvas_six", go =>
    {
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>().SortingOrder = UiStyle.SceneCanvas + 1;
        var banner = EncounterLayout.Banner(go.Transform, "SellHint", SellHintText, Palette.Parchment, Palette.Ink);

        // Clear above the trader's box, which stands higher than the other encounters' boxes.
        var at = banner.GetRequiredComponent<RectTransform>();
        at.AnchoredPosition = at.AnchoredPosition with { Y = BlackTraderScene.BoxTop + 8f + (EncounterLayout.BannerSize.Y / 2f) };
    });

    public void Build(World world)
    {
        var stage = BlackTraderScene.Stage<tutoblacktraderUIGenerator, tutobtPrefab>(world);
        stage.prefab12 = TutorialNotes.Closing("trader");

        // While the trader names what he would buy, a hint above his offer says how to judge his price.
        var sellOffer = stage.prefab7;
        stage.prefab7 = sellOffer is null ? null : new Template(sellOffer.Name, go =>
        {
            sellOffer.Build(go);
            go.AddComponent<sellmanager>().Canvas_six = SellHint;
        });
    }
}
