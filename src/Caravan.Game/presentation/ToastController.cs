using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.Presentation;

/// <summary>
/// Times and fades one toast panel: fully shown for 0.8 s (a longer line for as long as it takes to read,
/// <see cref="ReadingTime"/>), then ever shorter steps of 10 % less opacity, one per frame once the interval
/// is shorter than a frame; removed below 1 % opacity.
/// </summary>
public class ToastController : Behaviour
{
    private const float MinLine = 260f;
    private const float MaxLine = 1080f;

    public float timer;
    public float waitTime = 0.8f;
    public int count;
    public float alpha = 1f;
    public Text? childText;
    public Image? myImage;

    private readonly List<Image> marks = [];

    /// <summary>Puts the text into the panel's first child; called right after the panel is made, before its Start.</summary>
    public void SetText(string _text)
    {
        childText ??= FirstChildText();
        waitTime = ReadingTime(_text);
        if (childText is not null)
        {
            childText.Value = _text;
            FitWidth(childText);
        }
    }

    /// <summary>
    /// How long a line stays fully shown: the glance of 0.8 s holds a short line; past sixteen letters each
    /// letter beyond eight adds a tenth of a second, so a notice of a broken trip or a refusal that says why
    /// is not gone before it is read.
    /// </summary>
    public static float ReadingTime(string text) => MathF.Max(0.8f, 0.1f * (text.Length - 8));

    public void DestroyMe() => DestroyImmediate(GameObject);

    /// <summary>Shows the toast fully again and times it from the start, as if it had just been made.</summary>
    public void Restart()
    {
        timer = 0f;
        waitTime = ReadingTime(childText?.Value ?? "");
        count = 0;
        alpha = 1f;
        SetOpacity(1f);
    }

    protected override void Start()
    {
        childText ??= FirstChildText();
        myImage ??= GetComponent<Image>();

        // The red toast's warning mark fades with the panel it sits on.
        for (var i = 1; i < Transform.ChildCount; i++)
        {
            var mark = Transform.GetChild(i).GameObject.GetComponent<Image>();
            if (mark is not null)
            {
                marks.Add(mark);
            }
        }
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (alpha < 0.01f)
        {
            DestroyMe();
            return;
        }

        if (timer <= waitTime)
        {
            return;
        }

        timer = 0f;
        count += 1;
        SetOpacity(alpha);
        waitTime *= 0.3f;
        alpha *= 0.9f;
    }

    private void SetOpacity(float value)
    {
        if (childText is not null)
        {
            childText.Color = childText.Color.WithAlpha(value);
        }

        if (myImage is not null)
        {
            myImage.Color = myImage.Color.WithAlpha(value);
        }

        foreach (var mark in marks)
        {
            mark.Color = mark.Color.WithAlpha(value);
        }
    }

    /// <summary>The panel hugs its line: as wide as the text (estimated from its characters) plus the panel's margins.</summary>
    private void FitWidth(Text label)
    {
        var panel = GetComponent<RectTransform>();
        var line = label.GetComponent<RectTransform>();
        if (panel is null || line is null)
        {
            return;
        }

        var width = 0f;
        foreach (var c in label.Value)
        {
            width += c >= 0x1100 ? label.FontSize : label.FontSize * 0.55f;
        }

        var margins = panel.SizeDelta.X - line.SizeDelta.X;
        panel.SizeDelta = new System.Numerics.Vector2(Math.Clamp(width + 24f, MinLine, MaxLine) + margins, panel.SizeDelta.Y);
        line.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X - margins, line.SizeDelta.Y);
    }

    private Text? FirstChildText() => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
}
