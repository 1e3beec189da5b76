using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Records;

/// <summary>The record of a rival on the map; the spawners write the purse of each new rival into it.</summary>
public class RivalData
{
    public int id;
    public Template? tokochan;
    public int gold;
    public Vector3 lastPos;
    public int nextIndex;

    public RivalData(int id, int gold)
    {
        this.id = id;
        this.gold = gold;
    }
}
