/*
 * Shows one page of one help tab at a time, tracked by nowTab and nowContent. Start and ChangeTab
 * reset the view to a tab's first page, and NextContents and PrevContents step through it. Each
 * move updates the visible page first, then SetButtons brings the buttons and page text in line
 * with the new position.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The help window ("HelpUI_Prefab"): four tabs of pages that teach the game. The page buttons are
/// made inactive at either end, so the pages never run past the first or the last.
/// </summary>
public class HelpUIController : Behaviour
{
    /// <summary>One panel per tab; a panel's children are its pages.</summary>
    public GameObject[] tabContents = [];
    public int nowTab;
    public int nowContent;
    public Button[] tabButton = new Button[4];
    public Button? PrevButton;
    public Button? NextButton;

    /// <summary>"page / pages" between the buttons.</summary>
    public Text? pageText;

    private bool closed;

    protected override void Start()
    {
        // A nowTab set before Start runs picks the tab the window opens on.
        ChangeTab(nowTab);
    }

    public void ChangeTab(int _num)
    {
        if (_num < 0 || _num >= tabContents.Length)
        {
            return;
        }

        nowTab = _num;
        nowContent = 0;
        // Every page is switched off here because ShowPage touches only the current one, and a
        // page left on from an earlier visit would overlap it.
        for (var p = 0; p < tabContents.Length; p++)
        {
            tabContents[p].SetActive(p == nowTab);
            foreach (var page in tabContents[p].Transform.Children)
            {
                page.GameObject.SetActive(false);
            }
        }

        ShowPage(true);
        SetButtons();
        tabButton[0]?.GameObject.GetComponentInParent<UI.TabBar>()?.Select(nowTab);
    }

    public void NextContents()
    {
        if (nowContent >= PageCount - 1)
        {
            return;
        }

        // ShowPage acts on nowContent, so the old page must be hidden before the index moves.
        ShowPage(false);
        nowContent++;
        ShowPage(true);
        SetButtons();
    }

    public void PrevContents()
    {
        if (nowContent <= 0)
        {
            return;
        }

        ShowPage(false);
        nowContent--;
        ShowPage(true);
        SetButtons();
    }

    public void CloseUI()
    {
        if (closed)
        {
            return;
        }

        // Makes a repeated close return before it reaches Destroy again.
        closed = true;
        Destroy(GameObject);
    }

    private int PageCount => tabContents.Length == 0 ? 0 : tabContents[nowTab].Transform.ChildCount;

    private void ShowPage(bool shown)
    {
        // Skips a tab without pages, where GetChild would have nothing to return.
        if (nowContent < PageCount)
        {
            tabContents[nowTab].Transform.GetChild(nowContent).GameObject.SetActive(shown);
        }
    }

    private void SetButtons()
    {
        // On the last of three pages nowContent is 2, so Prev is active, Next is not, and the text
        // reads "3 / 3".
        SetButton(PrevButton, nowContent > 0);
        SetButton(NextButton, nowContent < PageCount - 1);
        if (pageText is not null)
        {
            pageText.Value = $"{nowContent + 1} / {PageCount}";
        }
    }

    private static void SetButton(Button? button, bool active)
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = active;
        // Relies on the label being the button's first child, as UiKit.Button builds it.
        var label = button.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Alpha = active ? 1f : 0.5f;
        }
    }
}
