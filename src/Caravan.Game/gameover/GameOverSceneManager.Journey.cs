using System.Globalization;
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Journey;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.GameOver;

// The ledger of a journey of the day: this run's gold over the day's best and the try before it, and a
// run another player sent as a code; the code of this run to send; the way to the list of the last days.
public partial class GameOverSceneManager
{
    public const string CopiedText = "여정 코드를 클립보드에 복사했습니다. 다른 사람에게 붙여 넣어 보내세요.";
    public const string NoClipboardText = "클립보드를 쓸 수 없습니다. 창에 보이는 코드를 그대로 옮겨 적어 보내세요.";
    public const string NewBestText = "오늘의 새 최고 기록입니다!";

    /// <summary>The lines' colours and thicknesses: this run darkest and thickest, then the day's best, the try before, a pasted run.</summary>
    public static readonly (Engine.Rendering.Color Colour, float Thickness) OwnLine = (Palette.WoodDark, 4f);
    public static readonly (Engine.Rendering.Color Colour, float Thickness) BestLine = (Palette.Gain, 3f);
    public static readonly (Engine.Rendering.Color Colour, float Thickness) PreviousLine = (Palette.Goods, 2f);
    public static readonly (Engine.Rendering.Color Colour, float Thickness) PastedLine = (Palette.Food, 3f);

    /// <summary>Shown only on a journey's ledger, in place of the rank stars.</summary>
    public GameObject? journeyPanel;
    public Text? journeyCaption;
    public GameObject? rankStars;

    public GameObject? codeWindow;

    /// <summary>The ledger's canvas: its buttons and keys rest while a journey window is open over it.</summary>
    public CanvasGroup? ledgerGroup;
    public Text? codeText;
    public Text? pasteMessage;
    public Image? pasteMark;
    public Text? pastedPreview;

    /// <summary>The list of the last days, opened from the journey panel.</summary>
    public JourneyDaysList? daysList;

    /// <summary>The journey that ended here and what it is compared with; null on a normal game's ledger.</summary>
    public JourneyComparison? journey;

    /// <summary>A run read from a pasted code, drawn beside this one.</summary>
    public JourneyRun? pasted;

    /// <summary>The code of this run, as the code window shows it.</summary>
    public string JourneyCodeText => journey is null ? "" : JourneyCode.Encode(journey.Run);

    public void OpenJourneyCode()
    {
        if (journey is null || codeWindow is null)
        {
            return;
        }

        if (codeText is not null)
        {
            codeText.Value = JourneyCodeText;
        }

        codeWindow.SetActive(true);
        SetLedgerResting(true);
    }

    public void CloseJourneyCode()
    {
        codeWindow?.SetActive(false);
        SetLedgerResting(false);
    }

    /// <summary>Puts this run's code on the clipboard where there is one; the window shows it either way.</summary>
    public void CopyJourneyCode()
    {
        if (journey is null)
        {
            return;
        }

        var clipboard = Host.Clipboard;
        if (!clipboard.IsAvailable)
        {
            Directors.Toasts?.MakeToastMsgRed(NoClipboardText);
            return;
        }

        clipboard.SetText(JourneyCodeText);
        Directors.Toasts?.MakeToastMsg(CopiedText);
    }

    /// <summary>Reads the clipboard as a journey code: a sound one is drawn beside this run, a bad one is refused with why.</summary>
    public void PasteJourneyCode()
    {
        var text = Host.Clipboard.IsAvailable ? Host.Clipboard.GetText() : "";
        var read = JourneyCode.Decode(text);
        if (pastedPreview is not null)
        {
            pastedPreview.Value = text.Length == 0 ? "" : "붙여 넣은 내용: " + Preview(text);
        }

        if (pasteMessage is not null)
        {
            pasteMessage.Value = read.Message;
            pasteMessage.Color = read.Ok ? Palette.GainBand : Palette.Warning;
        }

        if (pasteMark is not null)
        {
            pasteMark.Sprite = read.Ok ? "ui/check" : "ui/warning";
            pasteMark.GameObject.SetActive(true);
        }

        if (!read.Ok)
        {
            Log.Info("여정 코드를 가져오지 않았습니다: " + read.Problem);
            Directors.Toasts?.MakeToastMsgRed(read.Message);
            return;
        }

        pasted = read.Run;
        chartLine = 0;
        ShowChart();
        Directors.Toasts?.MakeToastMsg(read.Message);
    }

    public void OpenJourneyDays() => daysList?.Open();

    private void SetLedgerResting(bool resting)
    {
        if (ledgerGroup is not null)
        {
            ledgerGroup.Interactable = !resting;
        }
    }

    /// <summary>Takes the comparison of a journey that just ended and shows the journey's panel in place of the rank stars.</summary>
    private void ShowJourney()
    {
        journey = JourneyRecords.Of(World)?.Current;
        journeyPanel?.SetActive(journey is not null);
        rankStars?.SetActive(journey is null);
        if (journey is null || journeyCaption is null)
        {
            return;
        }

        if (chart?.line is { } own)
        {
            own.Color = OwnLine.Colour;
            own.Thickness = OwnLine.Thickness;
        }

        var run = journey.Run;
        journeyCaption.Value = JourneyCode.DateWords(run.date) + "의 여정 · " + Number(run.attempt) + "번째 시도" +
            (journey.Best is { } best && JourneyCheck.Beats(run, best) ? "\n" + NewBestText : "");
    }

    /// <summary>The lines under this run's: the day's best and the try before (one line when they are the same run), and a pasted run.</summary>
    private List<ChartSeries> JourneySeries()
    {
        var lines = new List<ChartSeries>();
        if (journey is null)
        {
            return lines;
        }

        if (journey.Best is { } best)
        {
            var same = journey.Previous is { } p && p.attempt == best.attempt;
            lines.Add(Series(best, BestLine, (same ? "지난 시도 · 오늘의 최고 " : "오늘의 최고 ") + RunWords(best), "최고"));
        }

        if (journey.Previous is { } previous && previous.attempt != journey.Best?.attempt)
        {
            lines.Add(Series(previous, PreviousLine, "지난 시도 " + RunWords(previous), "지난 시도"));
        }

        if (pasted is not null)
        {
            var day = pasted.date == journey.Run.date ? "" : JourneyCode.DateWords(pasted.date) + " ";
            lines.Add(Series(pasted, PastedLine, "가져온 기록 " + day + RunWords(pasted), "가져온 기록"));
        }

        return lines;
    }

    private string OwnLabel() => journey is null ? GoldLine : "이번 여정 " + RunWords(journey.Run);

    private static string RunWords(JourneyRun run) => "(" + Number(run.attempt) + "번째 · " + Number(run.score) + "점)";

    private static ChartSeries Series(JourneyRun run, (Engine.Rendering.Color Colour, float Thickness) look, string label, string shortName) =>
        new([.. run.points.Select(p => new Vector2(p.day + 1, p.gold))], look.Colour, look.Thickness, label, shortName);

    /// <summary>The start of a pasted text, as far as it is shown back to the player.</summary>
    private static string Preview(string text)
    {
        var flat = string.Concat(text.Where(c => !char.IsControl(c)));
        return flat.Length <= 36 ? flat : flat[..36] + "… (" + flat.Length.ToString("N0", CultureInfo.InvariantCulture) + "자)";
    }
}
