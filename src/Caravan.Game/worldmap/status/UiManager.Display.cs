/*
 * Brings the status widgets in line with the game's state and holds the open-or-close step behind
 * the pop-up buttons. ShowCalendar and ShowPurse call in here when the calendar or the player
 * changes, while ShowSeasonCard runs from Update, so it must bear being repeated with unchanged
 * data. A widget that is not set is skipped.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Records;

namespace Caravan.Game.WorldMap.Status;

// The refresh steps and the pop-up slots.
public partial class UiManager
{
    private void ShowSeason(int nowSeason)
    {
        for (var i = 0; i < seasonCheck.Length; i++)
        {
            // The marks are two runs of four: season 1 shows indexes 1 and 5 and hides the other
            // six.
            seasonCheck[i]?.SetActive(i % 4 == nowSeason);
        }
    }

    private void ShowSeasonCard(PlayerData data)
    {
        if (efebar is null)
        {
            return;
        }

        var button = efebar.GetComponent<Button>();
        var label = efebar.Transform.ChildCount > 0 ? efebar.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        // Card ids begin at 101 and the deck at index 0, so id 103 reads entry 2. Id 0 means no
        // card; an id outside the deck gives null and leaves the label blank.
        var card = data.lastSeasonCard != 0 ? SeasonCardName(data.lastSeasonCard - 101) : null;
        if (data.lastSeasonCard != 0)
        {
            if (button is not null)
            {
                button.Interactable = true;
            }

            if (label is not null)
            {
                label.Alpha = 1f;
                label.Value = card ?? "";
            }

            efebar.FillAmount = data.day % 15 / 15f;
            SetTip(SeasonCardTip);
        }
        else
        {
            if (button is not null)
            {
                button.Interactable = false;
            }

            if (label is not null)
            {
                label.Alpha = 0.5f;
                label.Value = NoSeasonCard;
            }

            efebar.FillAmount = 0f;
            SetTip(NoSeasonCardTip);
        }
    }

    private void SetTip(string tip)
    {
        if (efebarTip is not null && efebarTip.Value != tip)
        {
            efebarTip.Value = tip;
        }
    }

    private void ShowStars(int rank)
    {
        // Stars are only ever shown here: the scene starts with them hidden.
        for (var i = 0; i < rank && i < star.Length; i++)
        {
            star[i]?.SetActive(true);
        }
    }

    private void Toggle(ref GameObject? slot, string template)
    {
        // A window closed elsewhere can leave a destroyed object in the slot. That counts as
        // empty, so this press opens a window.
        if (slot is not null && !slot.IsDestroyed)
        {
            Destroy(slot);
            slot = null;
            return;
        }

        if (!Host.Templates.Has(template))
        {
            Log.Error($"창 '{template}'이(가) 아직 없습니다.");
            slot = null;
            return;
        }

        slot = Instantiate(template);
    }

    /// <summary>The card directors' object, the director object's first child.</summary>
    private GameObject? CardDirectors => gameDirector is not null && gameDirector.Transform.ChildCount > 0 ? gameDirector.Transform.GetChild(0).GameObject : null;

    /// <summary>The name of the season card at that index of the season card director's list, or null.</summary>
    private string? SeasonCardName(int index)
    {
        var deck = CardDirectors?.GetComponent<SeasonCardDirector>()?.seasoncarddata.seasonCardList;
        return deck is not null && index >= 0 && index < deck.Count ? deck[index].name : null;
    }

    /// <summary>
    /// Writes only when the value differs from the one last written, which the caller keeps per
    /// text in shown. An empty text is filled even if the value matches, and a missing text leaves
    /// shown untouched.
    /// </summary>
    private static void SetNumber(Text? text, int value, string unit, ref int shown)
    {
        if (text is null || (value == shown && text.Value.Length > 0))
        {
            return;
        }

        shown = value;
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + unit;
    }
}
