using Caravan.Game.Presentation;

namespace Caravan.Game.Encounters;

/// <summary>
/// The typewriter of the black trader's dialogue: each line the trader says is typed into "talk"; a tap on his
/// dialogue box completes the line at once. After its last line it is only hidden; the box stays.
/// </summary>
public class TypeWriterEffectBt : TypeWriter
{
    /// <summary>The trader says <paramref name="line"/>: it replaces whatever he was saying and is typed out.</summary>
    public void Say(string line)
    {
        GameObject.SetActive(true);
        Get_Typing(1, [line]);
    }

    /// <summary>The box's tap: completes the line being typed; a complete line stays where it is.</summary>
    public void Complete()
    {
        if (!text_full && !text_exit)
        {
            End_Typing();
        }
    }

    /// <summary>The whole of the line the trader is saying, typed or not.</summary>
    public string Line => cnt < fulltext.Count ? fulltext[cnt] : "";
}
