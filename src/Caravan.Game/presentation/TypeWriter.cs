using System.Collections;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Engine.UI;

namespace Caravan.Game.Presentation;

/// <summary>
/// The typewriter every dialogue panel shares: lines are typed into the text label this script sits on,
/// one character per <see cref="delay"/>; the next control completes a line or, once the line is complete
/// and its pause is over, moves to the next one. Members of the family differ only in what happens after
/// the last line (<see cref="RemovesItself"/>) and in their own hooks.
/// </summary>
public abstract class TypeWriter : Behaviour
{
    public List<string> fulltext = [];
    public int dialog_cnt;
    public float delay = 0.05f;
    public float Skip_delay = 0.3f;
    public int cnt;
    public string currentText = "";
    public bool text_cut;
    public bool text_full;
    public bool text_exit;

    private Text? label;
    private Coroutine? typing;
    private WaitForSeconds? charWait;
    private WaitForSeconds? lineWait;

    /// <summary>True for the members whose object is removed after the last line; the others are only hidden.</summary>
    protected virtual bool RemovesItself => false;

    protected override void Start()
    {
        BeforeTyping();
        Get_Typing(dialog_cnt, fulltext);
    }

    protected override void Update()
    {
        if (text_exit)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Starts the dialogue from its first line.</summary>
    public void Get_Typing(int _dialog_cnt, List<string> _fullText)
    {
        text_cut = false;
        text_exit = false;
        text_full = false;
        cnt = 0;
        dialog_cnt = _dialog_cnt;
        fulltext = _fullText;

        // A restart must not leave the old line typing into the same label.
        StopCoroutine(typing);
        typing = StartCoroutine(ShowText());
    }

    /// <summary>The next control: completes the line being typed, or moves on once the line is complete.</summary>
    public void End_Typing()
    {
        if (text_full)
        {
            text_full = false;
            text_cut = false;
            var from = cnt;
            cnt += 1;
            typing = StartCoroutine(ShowText());
            Advanced(from);
        }
        else
        {
            text_cut = true;
        }
    }

    /// <summary>The back control of the members that have one: like the next control, but one line back.</summary>
    protected void StepBack()
    {
        if (text_full)
        {
            text_full = false;
            text_cut = false;
            cnt = Math.Max(0, cnt - 1);
            typing = StartCoroutine(ShowText());
        }
        else
        {
            text_cut = true;
        }
    }

    /// <summary>A member's own start-up work, done before the first line is typed.</summary>
    protected virtual void BeforeTyping()
    {
    }

    /// <summary>Called by the next control right after it moved on from line <paramref name="from"/>.</summary>
    protected virtual void Advanced(int from)
    {
    }

    /// <summary>Types line <see cref="cnt"/>; one run per line.</summary>
    protected IEnumerator ShowText()
    {
        if (cnt >= dialog_cnt)
        {
            text_exit = true;
            if (RemovesItself)
            {
                Destroy(GameObject);
            }

            yield break;
        }

        currentText = "";
        var line = fulltext[cnt];
        var i = 0;
        while (true)
        {
            if (i >= line.Length || text_cut)
            {
                Show(line);
                yield return LineWait();
                text_full = true;
                yield break;
            }

            currentText = line[..(i + 1)];
            Show(currentText);
            yield return CharWait();
            i += 1;
        }
    }

    private void Show(string value)
    {
        label ??= GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = value;
        }
    }

    private WaitForSeconds CharWait()
    {
        if (charWait is null || charWait.Seconds != delay)
        {
            charWait = new WaitForSeconds(delay);
        }

        return charWait;
    }

    private WaitForSeconds LineWait()
    {
        if (lineWait is null || lineWait.Seconds != Skip_delay)
        {
            lineWait = new WaitForSeconds(Skip_delay);
        }

        return lineWait;
    }
}
