/*
 * Fills one object graph in memory, serialises it once, and then times each direction on its own.
 * Both benchmarks share that graph: the text read back was made from it, so reading puts in the
 * values it already holds and leaves the writing benchmark the same amount of work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Caravan.Engine.Storage;

namespace Caravan.Bench;

/// <summary>Writing and reading back a saved record of about 20 KB (sixteen towns of nine market slots).</summary>
[MemoryDiagnoser]
public class EngineJsonBench
{
    private readonly Towns towns = new();
    private string written = "";

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 16; i++)
        {
            var town = new Town { cityId = i, cityName = "도시" + i, areaSellingCategory = "food", position = new Vector3(i, 0f, -i) };
            for (var j = 0; j < 9; j++)
            {
                town.cityGoods.Add(new Slot { goodsName = "상품" + j, goodsId = j + 1, slotTotal = 40, slotPrice = 10.5f + j, slotRecoveryAmount = 0.25f });
            }

            towns.cityDataList.Add(town);
        }

        // Must follow the loop, or the reading benchmark would get a record with no towns.
        written = Json.Serialize(towns);
    }

    [Benchmark]
    public string Write() => Json.Serialize(towns);

    [Benchmark]
    public JsonReadResult ReadOver() => Json.Overwrite(written, towns);

    public sealed class Towns
    {
        public List<Town> cityDataList = [];
    }

    public sealed class Town
    {
        public int cityId;
        public string cityName = "";
        public bool isSellMarket;
        public string areaSellingCategory = "";
        public int jibuLevel;
        public Vector3 position;
        public List<Slot> cityGoods = [];
    }

    /// <summary>
    /// Setup leaves slotUsed and priceChangeValue at 0 and keeps the defaults 5 and 30, so the 144
    /// slots differ only in name, id and price (10.5 to 18.5).
    /// </summary>
    public sealed class Slot
    {
        public string goodsName = "";
        public int goodsId;
        public int slotTotal;
        public int slotUsed;
        public float slotPrice;
        public int slotUnit = 5;
        public int slotRecoveryTerm = 30;
        public float slotRecoveryAmount;
        public int priceChangeValue;
    }
}
