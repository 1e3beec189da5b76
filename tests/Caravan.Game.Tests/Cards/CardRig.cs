using System.Numerics;
using Caravan.Engine.Audio;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Random;
using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Cards;

/// <summary>
/// The game started on a host whose integer draws are scripted (each draw takes the next value, clamped
/// into its range; when the script runs out every draw gives its minimum), with the card directors at hand.
/// </summary>
internal sealed class CardRig : BootedGame<GameHost>
{
    public CardRig(params int[] draws)
        : this(new Script(draws))
    {
    }

    private CardRig(Script draws)
        : base(new GameHost(new HostOptions
        {
            Input = new ScriptedInput(),
            Audio = new SimulatedAudioOutput(),
            Store = new MemoryStore(),
            Random = draws,
            Log = new MemoryLog(),
            FailOnScriptException = true,
        })) => Draws = draws;

    public Script Draws { get; }

    public GameObject Cards => DirectorObject.Transform.FindRequired("CardDirector").GameObject;

    public SeasonCardDirector Season => Cards.GetRequiredComponent<SeasonCardDirector>();

    public EventCardDirector Events => Cards.GetRequiredComponent<EventCardDirector>();

    public BlackCardDirector Black => Cards.GetRequiredComponent<BlackCardDirector>();

    public PlayerDirector Player => Directed<PlayerDirector>();

    public DayDirector Calendar => Directed<DayDirector>();

    public List<CityData> Towns => Directed<CityDirector>().cityDataList.cityDataList;

    public MemoryLog Log => (MemoryLog)Host.Log;

    public void Frame() => Host.Tick(FrameStep);

    /// <summary>Prices of one goods at every buying (or selling) post, town by town.</summary>
    public int[] Prices(string goods, bool sell) =>
        [.. Towns.Where(t => t.isSellMarket == sell).SelectMany(t => t.cityGoods).Where(s => s.goodsName == goods).Select(s => (int)s.slotPrice)];

    public static int[] Shift(int[] prices, int by) => [.. prices.Select(p => p + by)];

    public GameObject? PopUp(string template) => Host.World.Find(template + "(Clone)");

    public static string TextOf(GameObject popUp, string part) => CardFace.Part(popUp.Transform, part)!.GetRequiredComponent<Text>().Value;

    public static bool Shown(GameObject popUp, string part) => CardFace.Part(popUp.Transform, part)!.ActiveSelf;

    /// <summary>Replaces the season deck by nine copies of one card per season (ids as the deck lays them out).</summary>
    public void SeasonDeck(Func<int, SeasonCard> card)
    {
        var deck = Season.seasoncarddata.seasonCardList;
        for (var i = 0; i < deck.Count; i++)
        {
            var c = card(i);
            c.id = i + 101;
            deck[i] = c;
        }
    }

    public sealed class Script(int[] values) : IRandom
    {
        private readonly Queue<int> queue = new(values);

        public float Value => 0f;

        public Vector3 InsideUnitSphere => Vector3.Zero;

        public void Add(params int[] more)
        {
            foreach (var v in more)
            {
                queue.Enqueue(v);
            }
        }

        public int Range(int min, int max) => queue.Count > 0 ? Math.Clamp(queue.Dequeue(), min, max - 1) : min;

        public float Range(float min, float max) => min;
    }
}
