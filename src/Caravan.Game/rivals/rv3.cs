namespace Caravan.Game.Rivals;

/// <summary>A spawner of the last year only, every 300 seconds.</summary>
public class rv3 : RivalDirector
{
    public rv3() => createTime = 300f;

    public override int? Purse(int year) => year == 3 ? 1200 : null;
}
