/*
 * Plays the game from its title screen through real button clicks and checks how the journey of
 * the day is offered, begun, saved, resumed and finished beside the ordinary game. Most tests
 * build a Stores, boot a game from it with Game(), and treat a second Game() call over the same
 * stores as a restart, so only what was written to a store carries over. Begin presses the
 * journey's button on the title and waits for the map, so the title must be showing when it is
 * called. Note reads the line under that button, which tells whether today's journey is new, can
 * be continued or can be tried again. The test of the damaged file uses files in a temporary
 * folder instead, because it needs the store's backup.
 */
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Journey;
using Caravan.Game.Records;
using Caravan.Game.Tests.Core;

namespace Caravan.Game.Tests.Journey;

/// <summary>The journey of the day from the title: offered after the tutorial, saved apart, resumed, ended, and never in the game's own save.</summary>
public class JourneyFlowTests
{
    /// <summary>
    /// Tests that leave the host's clock alone expect it to give this day, and the journey's seed
    /// is worked out from this text.
    /// </summary>
    private const string Today = "2026-01-01";
    /// <summary>
    /// The same day as the title's note words it, weekday included, so it has to change together
    /// with Today.
    /// </summary>
    private const string TodayWords = "1월 1일 (목)";

    [Fact]
    public void The_title_offers_the_journey_once_the_tutorial_was_finished_or_skipped_and_keeps_offering_it()
    {
        var stores = new Stores();
        var first = stores.Game();
        // With every store empty the button is already in the scene but hidden, so the check is on
        // its activity and not on its presence.
        Assert.False(JourneyButton(first).ActiveInHierarchy);

        // A new game still begins with the tutorial; leaving it for the real game marks it done.
        Assert.True(first.Host.Click("NewGameButton"));
        // Frames are run after each click or start so that the scene change can take place before
        // the state is read.
        first.Host.Frames(2);
        Assert.True(first.Director.tutoMode);
        first.Director.NewStart();
        first.Host.Frames(2);
        first.Go(SceneCatalogue.Title);
        Assert.True(JourneyButton(first).ActiveInHierarchy);

        // After a restart too, even with the saved game gone.
        stores.Main.DeleteAll();
        // Only the main store was emptied. The second game still gets the same Progress and
        // Journey stores, so the offer cannot depend on a saved game.
        var again = stores.Game();
        Assert.True(JourneyButton(again).ActiveInHierarchy);
        // This ending of the note belongs to a day whose journey has not been begun.
        Assert.Equal(TodayWords + " · 모두 같은 세상", Note(again));
    }

    /// <summary>The title's picture draws the wagon with its trader and horse at the bottom left, about here (canvas units).</summary>
    private static readonly UiRect Wagon = new(100f, 15f, 390f, 170f);

    [Fact]
    public void The_journey_s_controls_stand_clear_of_each_other_of_the_menu_and_of_the_wagon()
    {
        // The tutorial is left first because the journey's controls are hidden on the title until
        // then.
        var game = new Stores().Game();
        Assert.True(game.Host.Click("NewGameButton"));
        game.Host.Frames(2);
        game.Director.NewStart();
        game.Host.Frames(2);
        game.Go(SceneCatalogue.Title);
        Assert.True(JourneyButton(game).ActiveInHierarchy);

        var days = Rect(game, Scenes.JourneyPanels.DaysButtonName);
        Assert.False(Overlap(days, Wagon), $"'지난 14일' at {days} lies on the wagon");
        // The last name is a path, and the note is measured by the band behind it, named after the
        // note with "Band" added.
        var controls = new[] { "NewGameButton", "ContinueButton", "InfoButton", Scenes.TitleScene.JourneyButtonName, Title.StartSceneDirector.JourneyNoteName + "Band",
            "TitleQuitButton", "SettingsButton", "Canvas/Footer/Band" };
        foreach (var name in controls)
        {
            Assert.False(Overlap(days, Rect(game, name)), $"'지난 14일' at {days} lies on {name}");
        }

        // The whole button has to lie within a canvas of 1280 by 640; touching its edge is
        // allowed.
        Assert.True(days.X >= 0f && days.Y >= 0f && days.X + days.Width <= 1280f && days.Y + days.Height <= 640f);
        Assert.True(game.Host.Click(Scenes.JourneyPanels.DaysButtonName));
        Assert.NotNull(game.Host.World.Find(Scenes.JourneyPanels.DaysWindowName));
    }

    /// <summary>
    /// Canvas coordinates let controls under different parents be compared with each other.
    /// </summary>
    private static UiRect Rect(CoreGame game, string name) => game.Host.World.FindRequired(name).GetRequiredComponent<RectTransform>().CanvasRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: if one ends at X
    /// 100 and the other starts at 100, then 100 &gt; 100 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;

    [Fact]
    public void A_player_with_a_saved_game_from_before_is_offered_the_journey()
    {
        var stores = new Stores();
        var earlier = stores.Game();
        (earlier.Data.gold, earlier.Data.day) = (6500, 40);
        // The test never marks the tutorial as done itself; this save in the main store is what
        // the next start has to go by.
        earlier.Saves.SaveData();

        Assert.True(JourneyButton(stores.Game()).ActiveInHierarchy);
    }

    [Fact]
    public void A_journey_is_saved_apart_and_the_game_in_play_comes_back_as_it_was_left()
    {
        var stores = new Stores();
        var earlier = stores.Game();
        (earlier.Data.gold, earlier.Data.day) = (6500, 299);
        earlier.Saves.SaveData();
        var game = stores.Game();
        // The saved text and the list of keys are taken before the journey begins, to show later
        // that it neither changed nor added anything in the main store.
        var saved = stores.Main.Get(DataManager.PlayerKey);
        var mainKeys = stores.Main.Keys.Order().ToList();
        Assert.True(game.Host.Click("ContinueButton"));
        game.Host.Frames(2);
        game.Data.gold = 7100; // played on, not saved yet
        // The 7100 gold exists only in memory at this point, while the store still says 6500.
        game.Go(SceneCatalogue.Title);

        Begin(game);
        var journey = game.Directed<JourneyDirector>();
        Assert.True(journey.IsActive);
        Assert.Equal(Today, journey.Date);
        // The seed comes from the date and not from the 7 the game was booted with, so it is the
        // same for everyone on that day.
        Assert.Equal(JourneyDay.Seed(Today), game.Host.Streams.Seed);
        Assert.True(game.Host.Streams.IsDerived);
        Assert.Equal(500, game.Data.gold);
        (game.Data.gold, game.Data.day) = (900, 5);
        // The same call that saves the ordinary game has to write to the journey's store while a
        // journey is active.
        game.Saves.SaveData();

        Assert.Contains("\"gold\":900", stores.Journey.Get(DataManager.PlayerKey), StringComparison.Ordinal);
        Assert.Contains(Today, stores.Journey.Get(JourneyDirector.StateKey), StringComparison.Ordinal);
        Assert.Equal(saved, stores.Main.Get(DataManager.PlayerKey));
        Assert.Equal(mainKeys, stores.Main.Keys.Order().ToList());

        game.Go(SceneCatalogue.Title);
        Assert.False(journey.IsActive);
        Assert.False(game.Host.Streams.IsDerived);
        // Gold of 7100 and not 6500 shows that the game was set aside in memory; reading the save
        // again would have lost the unsaved play.
        Assert.Equal((7100, 299), (game.Data.gold, game.Data.day));
        Assert.Equal(saved, stores.Main.Get(DataManager.PlayerKey));
        Assert.Equal(TodayWords + " · 이어 가기", Note(game));
    }

    [Fact]
    public void A_journey_left_midway_continues_where_it_stood_after_a_restart_with_its_random_streams()
    {
        var stores = new Stores { TutorialDone = true };
        var game = stores.Game();
        Begin(game);
        (game.Data.gold, game.Data.day) = (1234, 17);
        // Moves the stream off its starting point, so that a stream merely seeded afresh would not
        // give the draws expected below.
        _ = game.Host.Streams.For(Draws.EventCards).Range(0, 1000);
        game.Saves.SaveData();
        // These draws come after the save, so they are the ones a game restored from it must make
        // next. ToList makes them now; left lazy, they would run only at the comparison.
        var next = Enumerable.Range(0, 5).Select(_ => game.Host.Streams.For(Draws.EventCards).Range(0, 1 << 30)).ToList();
        game.Quit();

        // Another host seed, so equal draws can only come from the journey's own seed and saved
        // streams.
        var again = stores.Game(seed: 99);
        // A restart does not load the journey by itself; the day stays at -1 until the button is
        // pressed.
        Assert.Equal(-1, again.Data.day);
        Begin(again);

        Assert.Equal((1234, 17), (again.Data.gold, again.Data.day));
        Assert.Contains(JourneyDirector.ContinuedText, again.ToastTexts());
        Assert.Equal(next, Enumerable.Range(0, 5).Select(_ => again.Host.Streams.For(Draws.EventCards).Range(0, 1 << 30)));
    }

    [Fact]
    public void A_finished_journey_is_announced_once_and_the_button_then_begins_a_new_try()
    {
        var stores = new Stores { TutorialDone = true };
        var game = stores.Game();
        var results = new List<JourneyResult>();
        // Subscribed before the journey begins, so that a second announcement at any later point
        // would be counted too.
        game.Directed<JourneyDirector>().Ended += results.Add;
        Begin(game);
        (game.Data.gold, game.Data.day) = (2500, 360);
        game.Saves.SaveData();
        // The test jumps straight to day 360, so the point the result should carry is put into the
        // history by hand.
        game.Directed<RunLedger>().history.points.Add(new RunPoint(360, 2500));

        game.Director.OverDayLimit();
        game.Host.Frames(3);
        Assert.Equal(SceneCatalogue.GameOver, game.Scene);
        // The journey stays active on the game over screen; it is the return to the title that
        // leaves it.
        Assert.True(game.Directed<JourneyDirector>().IsActive);
        var result = Assert.Single(results);
        Assert.Equal(("out of time", Today), (result.Outcome, result.Date));
        Assert.InRange(result.Grade, 0, 5);
        Assert.Contains(result.Points, p => p.day == 360 && p.gold == 2500);

        // The button may not take a click at once, so the click is tried again at each step until
        // it succeeds or the limit of 20 is reached.
        Assert.True(game.Host.StepUntil(() => game.Host.Click("TitleButton"), 20f));
        game.Host.Frames(2);
        Assert.Equal(SceneCatalogue.Title, game.Scene);
        Assert.Single(results);
        // The save made on day 360 is still of today, yet a finished journey must not be resumed
        // from it.
        Assert.False(game.Directed<JourneyDirector>().CanContinue(Today));
        Assert.Equal(TodayWords + " · 다시 도전", Note(game));

        Begin(game);
        Assert.Contains(JourneyDirector.RetryText, game.ToastTexts());
        Assert.Equal(500, game.Data.gold);
        Assert.NotEqual(360, game.Data.day);
        // The new try must not inherit the finished mark, or it would count as over from its
        // start.
        Assert.False(stores.Journey.HasKey(DataManager.FinishedKey));
    }

    [Fact]
    public void The_season_deck_of_the_game_set_aside_comes_back_and_a_continued_journey_has_its_own_card_in_force()
    {
        var stores = new Stores { TutorialDone = true };
        var game = stores.Game();
        // The list is fetched once and read after every change of scene, so the marks have to be
        // put back on these same cards.
        var deck = game.DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<Game.Cards.SeasonCardDirector>().seasoncarddata.seasonCardList;
        // One card in force and one expired, so that bringing back only one kind of mark would
        // fail.
        deck[4].onGoing = SeasonCardState.InForce;
        deck[2].onGoing = SeasonCardState.Expired;

        Begin(game);
        Assert.All(deck, c => Assert.Equal(SeasonCardState.Drawable, c.onGoing));
        (game.Data.gold, game.Data.day, game.Data.lastSeasonCard) = (1234, 17, 110);
        deck[9].onGoing = SeasonCardState.InForce;
        deck[3].onGoing = SeasonCardState.Expired;
        game.Saves.SaveData();
        game.Go(SceneCatalogue.Title);

        // Cards 4 and 2 have the ordinary game's marks again, and card 9, marked only in the
        // journey, is drawable.
        Assert.Equal((SeasonCardState.InForce, SeasonCardState.Expired, SeasonCardState.Drawable), (deck[4].onGoing, deck[2].onGoing, deck[9].onGoing));

        // The journey keeps its deck's marks, so it draws on as if it had never been left.
        Begin(game);
        Assert.Equal(110, game.Data.lastSeasonCard);
        Assert.Equal([(3, SeasonCardState.Expired), (9, SeasonCardState.InForce)], Marked(deck));
        game.Go(SceneCatalogue.Title);

        // Marks that do not fit the deck are left out; the card in force is marked again from the record, as after a restart.
        var state = stores.Journey.Get(JourneyDirector.StateKey);
        // Puts an extra entry before the saved ones, so the list no longer matches the deck card
        // for card.
        stores.Journey.Set(JourneyDirector.StateKey, state.Replace("\"seasonDeck\":[", "\"seasonDeck\":[7,", StringComparison.Ordinal));
        Begin(game);
        // The expired mark on card 3 was held only in the deck's list and is lost with it.
        Assert.Equal([(9, SeasonCardState.InForce)], Marked(deck));
        Assert.Contains(JourneyDirector.RepairedText, game.ToastTexts());
    }

    /// <summary>
    /// Pairs each card's place in the deck with its state and drops the drawable ones, in deck
    /// order. A deck with card 3 expired and card 9 in force gives two pairs, first 3, then 9.
    /// </summary>
    private static List<(int, int)> Marked(List<SeasonCard> deck) =>
        [.. deck.Select((c, i) => (i, c.onGoing)).Where(x => x.onGoing != SeasonCardState.Drawable)];

    [Fact]
    public void A_journey_of_an_earlier_day_is_not_continued_today()
    {
        var stores = new Stores { TutorialDone = true };
        var game = stores.Game();
        Begin(game);
        (game.Data.gold, game.Data.day) = (1234, 17);
        game.Saves.SaveData();
        game.Go(SceneCatalogue.Title);

        // The date changes while the game is running; going to the title again makes the note
        // follow it.
        game.Host.Today = () => new DateOnly(2026, 1, 2);
        game.Go(SceneCatalogue.Title);
        Assert.Equal("1월 2일 (금) · 모두 같은 세상", Note(game));
        Begin(game);

        Assert.Equal("2026-01-02", game.Directed<JourneyDirector>().Date);
        Assert.Equal(500, game.Data.gold);
        Assert.Equal(JourneyDay.Seed("2026-01-02"), game.Host.Streams.Seed);
    }

    [Theory]
    [InlineData("{\"gold\":")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_damaged_journey_save_begins_the_day_again_and_never_stops_the_title(string player)
    {
        var stores = new Stores { TutorialDone = true };
        // The state names today, so the journey looks ready to be continued and the damage shows
        // only when the player's record is read.
        stores.Journey.Set(JourneyDirector.StateKey, "{\"date\":\"" + Today + "\",\"streams\":[]}");
        stores.Journey.Set(DataManager.CityKey, "{\"cityDataList\":[]}");
        // A case of zero length writes no player record, which leaves a state without the player
        // it belongs to.
        if (player.Length > 0)
        {
            stores.Journey.Set(DataManager.PlayerKey, player);
        }

        var game = stores.Game();
        Begin(game);

        Assert.True(game.Directed<JourneyDirector>().IsActive);
        // The starting gold shows that nothing of the damaged save was taken over.
        Assert.Equal(500, game.Data.gold);
        Assert.True(game.Host.Streams.IsDerived);
        Assert.Equal(JourneyDay.Seed(Today), game.Host.Streams.Seed);
    }

    [Fact]
    public void A_damaged_stream_state_is_repaired_and_the_journey_goes_on()
    {
        var stores = new Stores { TutorialDone = true };
        var game = stores.Game();
        Begin(game);
        (game.Data.gold, game.Data.day) = (1234, 17);
        // A draw is needed so that the saved state holds a dice stream to damage.
        _ = game.Host.Streams.For(Draws.Dice).Range(0, 6);
        game.Saves.SaveData();
        var state = stores.Journey.Get(JourneyDirector.StateKey);
        Assert.Contains(Draws.Dice, state, StringComparison.Ordinal);
        // Replace changes every stream's saved state but leaves the player's record alone, which
        // is why gold and day must survive.
        stores.Journey.Set(JourneyDirector.StateKey, state.Replace("\"state\":\"", "\"state\":\"zz", StringComparison.Ordinal));

        var again = stores.Game();
        Begin(again);

        Assert.Equal((1234, 17), (again.Data.gold, again.Data.day));
        Assert.Contains(JourneyDirector.RepairedText, again.ToastTexts());
    }

    [Fact]
    public void A_damaged_journey_file_comes_back_from_its_backup_and_the_game_s_file_is_never_touched()
    {
        var folder = Path.Combine(Path.GetTempPath(), "caravan-journey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new Engine.Logging.MemoryLog();
            var progress = new MemoryStore();
            progress.Set(GameDirector.TutorialDoneKey, "1");
            // Each start opens new file stores and so reads the disk again. The progress store is
            // shared between starts and also serves every store name other than the journey's.
            CoreGame Start() => new(new FileStore(Path.Combine(folder, "saves.json"), log), 7, name => name == JourneyDirector.StoreName
                ? new FileStore(Path.Combine(folder, "journey.json"), log)
                : progress);

            var game = Start();
            Begin(game);
            (game.Data.gold, game.Data.day) = (1234, 17);
            game.Saves.SaveData();
            (game.Data.gold, game.Data.day) = (1500, 18);
            // The second save turns the first one, with 1234 gold on day 17, into the backup.
            game.Saves.SaveData();
            game.Quit();
            // Cut off in the middle of the record, and written after the game has quit so that no
            // later save replaces it.
            File.WriteAllText(Path.Combine(folder, "journey.json"), "{\"PlayerData\": \"{\\\"gold\\\": 15");

            var again = Start();
            Begin(again);

            // The first save's values: the backup is one save behind, so the 1500 gold of day 18
            // is gone.
            Assert.Equal((1234, 17), (again.Data.gold, again.Data.day));
            Assert.Contains(JourneyDirector.RepairedText, again.ToastTexts());
            Assert.Single(Directory.GetFiles(folder, "journey.json.corrupt-*"));
            Assert.False(File.Exists(Path.Combine(folder, "saves.json")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Serves new, continued and repeated journeys alike, since all of them lead from the title to
    /// the map.
    /// </summary>
    private static void Begin(CoreGame game)
    {
        Assert.True(game.Host.Click(Scenes.TitleScene.JourneyButtonName));
        game.Host.Frames(2);
        Assert.Equal(CoreGame.MapStandIn, game.Scene);
    }

    private static Engine.Scenes.GameObject JourneyButton(CoreGame game) => 
        game.Host.World.FindRequired("Canvas/Buttons").Transform.FindRequired(Scenes.TitleScene.JourneyButtonName).GameObject;

    private static string Note(CoreGame game) =>
        JourneyButton(game).Transform.FindRequired(Title.StartSceneDirector.JourneyNoteName).GameObject.GetRequiredComponent<Text>().Value;

    /// <summary>The stores of one player's data folder, kept across restarts.</summary>
    private sealed class Stores
    {
        public MemoryStore Main { get; } = new();

        public MemoryStore Journey { get; } = new();

        public MemoryStore Progress { get; } = new();

        /// <summary>
        /// Setting it to true writes the mark before the first start, so a test can skip the
        /// tutorial; false writes nothing.
        /// </summary>
        public bool TutorialDone
        {
            init
            {
                if (value)
                {
                    Progress.Set(GameDirector.TutorialDoneKey, "1");
                }
            }
        }

        /// <summary>
        /// Every call boots a new game over the same three stores. Any other store name gets a
        /// fresh empty store, so what is written there does not outlast a restart.
        /// </summary>
        public CoreGame Game(ulong seed = 7) => new(Main, seed, name => name switch
        {
            JourneyDirector.StoreName => Journey,
            GameDirector.ProgressStoreName => Progress,
            _ => new MemoryStore(),
        });
    }
}
