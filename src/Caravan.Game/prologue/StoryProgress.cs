using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Presentation;

namespace Caravan.Game.Prologue;

/// <summary>
/// The progress mark of a typed dialogue, "line n / m", so the reader knows how much is left. A panel that is
/// one part of a longer talk counts the lines of the parts before it (<see cref="before"/>) and the whole
/// talk's lines (<see cref="total"/>); a talk of a single line shows no mark.
/// </summary>
public class StoryProgress : Behaviour
{
    public TypeWriter? writer;
    public Text? mark;
    public int before;
    public int total;

    protected override void Update()
    {
        if (writer is null || mark is null || writer.dialog_cnt <= 0)
        {
            return;
        }

        var count = Math.Max(total, before + writer.dialog_cnt);
        var line = before + Math.Clamp(writer.cnt + 1, 1, writer.dialog_cnt);
        mark.Value = count > 1 ? Text(line, count) : "";
    }

    public static string Text(int line, int count) =>
        line.ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
}
