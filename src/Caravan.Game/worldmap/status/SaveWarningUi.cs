using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>
/// The red notice that the game in play is not being kept: shown while saves cannot reach the disk, which
/// may begin at any save (a full disk, a folder taken away), so it is checked every frame.
/// </summary>
public class SaveWarningUi : SceneScript
{
    public const string NotSavedText = "저장 폴더에 쓸 수 없어 이 게임은 저장되지 않습니다.";

    public GameObject? banner;

    private DataManager? saves;

    protected override void Start()
    {
        saves = Directors.Data;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var unsaved = saves is not null && !saves.SavesToDisk;
        if (banner is not null && banner.ActiveSelf != unsaved)
        {
            banner.SetActive(unsaved);
        }
    }
}
