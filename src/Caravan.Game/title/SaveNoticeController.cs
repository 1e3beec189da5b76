using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.Title;

/// <summary>
/// The title's word about the save: once after start-up, a window saying what was restored from a damaged
/// save (or that nothing could be), and, while saves cannot reach the disk, the red notice that the game
/// will not be kept.
/// </summary>
public class SaveNoticeController : SceneScript
{
    public GameObject? noticePanel;
    public Text? noticeTitle;
    public Text? noticeBody;
    public GameObject? unsavedBanner;

    public void CloseNotice() => noticePanel?.SetActive(false);

    protected override void Start()
    {
        var saves = Directors.Data;
        unsavedBanner?.SetActive(saves is not null && !saves.SavesToDisk);
        var notice = saves?.TakeNotice();
        if (notice is null || noticePanel is null)
        {
            return;
        }

        if (noticeTitle is not null)
        {
            UiKit.SetWindowTitle(noticeTitle, notice.Title);
        }

        if (noticeBody is not null)
        {
            noticeBody.Value = notice.Body();
        }

        noticePanel.SetActive(true);
    }
}
