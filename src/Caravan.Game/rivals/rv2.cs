namespace Caravan.Game.Rivals;

/// <summary>A spawner of rich rivals from year 2, every 300 seconds.</summary>
public class rv2 : RivalDirector
{
    public rv2() => createTime = 300f;

    public override int? Purse(int year) => year is 2 or 3 ? 1200 : null;
}
