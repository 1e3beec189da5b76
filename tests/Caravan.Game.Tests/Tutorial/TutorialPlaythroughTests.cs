using Caravan.Engine.Scenes;
using Caravan.Game.Cards;
using Caravan.Game.Tests.Cards;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>
/// A new player's whole tutorial: from "새 게임" to the real world map, reading every lesson to its end and
/// pressing only what the lessons point at (a marked widget, or the control a lesson names).
/// </summary>
public class TutorialPlaythroughTests
{
    [Fact]
    public void A_new_player_learns_the_game_from_the_lessons_alone_and_ends_on_the_real_world_map()
    {
        var game = new TutorialGame(standIns: false);
        var visited = new HashSet<int>();
        var host = game.Host;
        game.NewGame();
        ReadPrologue(game);
        Assert.Equal(5, game.Scene);

        // The world map lesson, then the tour of the status display it offers.
        Assert.Equal([0], game.LessonsShown());
        ReadTypedLesson(game);
        Assert.True(host.Click("LessonTour"));
        var tour = LessonReader.ReadAll(host, out var tourWidgets);
        Assert.Contains(tour, s => s.Markers.Contains("t1(Clone)"));
        AssertRings(tourWidgets["t7(Clone)"], host.World.FindRequired("WorldUi/MenuButton"));
        AssertRings(tourWidgets["t1(Clone)"], host.World.FindRequired("WorldUi/Day"));

        // The teaching town: its services, then buying on the pad.
        host.Tap(game.Point("start"));
        Assert.True(host.Click("MapPanels/TownPanel/Window/Confirm"));
        host.Frames(3);
        Assert.Equal(6, game.Scene);
        LessonReader.ReadAll(host, out var town);
        Press(host, town["C_one"]);
        LessonReader.ReadAll(host, out var buying);
        Assert.Equal("Slot1", buying["buy1"].Name);
        Assert.Equal("중앙 도시 구매 교역소", host.World.FindRequired(MarketTemplates.BuyMarket).GetRequiredComponent<BuyMarketController>().titleText!.Value);
        Press(host, buying["buy5"]);
        LessonReader.ReadAll(host);
        Assert.True(host.Click("Max"));
        Assert.True(host.Click("Accept"));

        // The most the pad takes is more than half of the lesson's gold: the purchase asks first.
        Assert.True(Caravan.Game.UI.PurchaseConfirm.IsOpen(host.World));
        Assert.True(host.Click(Caravan.Game.UI.PurchaseConfirm.ContentPath + Caravan.Game.UI.PurchaseConfirm.BuyButton));
        var bread = game.DirectorObject.GetRequiredComponent<Caravan.Game.Core.PlayerDirector>().GetItemCount(1);
        Assert.True(bread > 0, "the pad bought nothing");
        Assert.True(game.Data.gold < 500);
        CloseWindow(host, MarketTemplates.BuyMarket);

        foreach (var (service, window) in new[] { ("C_two", MarketTemplates.Magugan), ("C_three", MarketTemplates.JibuBuild) })
        {
            Press(host, town[service]);
            var lesson = LessonReader.ReadAll(host);
            Assert.NotEmpty(lesson);
            CloseWindow(host, window);
        }

        Press(host, town["C_four"]);
        Assert.NotEmpty(LessonReader.ReadAll(host));
        host.PressKey(Engine.Input.Key.Escape);
        host.Frame();
        Press(host, town["bcd"]);
        host.Frames(2);
        Assert.Equal(5, game.Scene);

        // The selling town: the price bands, then selling what was bought (the guide no longer asks for it afterwards).
        Assert.Equal([1], game.LessonsShown());
        game.CloseLessons();
        game.StartTrip("town10");
        game.Arrive();
        Assert.Equal(6, game.Scene);
        LessonReader.ReadAll(host);
        Assert.True(host.Click("TradeMarketButton"));
        LessonReader.ReadAll(host, out var selling);
        Assert.Equal("Tab0", selling["sell1"].Name);
        Press(host, selling["sell3"]);
        LessonReader.ReadAll(host);
        var gold = game.Data.gold;
        Assert.True(host.Click("Max"));
        Assert.True(host.Click("Accept"));
        Assert.Equal(0, game.DirectorObject.GetRequiredComponent<Caravan.Game.Core.PlayerDirector>().GetItemCount(1));
        Assert.True(game.Data.gold > gold);
        CloseWindow(host, MarketTemplates.SellMarket);
        Assert.True(host.Click("ExitButton"));
        host.Frames(2);
        Assert.Contains(Caravan.Game.Tutorial.TutorialGuide.SellingLesson, game.Director.tutorialLessonsSeen);
        Assert.DoesNotContain("판매 교역소", GuideLine(game));

        // The open land: each encounter (the route passes the rival on the road between the fields), the tenth day's event card and the lessons after it, to the end.
        var route = new[] { "land3", "town10", "start", "land2", "land1", "start" };
        var lessons = new HashSet<int> { 0, 1 };
        for (var trip = 0; trip < 40 && game.Scene != 1; trip++)
        {
            var next = route[trip % route.Length];
            game.StartTrip(next);
            Walk(game, lessons, visited);
            while (game.Scene is not (5 or 1))
            {
                visited.Add(game.Scene);
                PlayLessonScene(game);
            }

            if (game.Scene == 5)
            {
                host.Frames(2);
                HandleMapLessons(game, lessons, visited);
            }
        }

        Assert.Equal(1, game.Scene);
        Assert.False(game.Director.tutoMode);
        Assert.Equal(500, game.Data.gold);
        Assert.Equal([0, 1, 2, 3, 4, 5], lessons.Order());
        Assert.Superset(new HashSet<int> { 6, 7, 8, 9, 11 }, visited);
    }

    private static void ReadPrologue(TutorialGame game)
    {
        game.Host.Frames(2);
        for (var presses = 0; presses < 200 && game.Scene == 13; presses++)
        {
            var story = game.Story;
            Assert.True(game.Host.StepUntil(() => game.Scene != 13 || story.text_full, 10f));
            if (game.Scene == 13)
            {
                Assert.True(game.Host.Click("jin"));
            }
        }

        game.Host.Frames(2);
    }

    /// <summary>Presses a lesson pop-up's next control until its typed text is done and the whole text stands.</summary>
    private static void ReadTypedLesson(TutorialGame game)
    {
        // The typed text comes in with the pop-up's first step.
        game.Host.Frames(2);
        for (var presses = 0; presses < 40 && game.Host.World.Find("LessonNext") is { } next; presses++)
        {
            game.Host.Step(0.5f);
            if (next.ActiveInHierarchy)
            {
                game.Host.Click(next);
            }
        }

        Assert.Null(game.Host.World.Find("LessonNext"));
        game.Host.Frame();
        foreach (var lesson in game.LessonsShown())
        {
            var body = game.Host.World.FindRequired($"TutorialUI{lesson}(Clone)").Transform.FindRequired("LessonWindow/Window/Content/Body");
            Assert.True(body.GameObject.ActiveInHierarchy, $"lesson {lesson} does not show its whole text once typed");
        }
    }

    /// <summary>Walks the trip to its end, dealing with the card and lesson pop-ups that pause it on the way.</summary>
    private static void Walk(TutorialGame game, HashSet<int> lessons, HashSet<int> visited)
    {
        var host = game.Host;
        var loads = host.Scenes.LoadCount;
        for (var waits = 0; waits < 20; waits++)
        {
            host.StepUntil(() => host.Scenes.LoadCount != loads || !game.Token.isMoving || game.LessonsShown().Count > 0 || CardOpen(game), 60f);
            if (host.Scenes.LoadCount != loads)
            {
                host.Frames(2);
                return;
            }

            if (game.LessonsShown().Count == 0 && !CardOpen(game))
            {
                host.Frame();
                return;
            }

            HandleMapLessons(game, lessons, visited);
        }
    }

    private static bool CardOpen(TutorialGame game) =>
        game.Host.World.Find(CardPopUps.Season) is { ActiveInHierarchy: true } || game.Host.World.Find(CardPopUps.Event) is { ActiveInHierarchy: true };

    /// <summary>
    /// Reads what is on top first, as a player does: a card drawn after its lesson (the season card) covers it,
    /// a card drawn before (the tenth day's event card) waits beneath its lesson and keeps the token paused
    /// until its own close control. The last lesson's control ends the tutorial once every encounter has been
    /// faced; until then it is closed, and it comes back on the next visit.
    /// </summary>
    private static void HandleMapLessons(TutorialGame game, HashSet<int> lessons, HashSet<int> visited)
    {
        CardPopUps.CloseAll(game.Host);
        foreach (var lesson in game.LessonsShown())
        {
            lessons.Add(lesson);
            ReadTypedLesson(game);
            if (lesson == 5 && visited.IsSupersetOf([7, 8, 9, 11]))
            {
                Assert.True(game.Host.Click("EndTutorial"));
                game.Host.Frames(2);
                return;
            }

            Assert.True(game.Host.Click("LessonClose"));
        }

        CardPopUps.CloseAll(game.Host);
        Assert.False(CardOpen(game), "a card stayed open after its close control");

        // The guide line always says what comes next; once every lesson is given it holds the way out.
        game.Host.Frame();
        var guide = game.Host.World.FindRequired("TutorialGuide/Plate/Line").GetRequiredComponent<Caravan.Engine.UI.Text>().Value;
        if (lessons.Contains(5))
        {
            Assert.StartsWith(Caravan.Game.Tutorial.TutorialGuide.DoneText, guide, StringComparison.Ordinal);
            if (visited.IsSupersetOf([7, 8, 9, 11]))
            {
                Assert.True(game.Host.Click("TutorialGuide/Plate/Finished/StartRealGame"));
                game.Host.Frames(2);
            }
        }
        else
        {
            Assert.StartsWith("다음 할 일: ", guide, StringComparison.Ordinal);
        }
    }

    /// <summary>The lesson scenes: read each note, take the choice it asks for, follow it back to the map.</summary>
    private static void PlayLessonScene(TutorialGame game)
    {
        var host = game.Host;
        var scene = game.Scene;
        switch (scene)
        {
            case 6:
                LessonReader.ReadAll(host);
                Assert.True(host.Click("ExitButton"));
                break;
            case 7 or 8:
                Assert.True(host.Click("NoteClose"));
                Assert.True(host.Click("btn_gold"));
                host.Step(5f);
                Assert.True(host.Click("NoteToMap"));
                break;
            case 9:
                Assert.True(host.Click("NoteClose"));
                Assert.True(host.Click("SellButton"));
                Assert.True(host.Click("SellConfirmButton"));
                host.Step(4f);
                break;
            case 11:
                Assert.True(host.Click("NoteClose"));
                Assert.True(host.Click("StartButton"));
                for (var round = 0; round < 20 && game.Scene == 11; round++)
                {
                    host.StepUntil(() => host.World.Find("RockButton") is { ActiveInHierarchy: true } || game.Scene != 11, 30f);
                    if (game.Scene == 11)
                    {
                        Assert.True(host.Click("RockButton"));
                        host.Step(3f);
                    }
                }

                host.StepUntil(() => game.Scene != 11, 10f);
                break;
            default:
                Assert.Fail($"the tutorial led to scene {scene}");
                break;
        }

        host.Frames(2);
    }

    private static string GuideLine(TutorialGame game) =>
        game.Host.World.FindRequired("TutorialGuide").GetRequiredComponent<Caravan.Game.Tutorial.TutorialGuide>().line!.Value;

    private static void Press(Engine.Hosting.HeadlessHost host, GameObject widget)
    {
        Assert.True(host.Click(widget), $"{widget.Name}, which a lesson points at, took no press");
        host.Frames(2);
    }

    private static void CloseWindow(Engine.Hosting.HeadlessHost host, string window)
    {
        var root = host.World.FindRequired(window);
        Assert.True(host.Click(Deep(root.Transform, "CloseButton")!.GameObject));
        host.Frame();
        Assert.True(root.IsDestroyed || !root.ActiveInHierarchy);
    }

    private static Transform? Deep(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Deep(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void AssertRings(GameObject pointer, GameObject widget)
    {
        var ring = pointer.GetRequiredComponent<Engine.UI.RectTransform>().CanvasRect;
        var target = widget.GetRequiredComponent<Engine.UI.RectTransform>().CanvasRect;
        Assert.True(ring.X <= target.X && ring.Y <= target.Y && ring.X + ring.Width >= target.X + target.Width && ring.Y + ring.Height >= target.Y + target.Height,
            $"{pointer.Name} does not ring {widget.Name}");
    }
}
