/*
 * Builds the modal pad on which a quantity is typed. BuildInputNumber adds the controller, lays
 * out the read-outs above the keys and hands their labels to the controller, and DigitKey makes
 * the ten number keys. Clicks and hotkeys call the controller, which holds the typed value;
 * nothing is stored here.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

public sealed partial class MarketTemplates
{
    private const float PadWidth = 380f;
    private const float KeyWidth = 88f;
    private const float KeyHeight = 52f;
    private const float KeyGap = 8f;

    /// <summary>The quantity pad: digit field, gold field, ten digits, clear and maximum, cancel and confirm.</summary>
    private static void BuildInputNumber(GameObject root)
    {
        var pad = root.AddComponent<InputNumberController>();
        var content = Window(root, "수량 입력", new Vector2(PadWidth, 544f), pad.ClosePopUp, modal: true, UiStyle.PopupCanvas, out _);
        pad.itemText = Label(content, "Item", "", 16f, 24f, PadWidth - 32f, 30f, UiStyle.Number, Palette.Ink, TextAlign.MiddleCenter, bold: true);

        var field = Card(content, "Digits", 40f, 60f, PadWidth - 80f, 60f, Palette.WoodDark).Transform;
        pad.numberText = Label(field, "Text", "", 16f, 2f, PadWidth - 112f, 56f, 40f, Palette.GoldLight, TextAlign.MiddleRight, bold: true);
        pad.goldText = GoldFigure(content, "Gold", 110f, 126f, 200f, 36f);
        pad.warningText = Label(content, "TollWarning", "", 16f, 160f, PadWidth - 32f, 24f, UiStyle.Small, Palette.Warning, TextAlign.MiddleCenter, bold: true);

        // Centres three keys and two gaps: (380 - 280) / 2 = 50, so the columns start at 50, 146
        // and 242.
        var left = (PadWidth - ((3f * KeyWidth) + (2f * KeyGap))) / 2f;
        // Keys run left to right from the top row, as on a calculator. For k = 5 the digit is 6,
        // in column 2 of row 1, at x 242, y 250.
        int[] order = [7, 8, 9, 4, 5, 6, 1, 2, 3];
        for (var k = 0; k < order.Length; k++)
        {
            DigitKey(content, pad, order[k], left + (k % 3 * (KeyWidth + KeyGap)), 190f + (k / 3 * (KeyHeight + KeyGap)));
        }

        var lastRow = 190f + (3f * (KeyHeight + KeyGap));
        Button(content, "Clear", "지우기", left, lastRow, KeyWidth, KeyHeight, pad.RemoveString, ButtonStyle.Light, UiStyle.Small, Key.Backspace);
        DigitKey(content, pad, 0, left + KeyWidth + KeyGap, lastRow);
        Button(content, "Max", "최대", left + (2f * (KeyWidth + KeyGap)), lastRow, KeyWidth, KeyHeight, pad.MaxValue, ButtonStyle.Light, UiStyle.Small);

        // Two halves and one gap span the three key columns: (280 - 8) / 2 = 136, so Accept ends
        // at x 330, level with the Max key.
        var half = ((3f * KeyWidth) + (2f * KeyGap) - KeyGap) / 2f;
        var bottom = lastRow + KeyHeight + 14f;
        Button(content, "Cancel", "취소", left, bottom, half, 54f, pad.ClosePopUp, ButtonStyle.Light, UiStyle.Body, Key.Escape);
        Button(content, "Accept", "확인", left + half + KeyGap, bottom, half, 54f, pad.AcceptResult, ButtonStyle.Wood, UiStyle.Body, Key.Enter);
    }

    private static void DigitKey(Transform content, InputNumberController pad, int digit, float x, float y)
    {
        var label = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Adding the digit to Key.Digit0 relies on the ten digit keys having consecutive values in
        // the enum.
        var key = Button(content, "Key" + label, label, x, y, KeyWidth, KeyHeight, () => pad.input(digit), ButtonStyle.Light, 28f, Key.Digit0 + digit);

        // The digit on the key is the key; a second small one would only repeat it.
        key.HotkeyLabel = null;
    }
}
