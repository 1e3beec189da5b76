using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The second lesson family's picture member: the same shifted town hooks as <see cref="TypeWriterEffect1"/>,
/// no map-tour pointers, and <see cref="destroyedTuto"/>, which puts the home village's picture on its panel.
/// </summary>
public class TypeWriterEffect2 : TypeWriterEffect
{
    public const string Panel = "Canvas_ten_1";
    public const string PictureTemplate = "proImage1";

    /// <summary>The part of the panel the picture goes in, by name; the panel itself when it has none.</summary>
    public const string Frame = "PictureFrame";

    private GameObject? picture;

    /// <summary>
    /// The picture from line 1 on (made once, hidden again when the player steps back to line 0); past the
    /// last line the panel goes.
    /// </summary>
    public void destroyedTuto()
    {
        Step([], () => Remove(Panel));
        if (cnt >= dialog_cnt)
        {
            return;
        }

        if (cnt >= 1 && picture is null && Find(Panel + "(Clone)") is { } panel && Host.Templates.Has(PictureTemplate))
        {
            var frame = panel.Transform.Find(Frame) ?? panel.Transform;
            picture = Instantiate(PictureTemplate, frame);
        }

        if (picture is { IsDestroyed: false })
        {
            picture.SetActive(cnt >= 1);
        }
    }

    /// <summary>The picture on the panel, once line 1 has been reached.</summary>
    public GameObject? Picture => picture;

    protected override bool HidesMaa3 => true;

    protected override bool LooksUp(string name) => TypeWriterEffect1.LooksUpShifted(name);

    protected override IReadOnlyList<LineMarker> Markers1_1 => TypeWriterEffect1.Shifted1_1;

    protected override IReadOnlyList<LineMarker> Markers1_7 => TypeWriterEffect1.Shifted1_7;

    protected override IReadOnlyList<LineMarker> Markers2_1 => TypeWriterEffect1.Shifted2_1;

    protected override IReadOnlyList<LineMarker> Markers6_1 => TypeWriterEffect1.Shifted6_1;

    protected override IReadOnlyList<LineMarker> Markers8_1 => TypeWriterEffect1.Shifted8_1;

    protected override bool ToastsAtChainEnd => false;
}
