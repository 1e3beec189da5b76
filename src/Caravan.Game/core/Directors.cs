using Caravan.Engine.Scenes;
using Caravan.Game.Presentation;

namespace Caravan.Game.Core;

/// <summary>
/// Typed access to the long-lived directors on the persistent object "GameDirector". Every member is
/// null when the object is missing (a scene built alone), so callers stay as forgiving as they need to be.
/// </summary>
public readonly struct Directors(GameObject? directorObject)
{
    public const string SoundChild = "SoundDirector";
    public const string CardChild = "CardDirector";

    /// <summary>The director object itself, or null when the scene runs without it.</summary>
    public GameObject? Object { get; } = directorObject;

    public GameDirector? Game => Get<GameDirector>();

    public DataManager? Data => Get<DataManager>();

    public PlayerDirector? Player => Get<PlayerDirector>();

    public CityDirector? Cities => Get<CityDirector>();

    public TradeGoodsDirector? Goods => Get<TradeGoodsDirector>();

    public ToastDirector? Toasts => Get<ToastDirector>();

    public SoundDirector? Sound => Object?.Transform.Find(SoundChild)?.GameObject.GetComponent<SoundDirector>();

    /// <summary>The child that carries the card directors.</summary>
    public GameObject? CardObject => Object?.Transform.Find(CardChild)?.GameObject;

    /// <summary>Finds the director object of <paramref name="world"/>, for code that is not a script (builders).</summary>
    public static Directors In(World world) => new(world.Find(GameDirector.DirectorName));

    /// <summary>A director on the object itself, such as the calendar's.</summary>
    public T? Get<T>()
        where T : class => Object?.GetComponent<T>();

    /// <summary>A card director on the child "CardDirector".</summary>
    public T? Card<T>()
        where T : class => CardObject?.GetComponent<T>();
}
