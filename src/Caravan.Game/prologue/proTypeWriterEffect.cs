using Caravan.Engine.UI;
using Caravan.Game.Presentation;

namespace Caravan.Game.Prologue;

/// <summary>
/// The typewriter of a prologue picture story: pictures from <see cref="imageSet"/> come into
/// <see cref="myImage"/> after lines 2, 6, 11, 17 and 25, and go again after lines 9, 15 and 23. After its
/// last line it is only hidden; its panel stays until its own controls remove it.
/// </summary>
public class proTypeWriterEffect : TypeWriter
{
    /// <summary>The line after which each picture comes in, picture by picture.</summary>
    public static readonly int[] PictureLines = [2, 6, 11, 17, 25];

    /// <summary>The lines after which the picture goes.</summary>
    public static readonly int[] HideLines = [9, 15, 23];

    public Image? myImage;
    public string[] imageSet = new string[PictureLines.Length];

    /// <summary>Shows <see cref="myImage"/> with picture <paramref name="_index"/> of the set.</summary>
    public void PopUpMyImage(int _index)
    {
        if (myImage is null || _index < 0 || _index >= imageSet.Length)
        {
            return;
        }

        myImage.Sprite = imageSet[_index];
        myImage.GameObject.SetActive(true);
    }

    public void CloseMyImage() => myImage?.GameObject.SetActive(false);

    protected override void BeforeTyping() => CloseMyImage();

    protected override void Advanced(int from)
    {
        var picture = Array.IndexOf(PictureLines, from);
        if (picture >= 0)
        {
            PopUpMyImage(picture);
        }
        else if (Array.IndexOf(HideLines, from) >= 0)
        {
            CloseMyImage();
        }
    }
}
