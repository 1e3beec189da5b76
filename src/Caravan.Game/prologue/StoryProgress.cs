using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Presentation;

namespace Caravan.Game.Prologue;

/// <summary>The prologue's progress mark, "line n / m", so the reader knows how much story is left.</summary>
public class StoryProgress : Behaviour
{
    public TypeWriter? writer;
    public Text? mark;

    protected override void Update()
    {
        if (writer is null || mark is null || writer.dialog_cnt <= 0)
        {
            return;
        }

        var line = Math.Clamp(writer.cnt + 1, 1, writer.dialog_cnt);
        mark.Value = Text(line, writer.dialog_cnt);
    }

    public static string Text(int line, int count) =>
        line.ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
}
