namespace Caravan.Game.Rivals;

/// <summary>A second spawner from year 2, every 300 seconds.</summary>
public class rv1 : RivalDirector
{
    public rv1() => createTime = 300f;

    public override int? Purse(int year) => year switch
    {
        2 => 800,
        3 => 1200,
        _ => null,
    };
}
