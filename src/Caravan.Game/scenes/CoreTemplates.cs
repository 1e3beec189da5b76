/*
 * Registers the builders of the two toasts and the in-game menu with the host's template store.
 * Both toasts come from BuildToast, which differs only by the red flag. BuildMenu reads the
 * tutorial, the journey and the current day when it runs, not when it is registered, so the
 * window's height, its rows and its note fit the game at that moment.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Presentation;
using Caravan.Game.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Scenes;

/// <summary>The two toast panels and the in-game menu "MenuUI_Prefab" with its help button.</summary>
public sealed class CoreTemplates : ITemplateSet
{
    public const string MenuUI = "MenuUI_Prefab";
    /// <summary>
    /// Not registered here; BuildMenu only looks it up, and its button goes through the menu
    /// controller.
    /// </summary>
    public const string HelpUI = "HelpUI_Prefab";
    public static readonly Vector2 ToastSize = new(640f, 48f);
    /// <summary>
    /// Height for four rows and the note; BuildMenu adds one MenuRow for the tutorial, giving 456 +
    /// 76 = 532.
    /// </summary>
    public static readonly Vector2 MenuSize = new(440f, 456f);

    /// <summary>The tutorial's menu has one more row, the way out of the tutorial.</summary>
    public const float MenuRow = 76f;

    public void Register(GameHost host)
    {
        host.Templates.Register(ToastDirector.ToastTemplate, root => BuildToast(root, red: false));
        host.Templates.Register(ToastDirector.RedToastTemplate, root => BuildToast(root, red: true));
        host.Templates.Register(MenuUI, root => BuildMenu(root, host));
    }

    /// <summary>A panel with its background on itself and the text as its first child; the red one adds a warning mark.</summary>
    private static void BuildToast(GameObject root, bool red)
    {
        root.AddComponent<RectTransform>().Place(UiAnchor.Center, Vector2.Zero, ToastSize, new Vector2(0.5f, 0.5f));
        var panel = root.AddComponent<Image>();
        panel.Sprite = red ? "ui/toast_red" : "ui/toast";
        panel.RaycastTarget = false;
        // Left margin of the text; the right one stays 20. For the red toast the text is 640 - 76
        // = 564 wide and shifted right by 18, so it begins 56 units in and leaves room for the
        // mark. The plain toast gets 600 and no shift.
        var inset = red ? 56f : 20f;
        var text = UiKit.Label(root.Transform, "Text", "", UiAnchor.Center, new Vector2((inset - 20f) / 2f, 0f), ToastSize - new Vector2(inset + 20f, 8f),
            UiStyle.Body, red ? Palette.WarningText : Palette.ToastText, bold: true);
        text.Wrap = false;
        text.RaycastTarget = false;
        // The mark is added after the text, which has to remain the first child.
        if (red)
        {
            UiKit.Image(root.Transform, "Warning", "ui/warning", UiAnchor.Left, new Vector2(30f, 0f), new Vector2(32f, 32f)).RaycastTarget = false;
        }

        root.AddComponent<ToastController>();
    }

    private static void BuildMenu(GameObject root, GameHost host)
    {
        root.AddComponent<RectTransform>().Stretch();
        // DirectorObject gives the toast director this same order as its windowOrder, so the two
        // must go on sharing the constant.
        root.AddComponent<Canvas>().SortingOrder = UiStyle.WindowCanvas;
        var menu = root.AddComponent<SettingUIController>();
        // Looked up as the menu is built, so the help template may be registered after this set;
        // if there is none, the field is null.
        menu.helpUI_Prefab = host.Templates.Has(HelpUI) ? host.Templates.Get(HelpUI) : null;

        // While the tutorial runs, its end is always one press away here, whatever became of the lessons.
        var tutorial = root.World.Find(GameDirector.DirectorName)?.GetComponent<GameDirector>()?.GetTutoMode() ?? false;
        // A world without the director object or its component counts as not in the tutorial and
        // gets the smaller window.
        var size = tutorial ? MenuSize + new Vector2(0f, MenuRow) : MenuSize;
        UiKit.Blocker(root.Transform);
        UiKit.Window(root.Transform, "Window", "메뉴", size, menu.CloseUI, out var content);
        var buttonSize = new Vector2(280f, 60f);
        var help = UiKit.Button(content.Transform, "HelpButton", "도움말", UiAnchor.Top, new Vector2(0f, -64f), buttonSize, ButtonStyle.Wood, menu.MakeHelpUI);
        // With the pivot at the top centre, each row's offset is measured to the button's upper
        // edge. Rows lie 76 apart (-64, -140, -216, -292), which leaves 16 between buttons 60
        // high.
        help.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        var settings = UiKit.Button(content.Transform, "SettingsButton", "설정", UiAnchor.Top, new Vector2(0f, -140f), buttonSize, ButtonStyle.Wood, menu.MakeSettingsUI);
        settings.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        var title = UiKit.Button(content.Transform, "TitleButton", "타이틀로 돌아가기", UiAnchor.Top, new Vector2(0f, -216f), buttonSize, ButtonStyle.Wood, menu.GoTitle);
        title.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        // The first free row after the three fixed ones. In the tutorial the end button takes -292
        // and the back button moves to -368; otherwise the back button takes -292.
        var nextRow = -292f;
        if (tutorial)
        {
            var end = UiKit.Button(content.Transform, "EndTutorialButton", "튜토리얼 끝내기", UiAnchor.Top, new Vector2(0f, nextRow), buttonSize, ButtonStyle.Wood,
                menu.EndTutorial);
            end.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
            nextRow -= MenuRow;
        }

        var back = UiKit.Button(content.Transform, "BackButton", "계속하기", UiAnchor.Top, new Vector2(0f, nextRow), buttonSize, ButtonStyle.Light, menu.CloseUI);
        back.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        var directors = Directors.In(root.World);
        var journey = directors.Get<Journey.JourneyDirector>() is { IsActive: true };

        // A game whose first day has not passed is not saved yet, and the title offers nothing to continue.
        var unsaved = directors.Player is { playerData.day: -1 };
        // The first match wins: the tutorial, then an unsaved game, then a journey. A journey
        // still at day -1 therefore shows the fresh note. Without a player director, unsaved is
        // false.
        var noteText = tutorial ? SettingUIController.TutorialNote
            : unsaved ? SettingUIController.FreshNote
            : journey ? SettingUIController.JourneyNote
            : SettingUIController.GameNote;
        var note = UiKit.Label(content.Transform, "Note", noteText, UiAnchor.Bottom, new Vector2(0f, 12f),
            new Vector2(MenuSize.X - 40f, 42f), UiStyle.Small, Palette.InkSecondary);
        note.Wrap = true;
        // The four notes share one field 400 by 42, so wrapping and shrinking together keep a
        // longer one inside it.
        note.ShrinkToFit = true;
    }
}
