/*
 * Builds the save notice window and the unsaved banner, and connects both to one
 * SaveNoticeController. Build leaves the two inactive with an empty body text, and returns the
 * controller that holds references to them, so showing them is up to that controller.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Title;
using Caravan.Game.UI;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Scenes;

/// <summary>The title's notices about the save: the window "SaveNoticePanel" and the red "UnsavedBanner", both hidden.</summary>
public static class TitleNotices
{
    public static readonly Vector2 NoticeSize = new(860f, 290f);

    public static SaveNoticeController Build(World world, Transform canvas)
    {
        // Sits on an object of its own, so it stays active while the banner and panel are hidden.
        // It is made first because the window and the OK button both take its CloseNotice.
        var notices = world.Create("SaveNotices").AddComponent<SaveNoticeController>();

        var banner = UiKit.WarningBanner(canvas, "UnsavedBanner", SaveWarningUi.NotSavedText, UiAnchor.Top, new Vector2(0f, -246f), new Vector2(640f, 48f));
        banner.SetActive(false);
        notices.unsavedBanner = banner;

        var panel = UiKit.ModalWindow(canvas, "SaveNoticePanel", SaveNoticeTitle, NoticeSize, notices.CloseNotice, out var content);
        // The title is looked up by the child names "Window" and "Title" that ModalWindow gives
        // its parts, so renaming them there breaks this lookup.
        notices.noticeTitle = panel.Transform.FindRequired("Window").FindRequired("Title").GameObject.GetRequiredComponent<Text>();
        var body = UiKit.Label(content.Transform, "Body", "", UiAnchor.Top, new Vector2(0f, -28f), new Vector2(NoticeSize.X - 80f, 130f), UiStyle.Body,
            Palette.Ink, TextAlign.UpperLeft);
        body.Wrap = true;
        notices.noticeBody = body;
        var ok = UiKit.Button(content.Transform, "NoticeOkButton", "확인", UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(240f, 56f), ButtonStyle.Wood,
            notices.CloseNotice, hotkey: Key.Enter);
        ok.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        panel.SetActive(false);
        notices.noticePanel = panel;
        return notices;
    }

    private const string SaveNoticeTitle = "저장 파일";
}
