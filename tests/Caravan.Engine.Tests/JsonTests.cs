/*
 * Checks how Json.Serialize writes a record and how Json.Overwrite reads text into a record that
 * already exists. The tests share the small nested types at the end, whose declaration order and
 * starting values are part of the expected strings. Reading has two levels of failure. A value
 * that does not fit its field is listed in Problems while the rest is still applied and Success
 * stays true. Text that cannot be read as a JSON object gives Success false and leaves the target
 * as it was.
 */
using System.Numerics;
using Caravan.Engine.Storage;

namespace Caravan.Engine.Tests;

public class JsonTests
{
    [Fact]
    public void Keys_are_written_in_declared_order_without_whitespace()
    {
        // Fields not set here come out with the Trader initialisers (gold 100, price 0.1, home 1
        // and 2, grade Gold), so changing one of those defaults breaks the expected text.
        var record = new Trader
        {
            lastPos = new Vector3(1.5f, 0f, -2.25f),
            flag = true,
            goods = [new Goods { goodsId = 3, goodsCount = 7 }],
        };

        Assert.Equal(
            "{\"gold\":100,\"star\":0,\"name\":\"상인 \\\"김\\\"\",\"lastPos\":{\"x\":1.5,\"y\":0,\"z\":-2.25},\"price\":0.1,\"flag\":true,"
            + "\"goods\":[{\"goodsId\":3,\"goodsCount\":7}],\"home\":{\"a\":1,\"b\":2},\"grade\":2,\"marks\":[]}",
            Json.Serialize(record));
    }

    [Fact]
    public void Base_class_fields_come_first_then_fields_then_properties()
    {
        // Derived declares b before a, so the expected text would differ if keys were sorted by
        // name. Computed has no setter and is absent from the output.
        Assert.Equal("{\"z\":1,\"b\":2,\"a\":3,\"Count\":4}", Json.Serialize(new Derived()));
    }

    /// <summary>
    /// The last two rows are the extremes of the type: the lowest finite float and the smallest
    /// positive one, which is subnormal.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(123456.79f)]
    [InlineData(-3.4028235E+38f)]
    [InlineData(1.401298E-45f)]
    public void A_float_reads_back_to_the_same_value(float value)
    {
        var written = Json.Serialize(new Trader { price = value, lastPos = new Vector3(value) });
        var read = new Trader();

        Assert.True(Json.Overwrite(written, read).IsClean);

        // Comparing the bits allows no tolerance, so a last digit lost in the text fails the test.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.price));
        Assert.Equal(new Vector3(value), read.lastPos);
    }

    [Fact]
    public void Reading_over_a_record_replaces_present_keys_keeps_missing_ones_and_ignores_unknown_ones()
    {
        // Three entries are put in so that a list merged by index would show: the text has one
        // entry, and a merge would leave three.
        var target = new Trader { star = 4, goods = [new Goods { goodsId = 1 }, new Goods { goodsId = 2 }, new Goods { goodsId = 3 }] };
        var home = target.home;
        var oldFirst = target.goods[0];

        // The grade is given by name here, although Serialize writes it as a number; reading takes
        // both forms.
        var result = Json.Overwrite(
            "{\"gold\":7,\"unknown\":[1,2],\"goods\":[{\"goodsCount\":9}],\"home\":{\"b\":20},\"lastPos\":{\"y\":3},\"grade\":\"Gold\"}",
            target);

        Assert.True(result.IsClean, result.ToString());
        Assert.Equal(7, target.gold);
        Assert.Equal(4, target.star);
        Assert.Equal("상인 \"김\"", target.name);
        var only = Assert.Single(target.goods);
        Assert.NotSame(oldFirst, only);
        // The list entry is built anew, so the missing goodsId is 0 and not the 1 that the old
        // first entry held.
        Assert.Equal(0, only.goodsId);
        Assert.Equal(9, only.goodsCount);
        // A nested object is filled in place, unlike a list entry: the reference survives, a keeps
        // 1 because its key is missing, and b becomes 20.
        Assert.Same(home, target.home);
        Assert.Equal(1, target.home.a);
        Assert.Equal(20, target.home.b);
        Assert.Equal(new Vector3(0f, 3f, 0f), target.lastPos);
        Assert.Equal(Grade.Gold, target.grade);
    }

    /// <summary>
    /// Each row puts a good star before the bad value, which shows that one misfit does not stop
    /// the others from being applied. The range rows sit just past or far past a limit: -2147483649
    /// is one below the smallest int, and 1e40 is above the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{\"star\":9,\"gold\":\"lots\"}", "key 'gold': expected a number")]
    [InlineData("{\"star\":9,\"gold\":3.5}", "key 'gold': expected a whole number")]
    [InlineData("{\"star\":9,\"gold\":1e20}", "key 'gold': number out of range")]
    [InlineData("{\"star\":9,\"gold\":-2147483649}", "key 'gold': number out of range")]
    [InlineData("{\"star\":9,\"price\":1e40}", "key 'price': number out of range")]
    [InlineData("{\"star\":9,\"flag\":1}", "key 'flag': expected true or false")]
    [InlineData("{\"star\":9,\"name\":5}", "key 'name': expected a string")]
    [InlineData("{\"star\":9,\"lastPos\":[1,2,3]}", "key 'lastPos': expected an object")]
    [InlineData("{\"star\":9,\"lastPos\":{\"x\":\"left\"}}", "key 'lastPos.x': expected a number")]
    [InlineData("{\"star\":9,\"goods\":{\"goodsId\":1}}", "key 'goods': expected an array")]
    [InlineData("{\"star\":9,\"goods\":[{\"goodsId\":1},5]}", "key 'goods[1]': expected an object")]
    [InlineData("{\"star\":9,\"home\":[1]}", "key 'home': expected an object")]
    [InlineData("{\"star\":9,\"home\":{\"a\":false}}", "key 'home.a': expected a number")]
    [InlineData("{\"star\":9,\"grade\":\"Diamond\"}", "key 'grade': expected a number or a name of Grade")]
    [InlineData("{\"star\":9,\"marks\":[1,\"x\"]}", "key 'marks[1]': expected a number")]
    [InlineData("{\"star\":9,\"gold\":null}", "key 'gold': expected a number")]
    public void A_value_that_does_not_fit_leaves_its_field_and_is_reported(string document, string problem)
    {
        var target = new Trader { goods = [new Goods { goodsId = 5 }] };
        // The target as it should end up: star taken from the text, everything else as before. In
        // the goods[1] row this means the old list with goodsId 5 stays whole, and the good first
        // entry of the text is dropped with the bad one.
        var expected = new Trader { star = 9, goods = [new Goods { goodsId = 5 }] };

        var result = Json.Overwrite(document, target);

        Assert.True(result.Success);
        // The rows hold just the start of the message, which goes on to say what was found, as in
        // ", got a string" in the next test.
        Assert.StartsWith(problem, Assert.Single(result.Problems), StringComparison.Ordinal);
        Assert.Equal(Json.Serialize(expected), Json.Serialize(target));
    }

    [Fact]
    public void A_bad_field_inside_a_list_entry_keeps_the_entry_with_its_default()
    {
        var target = new Trader();

        // A wrong field inside an object entry costs that field alone. An entry that is not an
        // object at all, as in the goods[1] row above, costs the whole list.
        var result = Json.Overwrite("{\"goods\":[{\"goodsId\":\"x\",\"goodsCount\":4}]}", target);

        Assert.Equal(["key 'goods[0].goodsId': expected a number, got a string"], result.Problems);
        Assert.Equal(4, Assert.Single(target.goods).goodsCount);
    }

    /// <summary>
    /// "[1,2]" and "null" are valid JSON but not objects. The surrogate rows escape half of a pair,
    /// in a value, a nested key and a top-level key. They put gold 7 first, so a reader that
    /// applied values as it went would be caught by the changed gold.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"gold\":1,}")]
    [InlineData("{\"gold\":7,\"name\":\"\\ud800\"}")]
    [InlineData("{\"gold\":7,\"goods\":[{\"\\udc00\":1}]}")]
    [InlineData("{\"gold\":7,\"\\ud800x\":1}")]
    [InlineData(null)]
    public void Text_that_is_not_a_readable_JSON_object_changes_nothing_and_does_not_throw(string? document)
    {
        var target = new Trader { gold = 55 };
        var before = Json.Serialize(target);

        var result = Json.Overwrite(document, target);

        Assert.False(result.Success);
        Assert.NotEmpty(result.Problems);
        Assert.Equal(before, Json.Serialize(target));
    }

    [Fact]
    public void A_lone_surrogate_in_the_text_itself_changes_nothing()
    {
        var target = new Trader { gold = 55 };

        // Here the half pair is a raw char in the string, not a backslash escape inside the JSON,
        // so it takes a different route into the reader than the rows above.
        var result = Json.Overwrite("{\"gold\":7,\"name\":\"" + '\ud800' + "\"}", target);

        Assert.False(result.Success);
        Assert.Equal(55, target.gold);
    }

    [Fact]
    public void A_written_record_reads_back_to_the_same_document()
    {
        // The values are picked to strain the writer: a newline, a backslash and a control
        // character that need escaping, floats very small and very large, and the largest int.
        var original = new Trader
        {
            gold = -1,
            star = int.MaxValue,
            name = "줄\n바꿈 \\ \u0001",
            lastPos = new Vector3(-0.5f, 1e-7f, 3e8f),
            price = 2.5e-3f,
            goods = [new Goods { goodsId = 1, goodsCount = 2 }, new Goods { goodsId = 16, goodsCount = 0 }],
            grade = Grade.Bronze,
            marks = [3, 1, 2],
        };
        var written = Json.Serialize(original);
        // The copy starts from the defaults, which differ from the values set above, so equal text
        // at the end means those values came through the document.
        var copy = new Trader();

        Assert.True(Json.Overwrite(written, copy).IsClean);

        Assert.Equal(written, Json.Serialize(copy));
    }

    /// <summary>
    /// The numbers count up from Bronze = 0, so Gold is written as 2; reordering the members
    /// changes the expected documents.
    /// </summary>
    public enum Grade
    {
        Bronze,
        Silver,
        Gold,
    }

    public class Goods
    {
        public int goodsId;
        public int goodsCount;
    }

    /// <summary>
    /// Non-zero defaults let a test tell a kept value from one that was reset to 0.
    /// </summary>
    public class Home
    {
        public int a = 1;
        public int b = 2;
    }

    /// <summary>
    /// The order of these fields is the order of the keys in the expected text, so a new or moved
    /// field means updating those strings.
    /// </summary>
    public class Trader
    {
        public int gold = 100;
        public int star;
        public string name = "상인 \"김\"";
        public Vector3 lastPos;
        public float price = 0.1f;
        public bool flag;
        public List<Goods> goods = [];
        public Home home = new();
        public Grade grade = Grade.Gold;
        /// <summary>
        /// An array where goods is a List, so both kinds of sequence are written and read.
        /// </summary>
        public int[] marks = [];
    }

    public class Base
    {
        public int z = 1;
    }

    public class Derived : Base
    {
        public int b = 2;
        public int a = 3;

        public int Count { get; set; } = 4;

        public int Computed => a + b;
    }
}
