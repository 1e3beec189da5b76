/*
 * Plays the bandit, trader and battle lessons by clicking named controls and stepping game time,
 * then checks gold, goods, toasts and the scene reached. Most tests start an EncounterHost
 * straight in a lesson, some with a seed or a purse set beforehand, while the land point test
 * travels there from the map in a TutorialGame. The opening note has to be closed before a choice
 * is clicked. Where the die or the rival's hand decides, the tests read the result from the game
 * and branch on it, and RollOnce holds the escape checks two of them share.
 */
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Encounters;
using Caravan.Game.Scenes;
using Caravan.Game.Tests.Encounters;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The tutorial's lesson scenes 7, 8, 9 and 11: their twins' differences and the way back to the tutorial map.</summary>
public class TutorialEncounterTests
{
    /// <summary>
    /// Scene number of the tutorial map, where a finished lesson must lead; the bankrupt game is
    /// the exception and ends at SceneCatalogue.GameOver.
    /// </summary>
    private const int TutorialMap = 5;

    [Theory]
    [InlineData("land1", 7, "btn_gold", "NoteToMap")]
    [InlineData("land2", 8, "btn_gold", "NoteToMap")]
    [InlineData("land3", 9, "SellButton", "SellConfirmButton")]
    public void A_land_point_leads_into_its_lesson_and_the_lesson_back_to_the_tutorial_map(string land, int scene, string choice, string finish)
    {
        var game = new TutorialGame();
        // The lesson scenes are registered by number before the map opens, so that the host can
        // build them when the token arrives at a land point.
        foreach (var lesson in new ISceneBuilder[] { new TutorialBanditScene(), new TutorialRunScene(), new TutorialTraderScene() })
        {
            game.Host.Scenes.Register(lesson.Number, lesson.Name, lesson.Build);
        }

        game.OnTutorialMap();
        game.CloseLessons();
        // Read after the map's lessons are closed and before the trip, so the comparison at the
        // end covers the journey and the lesson together.
        var gold = game.Data.gold;
        game.StartTrip(land);
        game.Arrive();
        Assert.Equal(scene, game.Scene);

        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click(choice));
        // The price is taken while the offer is still up, since the finishing click leads out of
        // the scene that holds it. The bandit lessons have no such generator and fall back to 0.
        var price = game.Host.World.Find("blacktraderUIGenerator")?.GetComponent<tutoblacktraderUIGenerator>()?.itemPrice ?? 0;
        Assert.True(game.Host.Click(finish));
        game.Host.Step(4f);
        Assert.Equal(TutorialMap, game.Scene);

        // Back on the map the token stands on the land point it reached, and the toll was the only cost.
        var at = game.Point(land).Transform.Position;
        // Height is left out by setting Y to 0 on both positions, so only the distance across the
        // ground counts, with 1.5 units of tolerance.
        Assert.True(System.Numerics.Vector3.Distance(at with { Y = 0f }, game.Token.Transform.Position with { Y = 0f }) < 1.5f);
        // The trader lesson hands over three units and buys them back, so the purse gains three
        // times the price. The bandit lessons take a toll of 50.
        Assert.Equal(scene == 9 ? gold + (3 * price) : gold - 50, game.Data.gold);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    public void The_opening_note_leaves_the_speech_the_choices_and_the_purse_in_sight(int scene)
    {
        var game = new EncounterHost(scene, before: p => p.gold = 300);
        game.Host.Frames(2);
        var note = game.Host.World.FindRequired("NoteWindow");
        var window = note.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().CanvasRect;
        // The canvas is taken as 1280 by 640, and the note's window may touch its edges but not
        // pass them.
        Assert.True(window.X >= 0f && window.Y >= 0f && window.X + window.Width <= 1280f && window.Y + window.Height <= 640f, "the note leaves the screen");

        // A note read line by line counts its lines.
        var lines = note.GetComponentsInChildren<Caravan.Game.Tutorial.TypeWriterEffect>().Single().dialog_cnt;
        Assert.True(lines > 1);
        Assert.Equal($"1 / {lines}", note.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Pages").Value);

        // What the note must not hide: the speech box (the parent of a speaker's plate), every control of the
        // scene outside the note, and the purse and date plate.
        var covered = new List<string>();
        // Roots that are destroyed, inactive or hold the note are left out, because the note
        // naturally covers its own parts. The names of covered controls are collected first, so a
        // failure lists them together.
        foreach (var root in game.Host.World.Roots.Where(r => !r.IsDestroyed && r.ActiveInHierarchy && r.Transform.Find("NoteWindow") is null && r != note))
        {
            foreach (var rect in root.GetComponentsInChildren<RectTransform>())
            {
                var part = rect.GameObject;
                // Three kinds of part are watched: the status plate, whatever has a Speaker child,
                // and buttons that can be pressed. Disabled buttons may be covered.
                var watched = part.Name == "StatusPlate" || part.Transform.Find("Speaker") is not null || part.GetComponent<Button>() is { Interactable: true };
                if (watched && part.ActiveInHierarchy && IsInside(part, note) is false && Overlaps(rect.CanvasRect, window))
                {
                    covered.Add(part.Name);
                }
            }
        }

        Assert.Empty(covered);
    }

    /// <summary>
    /// Climbs from the part through its parents until it meets the root. The part itself is tested
    /// first, so an object counts as inside itself; running out of parents means it lies elsewhere.
    /// </summary>
    private static bool IsInside(Caravan.Engine.Scenes.GameObject part, Caravan.Engine.Scenes.GameObject root)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Edges that only touch do not count: a box from 0 with width 10 and another starting at 10
    /// fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(7, typeof(banditgoldmanager))]
    [InlineData(8, typeof(bandit_runmanager))]
    public void Each_bandit_lesson_opens_with_its_own_helpers_note(int scene, Type helper)
    {
        var game = new EncounterHost(scene);

        var manager = game.Host.World.FindRequired("TutorialManager");
        // Assert.Single also fails if a second behaviour sits on the manager, so one lesson's
        // helper cannot come along with the other's.
        Assert.Equal(helper, Assert.Single(manager.Components.OfType<Caravan.Engine.Scenes.Behaviour>()).GetType());
        Assert.True(game.Host.Click("NoteClose"));
    }

    [Fact]
    public void The_trader_lessons_buying_offer_carries_a_hint_that_takes_no_click()
    {
        var game = new EncounterHost(9);
        Assert.True(game.Host.Click("NoteClose"));
        // The hint belongs to the buying offer: it must be missing before the sell choice and come
        // up within the wait that follows it.
        Assert.Null(game.Host.World.Find("SellHint"));

        Assert.True(game.Host.Click("SellButton"));
        Assert.True(game.Host.StepUntil(() => game.Host.World.Find("SellHint") is not null, 10f));

        Assert.Equal(TutorialTraderScene.SellHintText, game.Host.World.FindRequired("SellHint").Transform.Find("Text")!.GameObject.GetRequiredComponent<Text>().Value);

        // The hint stands clear above the trader's box, whose top edge it must not cross.
        var hint = game.Host.World.FindRequired("SellHint").GetRequiredComponent<RectTransform>().CanvasRect;
        var box = game.Host.World.FindRequired("talk").Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>().CanvasRect;
        Assert.False(Overlaps(hint, box), $"the hint {hint} lies on the trader's box {box}");
        // Clicked while the hint is still up, which shows that the hint does not swallow the
        // press.
        Assert.True(game.Host.Click("SellConfirmButton"));
    }

    /// <summary>
    /// With 1000 gold the toll takes 50 and leaves 950. A purse of exactly 50 stays at 50, so the
    /// lesson still goes on to its closing note without a payment.
    /// </summary>
    [Theory]
    [InlineData(7, 1000, "btn_gold", 950)]
    [InlineData(8, 1000, "btn_gold", 950)]
    [InlineData(7, 50, "btn_gold", 50)]
    public void Settling_the_toll_stays_in_the_lesson_until_its_note_leads_to_the_map(int scene, int gold, string choice, int goldAfter)
    {
        var game = new EncounterHost(scene, before: p => p.gold = gold);
        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click(choice));
        // Five seconds pass without input to show that paying alone does not change the scene; the
        // note's button has to do it.
        game.Host.Step(5f);
        Assert.Equal(scene, game.Scene);
        Assert.Equal(goldAfter, game.Player.gold);

        Assert.True(game.Host.Click("NoteToMap"));
        game.Host.Frame();
        Assert.Equal(TutorialMap, game.Scene);
        Assert.Contains(Creat.NextPointToast, game.Toasts);
    }

    /// <summary>
    /// The seeds fix the throws but not which outcome is expected: RollOnce checks whichever one
    /// comes, and its answer is not needed here.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void The_tutorial_die_lays_the_outcome_note_and_never_leaves_by_itself(ulong seed) => RollOnce(seed);

    [Fact]
    public void The_tutorial_die_gives_both_outcomes_their_own_notes()
    {
        // The set keeps distinct outcomes, so the loop stops as soon as both an escape and a
        // failure have been played, or after seed 12. Sorted, false comes before true.
        var outcomes = new HashSet<bool>();
        for (var seed = 1UL; seed <= 12 && outcomes.Count < 2; seed++)
        {
            outcomes.Add(RollOnce(seed));
        }

        Assert.Equal([false, true], outcomes.Order());
    }

    [Fact]
    public void A_lesson_note_missing_from_the_content_is_named()
    {
        // The entry is removed from a parsed copy of the real content, so the rest stays valid and
        // the error can only concern the missing note. The file on disk is not touched.
        var doc = System.Text.Json.Nodes.JsonNode.Parse(ContentFolder.Read(TutorialContent.FileName))!.AsObject();
        doc["encounterNotes"]!.AsObject().Remove("runFail");
        var error = Assert.Throws<ContentException>(() => TutorialContent.Parse(doc.ToJsonString()));
        Assert.Contains("runFail", error.Message);
    }

    // One escape attempt in scene 8; returns whether it got away.
    private static bool RollOnce(ulong seed)
    {
        // A purse of 1000 covers the doubled toll, so a failed escape here ends in payment and not
        // in bankruptcy.
        var game = new EncounterHost(8, seed, p => p.gold = 1000);
        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click("btn_run"));
        // Choosing to run brings up a second note, which has to be closed before the dice can be
        // reached.
        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click("DiceButton"));
        Assert.True(game.Host.Click("RollButton"));
        var manager = game.Host.World.FindRequired("UImanager1").GetRequiredComponent<UImanager1>();
        var die = manager.diceUi!.GetRequiredComponent<DiceTuto>();
        // Waits for both signs that the throw is over: a result above 0 and the dice panel hidden
        // again. The result alone would come while the panel is still up.
        game.Host.StepUntil(() => die.result > 0 && !manager.diceUi.ActiveSelf, 5f);
        var escaped = Dice.Escapes(die.result);
        if (escaped)
        {
            // The encounter's end only flashes its message: from 0.1 s to 1.2 s after the 2.2 s end.
            game.Host.Step(2.5f);
            // The message is up from about 2.3 s to 3.4 s after the throw. The first step looks at
            // 2.5 s, inside that span, and the second at 4.0 s, past its end.
            Assert.True(manager.endTost!.ActiveSelf);
            game.Host.Step(1.5f);
            Assert.False(manager.endTost.ActiveSelf);
            Assert.Equal(1000, game.Player.gold);
        }
        else
        {
            // The fail note first, then the doubled toll (year 1: 100 + 10 %), then the note to the map.
            Assert.True(game.Host.Click("NoteClose"));
            Assert.True(game.Host.Click("DoubleGoldButton"));
            game.Host.Step(4f);
            // The doubled toll is 100 plus a tenth of the purse: 100 + 100 = 200 out of 1000
            // leaves 800.
            Assert.Equal(800, game.Player.gold);
        }

        // Both outcomes meet here: the game must still be in the lesson after several seconds, and
        // leaves it when the note's button is pressed.
        Assert.Equal(8, game.Scene);
        Assert.True(game.Host.Click("NoteToMap"));
        game.Host.Frame();
        Assert.Equal(TutorialMap, game.Scene);
        return escaped;
    }

    [Fact]
    public void A_doubled_toll_that_bankrupts_the_guided_game_clears_the_lesson_notes_for_the_ruin_notice_and_ends_it()
    {
        // Looks for the first seed whose throw fails, with a new game for each try. A successful
        // escape proves nothing about bankruptcy and is passed over; the first failure is checked
        // in full and ends the test.
        for (var seed = 1UL; seed <= 12; seed++)
        {
            var game = new EncounterHost(8, seed, p => p.gold = 80);
            Assert.True(game.Host.Click("NoteClose"));
            Assert.True(game.Host.Click("btn_run"));
            Assert.True(game.Host.Click("NoteClose"));
            Assert.True(game.Host.Click("DiceButton"));
            Assert.True(game.Host.Click("RollButton"));
            var manager = game.Host.World.FindRequired("UImanager1").GetRequiredComponent<UImanager1>();
            var die = manager.diceUi!.GetRequiredComponent<DiceTuto>();
            game.Host.StepUntil(() => die.result > 0 && !manager.diceUi.ActiveSelf, 5f);
            if (Dice.Escapes(die.result))
            {
                continue;
            }

            // 80 gold against a doubled toll of 108: the guided game is bankrupt, and its notes must not hide the notice.
            Assert.True(game.Host.Click("NoteClose"));
            Assert.True(game.Host.Click("DoubleGoldButton"));
            game.Host.Step(4f);
            // A tenth of 80 is 8, so the toll is 108 and the purse goes below zero: 80 - 108 =
            // -28. The debt is kept, not cut off at 0.
            Assert.Equal(-28, game.Player.gold);
            Assert.Equal(8, game.Scene);
            // Lesson notes are recognised by their Destroy component, so any note left in the
            // world fails the test by name.
            game.Host.World.ForEach<Destroy>(note => Assert.Fail($"the lesson note '{note.GameObject.Name}' is still over the ruin notice"));
            Assert.True(game.Host.World.FindRequired("ruinNotice").ActiveInHierarchy);

            Assert.True(game.Host.Click("LedgerButton"));
            game.Host.Frames(2);
            Assert.Equal(SceneCatalogue.GameOver, game.Scene);
            return;
        }

        // Reached only when all twelve throws escaped. Without it the test would pass though no
        // bankruptcy had been played.
        Assert.Fail("no seed of 1 to 12 failed the escape");
    }

    [Fact]
    public void The_tutorial_trader_gives_200_gold_then_sells_three_units_of_goods_3_and_ends_on_the_map()
    {
        var game = new EncounterHost(9, before: p => p.gold = 10);
        Assert.Contains(tutobtPrefab.TutoWelcomeToast, game.Toasts);
        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click("BuyButton"));
        var offer = game.Host.World.FindRequired("blacktraderUIGenerator").GetRequiredComponent<tutoblacktraderUIGenerator>();
        // The purse starts at 10 and the lesson adds 200 as soon as buying is chosen, before the
        // offer is accepted.
        Assert.Equal(210, game.Player.gold);
        // The offer's itemCode 2 is the goods that the player's stock counts as number 3, one
        // higher, which is why GetItemCount is asked for 3 below.
        Assert.Equal((2, 3), (offer.itemCode, offer.itemCount));
        Assert.InRange(offer.itemPrice, 15, 73);
        Assert.EndsWith("(연습 거래: 살 돈으로 200골드를 받았습니다.)", SaidWhole(game), StringComparison.Ordinal);

        Assert.True(game.Host.Click("BuyConfirmButton"));
        Assert.Equal(210 - offer.final, game.Player.gold);
        Assert.Equal(3, game.Players.GetItemCount(3));
        game.Host.Step(3.6f);
        Assert.Equal(TutorialMap, game.Scene);
    }

    /// <summary>The lesson trader keeps the second trader's rules: some gold must be left over, and the lot must fit the wagons.</summary>
    [Theory]
    [InlineData(0, 0, false, "돈이 없잖아?")]
    [InlineData(1, 0, true, "좋은 거래였네.")]
    [InlineData(1, 2, false, "교역품을 살 공간이 없잖아.")]
    public void The_tutorial_trader_refuses_a_purchase_that_leaves_no_gold_or_does_not_fit(int spare, int roomLeft, bool bought, string line)
    {
        // The cases stand on either side of the limits: a price that would empty the purse is
        // refused, one coin more is accepted, and room for 2 units refuses a lot of 3.
        var game = new EncounterHost(9);
        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click("BuyButton"));
        var offer = game.Host.World.FindRequired("blacktraderUIGenerator").GetRequiredComponent<tutoblacktraderUIGenerator>();
        // Set once the offer exists, because its final price is not known earlier. This also
        // overwrites the practice gold, so the purse is exactly the price plus the spare coins.
        game.Player.gold = offer.final + spare;
        // A roomLeft of 0 means empty wagons here, not full ones. Any other value fills the wagons
        // until that many places remain.
        game.Player.currentItemCount = roomLeft == 0 ? 0 : game.Player.maxItemCount - roomLeft;

        Assert.True(game.Host.Click("BuyConfirmButton"));

        // A refusal must leave both purse and stock as they were; a purchase takes the whole price
        // and leaves the spare.
        Assert.Equal(bought ? spare : offer.final + spare, game.Player.gold);
        Assert.Equal(bought ? 3 : 0, game.Players.GetItemCount(3));
        // The trader types his line; a tap on his box shows it whole.
        var talk = game.Host.World.FindRequired("talk");
        Assert.True(game.Host.Click(talk.Transform.Parent!.GameObject));
        game.Host.Frames(2);
        Assert.Contains(line, talk.GetRequiredComponent<Text>().Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Selling_to_the_tutorial_trader_hands_over_the_units_and_buys_them_back()
    {
        var game = new EncounterHost(9, before: p => p.gold = 10);
        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click("SellButton"));
        var offer = game.Host.World.FindRequired("blacktraderUIGenerator").GetRequiredComponent<tutoblacktraderUIGenerator>();
        // The three units are already in the stock when the offer appears, so the sale below has
        // something to take away.
        Assert.Equal(3, game.Players.GetItemCount(3));
        Assert.InRange(offer.itemPrice, 18, 79);

        // The units did not come from nowhere: the offer says they were handed over for the lesson.
        Assert.Matches(@"\(연습 거래: 팔 \S+ 3개를 받아 가방에 넣었습니다\.\)$", SaidWhole(game));

        Assert.True(game.Host.Click("SellConfirmButton"));
        Assert.Equal(0, game.Players.GetItemCount(3));
        // Selling brings no practice gold: the purse is the 10 it began with plus the three units,
        // so at a price of 20 it would hold 70.
        Assert.Equal(10 + (3 * offer.itemPrice), game.Player.gold);
        game.Host.Step(3.6f);
        Assert.Equal(TutorialMap, game.Scene);
    }

    /// <summary>The trader's line typed out whole (a tap on his box).</summary>
    private static string SaidWhole(EncounterHost game)
    {
        var talk = game.Host.World.FindRequired("talk");
        Assert.True(game.Host.Click(talk.Transform.Parent!.GameObject));
        game.Host.Frames(2);
        // Carriage returns are removed so that a trailing one cannot spoil the callers' checks on
        // how the line ends.
        return talk.GetRequiredComponent<Text>().Value.Replace("\r", "", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(5UL)]
    [InlineData(9UL)]
    public void The_tutorial_battle_marks_the_lesson_costs_nothing_scores_nothing_and_ends_on_the_map(ulong seed)
    {
        var game = new EncounterHost(11, seed, p => p.gold = 300);
        Assert.Equal(tutorivelScenePrefab.BattleLessonIndex, game.Director.tutorialIndex);
        Assert.DoesNotContain(rivelScenePrefab.MeetToast, game.Toasts);
        Assert.True(game.Host.Click("NoteClose"));
        Assert.True(game.Host.Click("StartButton"));

        // Rock until the round is decided; draws replay.
        var rules = game.Host.World.FindRequired("rivelSceneUI").GetRequiredComponent<tutorivelSceneUI>();
        // The scene number ends the loop once a decided round has led to the map, and 20 rounds is
        // the limit should draws keep coming.
        for (var round = 0; round < 20 && game.Scene == 11; round++)
        {
            // The wait ends on either event, the button for another round or the change of scene,
            // so the scene has to be looked at again before clicking.
            game.Host.StepUntil(() => game.Host.World.Find("RockButton") is { ActiveInHierarchy: true } || game.Scene != 11);
            if (game.Scene != 11)
            {
                break;
            }

            Assert.True(game.Host.Click("RockButton"));
            game.Host.Step(2.2f);
            Assert.Null(game.Host.World.Find("Versus"));
            // Rock loses to paper, so the practice loss text must appear exactly when the rival
            // chose paper, and be absent after a win or a draw.
            Assert.Equal(rules.rivelchoice == rivelSceneUI.PaperHand, game.Toasts.Contains(rivelSceneUI.PracticeLossText));
            // A rival's rock is a draw and the loop goes round again. Any other hand decides the
            // battle, and four more seconds let the lesson close and return to the map.
            if (rules.rivelchoice != rivelSceneUI.RockHand)
            {
                game.Host.Step(4f);
            }
        }

        Assert.Equal(TutorialMap, game.Scene);
        // Holds for a win and a loss alike: the purse keeps its 300 and a practice victory is not
        // added to the count of wins.
        Assert.Equal(300, game.Player.gold);
        Assert.Equal(0, game.Player.winToRivalCount);
    }
}
