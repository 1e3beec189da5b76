using Caravan.Engine.UI;
using Caravan.Game.Presentation;

namespace Caravan.Game.Prologue.Unused;

/// <summary>
/// The prologue family's typewriter with a picture on its panel: moving on from lines 2, 6, 11, 17 and 25
/// shows pictures 0 to 4, moving on from lines 9, 15 and 23 hides the picture. Only hidden at the end.
/// </summary>
public class proTypeWriterEffect : TypeWriter
{
    public Image? myImage;
    public string[] imageSet = [];

    public void PopUpMyImage(int _index)
    {
        if (myImage is null || _index < 0 || _index >= imageSet.Length)
        {
            return;
        }

        myImage.Sprite = imageSet[_index];
        myImage.GameObject.SetActive(true);
    }

    public void CloseMyImage()
    {
        myImage?.GameObject.SetActive(false);
    }

    protected override void BeforeTyping() => CloseMyImage();

    protected override void Advanced(int from)
    {
        switch (from)
        {
            case 2:
                PopUpMyImage(0);
                break;
            case 6:
                PopUpMyImage(1);
                break;
            case 11:
                PopUpMyImage(2);
                break;
            case 17:
                PopUpMyImage(3);
                break;
            case 25:
                PopUpMyImage(4);
                break;
            case 9:
            case 15:
            case 23:
                CloseMyImage();
                break;
        }
    }
}
