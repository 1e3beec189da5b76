using Caravan.Engine.Scenes;
using Caravan.Game.Encounters;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The tutorial's two bandit lessons share the bandit's stage with the twins <see cref="UImanager1"/> and
/// <see cref="DiceTuto"/>; they differ only in the opening note. Each ending lays a note over the scene
/// whose control leads back to the tutorial map.
/// </summary>
public abstract class TutorialBanditStage : ISceneBuilder
{
    public abstract int Number { get; }

    public abstract string Name { get; }

    /// <summary>The note that opens the lesson.</summary>
    protected abstract string IntroNote { get; }

    public void Build(World world)
    {
        var manager = BanditScene.Stage<UImanager1, DiceTuto>(world, "UImanager1");
        var root = world.FindRequired("Canvas").Transform;
        EncounterLayout.Banner(root, "endTost", "도적이 물러갔습니다.", Palette.GainBand, Palette.Parchment);

        var dice = manager.diceUi!.GetRequiredComponent<DiceTuto>();
        dice.Canvas_five_success = TutorialNotes.ToMap("runSuccess");
        dice.Canvas_five_fail = TutorialNotes.Closing("runFail");

        // Each helper lays its note when its panel first shows.
        Overlay(world, "banditgold", "tollPaid", toMap: true);
        Overlay(world, "passgold", "tollFree", toMap: true);
        Overlay(world, "doublegold2", "doublePaid", toMap: true);
        Overlay(world, "banditrun", "diceLesson", toMap: false);
        Intro(world.Create("TutorialManager"), TutorialNotes.Closing(IntroNote));
    }

    /// <summary>Lays the opening note when the scene starts (the toll lesson's helper makes "Canvas_three").</summary>
    protected virtual void Intro(GameObject manager, Template note) => manager.AddComponent<banditgoldmanager>().Canvas_three = note;

    private static void Overlay(World world, string panel, string note, bool toMap) =>
        world.FindRequired(panel).AddComponent<NoteOnShow>().note = toMap ? TutorialNotes.ToMap(note) : TutorialNotes.Closing(note);
}
