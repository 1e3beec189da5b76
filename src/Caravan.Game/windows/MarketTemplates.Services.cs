/*
 * Builds two modal service windows, the branch office and the stable, on one shared plan: a
 * picture on the left, prices, notes and the main button on the right, and the purse line along
 * the bottom. Each builder adds the controller before calling Window, which needs its ClosePopUp,
 * and then stores the parts that change in the controller's fields. Buying and building happen in
 * the controllers; the code here only connects the buttons to them.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

public sealed partial class MarketTemplates
{
    private const float ServiceWidth = 840f;
    private const float ServiceHeight = 480f;
    /// <summary>
    /// Left edge of the right-hand column. The pictures' cards end at 28 + 316 = 344, which leaves
    /// a gap of 28.
    /// </summary>
    private const float RightColumn = 372f;

    private static void BuildJibuBuild(GameObject root)
    {
        var jibu = root.AddComponent<JibuBuildController>();
        var content = Window(root, "지부 건설창", new Vector2(ServiceWidth, ServiceHeight), jibu.ClosePopUp, modal: true, UiStyle.WindowCanvas, out var title);
        jibu.titleText = title;
        Card(content, "PictureBack", 28f, 24f, 316f, 316f);
        jibu.buildingImage = Picture(content, "Building", "town/branch/0", 36f, 32f, 300f, 300f);
        jibu.countText = Label(content, "Count", "", 28f, 348f, 316f, 34f, UiStyle.Body, Palette.Ink, TextAlign.MiddleCenter, bold: true);

        // The column keeps 32 free at the window's right edge: 840 - 372 - 32 = 436.
        var w = ServiceWidth - RightColumn - 32f;
        Label(content, "CostCaption", "건설 비용", RightColumn, 28f, 180f, 40f, UiStyle.Body, Palette.InkSecondary, TextAlign.MiddleLeft);
        // The index carries the meaning: slotText[0] is the building cost that is paid,
        // slotText[1] the gold that must be in hand.
        jibu.slotText[0] = GoldFigure(content, "Slot1_GoldText", RightColumn + 180f, 28f, w - 180f, 40f);
        Label(content, "RequireCaption", "필요 소지금", RightColumn, 80f, 180f, 40f, UiStyle.Body, Palette.InkSecondary, TextAlign.MiddleLeft);
        jibu.slotText[1] = GoldFigure(content, "Slot2_GoldText", RightColumn + 180f, 80f, w - 180f, 40f);
        var note = Label(content, "Note",
            "필요 소지금만큼 골드를 가지고 있어야 지부를 세울 수 있고, 실제로는 건설 비용만 냅니다. 값은 이미 세운 지부의 수에 따라 오릅니다.\n\n네 번째 지부를 세우면 승리합니다!",
            RightColumn, 136f, w, 150f, UiStyle.Small, Palette.Ink, TextAlign.UpperLeft);
        // The first paragraph is far longer than the column is wide, so wrapping is switched on
        // for this label.
        note.Wrap = true;
        // Centred in the column: 372 + (436 - 240) / 2 = 470.
        jibu.buildButton = Button(content, "BuildButton", "지부 건설", RightColumn + ((w - 240f) / 2f), 298f, 240f, 60f, jibu.BuildJibu);
        jibu.purseText = Label(content, "Purse", "", 24f, 392f, ServiceWidth - 48f, 34f, UiStyle.Body, Palette.Ink, TextAlign.MiddleCenter, bold: true);
    }

    private static void BuildMagugan(GameObject root)
    {
        var stable = root.AddComponent<MaguganController>();
        var content = Window(root, "마구간", new Vector2(ServiceWidth, ServiceHeight), stable.ClosePopUp, modal: true, UiStyle.WindowCanvas, out var title);
        stable.titleText = title;
        Card(content, "PictureBack", 28f, 24f, 316f, 256f);
        stable.wagonPicture = Picture(content, "Wagon", MaguganController.WagonPicture(1), 36f, 32f, 300f, 240f);
        Label(content, "GradeCaption", "상인 등급", 28f, 290f, 316f, 28f, UiStyle.Small, Palette.InkSecondary);
        // One star for each grade, all built empty. At the five grades the note below mentions,
        // they run from 56 to 318, nearly centred under the picture; raising MaxGrade means
        // rechecking this width, that note and the size of gradeStars.
        for (var i = 0; i < MaguganController.MaxGrade; i++)
        {
            stable.gradeStars[i] = Picture(content, $"Star{i + 1}", "ui/star_empty", 56f + (i * 54f), 320f, 46f, 46f);
        }

        var w = ServiceWidth - RightColumn - 32f;
        Label(content, "Offer", "다음 마차", RightColumn, 24f, w, 36f, UiStyle.Number, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        Label(content, "PriceCaption", "가격", RightColumn, 70f, 120f, 40f, UiStyle.Body, Palette.InkSecondary, TextAlign.MiddleLeft);
        // GoldFigure returns only the amount's text; the coin beside it is fixed decoration.
        stable.buyPrice = GoldFigure(content, "Price", RightColumn + 120f, 70f, w - 120f, 40f);
        stable.effectText = Label(content, "Effect", "", RightColumn, 122f, w, 76f, UiStyle.Body, Palette.Ink, TextAlign.UpperLeft);
        Label(content, "Note", "마차를 살 때마다 상인 등급이 한 단계 오릅니다. (최대 5등급)", RightColumn, 206f, w, 60f, UiStyle.Small, Palette.InkSecondary,
            TextAlign.UpperLeft);
        stable.buyButton = Button(content, "BuyButton", "마차 구매", RightColumn + ((w - 240f) / 2f), 298f, 240f, 60f, stable.BuyTruck);
        stable.purseText = Label(content, "Purse", "", 24f, 392f, ServiceWidth - 48f, 34f, UiStyle.Body, Palette.Ink, TextAlign.MiddleCenter, bold: true);
    }
}
