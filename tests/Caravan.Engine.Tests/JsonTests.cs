/*
 * Checks the JSON reader and writer against small record types declared at the end of the class.
 * Most tests build a record, overwrite it from a document, then compare fields, reported problems
 * or the text written again. Two levels of outcome matter: Success means the text was a readable
 * object and was applied, while IsClean also demands that no value was refused. A refused value
 * costs only its own field or list entry, but unreadable text must leave the whole record
 * untouched.
 */
using System.Numerics;
using Caravan.Engine.Storage;

namespace Caravan.Engine.Tests;

public class JsonTests
{
    [Fact]
    public void Keys_are_written_in_declared_order_without_whitespace()
    {
        // Fields not set here are written too, with their defaults, so gold appears as 100 and
        // marks as an empty array. Whole floats lose their decimal point, the enum is written as
        // its number, and Hangul stays unescaped.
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
        // Derived declares b before a, so sorting by name would fail here. The getter-only
        // Computed must not appear.
        Assert.Equal("{\"z\":1,\"b\":2,\"a\":3,\"Count\":4}", Json.Serialize(new Derived()));
    }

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

        // Comparing bits demands the exact float, with no tolerance. The cases include the lowest
        // finite float and the smallest positive one.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.price));
        Assert.Equal(new Vector3(value), read.lastPos);
    }

    [Fact]
    public void Reading_over_a_record_replaces_present_keys_keeps_missing_ones_and_ignores_unknown_ones()
    {
        var target = new Trader { star = 4, goods = [new Goods { goodsId = 1 }, new Goods { goodsId = 2 }, new Goods { goodsId = 3 }] };
        var home = target.home;
        // Keeps the old first entry to show below that lists are rebuilt while nested objects are
        // filled in place.
        var oldFirst = target.goods[0];

        var result = Json.Overwrite(
            "{\"gold\":7,\"unknown\":[1,2],\"goods\":[{\"goodsCount\":9}],\"home\":{\"b\":20},\"lastPos\":{\"y\":3},\"grade\":\"Gold\"}",
            target);

        Assert.True(result.IsClean, result.ToString());
        Assert.Equal(7, target.gold);
        Assert.Equal(4, target.star);
        Assert.Equal("상인 \"김\"", target.name);
        var only = Assert.Single(target.goods);
        Assert.NotSame(oldFirst, only);
        // The new entry starts from the defaults of Goods: goodsId is 0 because the document omits
        // it, not 1 as in the entry it replaced.
        Assert.Equal(0, only.goodsId);
        Assert.Equal(9, only.goodsCount);
        // Home stays the same object, so its missing key a keeps 1 while b becomes 20.
        Assert.Same(home, target.home);
        Assert.Equal(1, target.home.a);
        Assert.Equal(20, target.home.b);
        Assert.Equal(new Vector3(0f, 3f, 0f), target.lastPos);
        Assert.Equal(Grade.Gold, target.grade);
    }

    /// <summary>
    /// Each document sets a good star before the bad key, which shows that one refusal does not
    /// undo its neighbours. The range cases lie just outside or far beyond the type: -2147483649 is
    /// one below the smallest int, and 1e40 exceeds the largest float.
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
    [InlineData("{\"star\":9,\"home\":[1]}", "key 'home': expected an object")]
    [InlineData("{\"star\":9,\"home\":{\"a\":false}}", "key 'home.a': expected a number")]
    [InlineData("{\"star\":9,\"grade\":\"Diamond\"}", "key 'grade': expected a number or a name of Grade")]
    [InlineData("{\"star\":9,\"gold\":null}", "key 'gold': expected a number")]
    [InlineData("{\"star\":9,\"name\":null}", "key 'name': expected a string")]
    [InlineData("{\"star\":9,\"home\":null}", "key 'home': expected an object")]
    public void A_value_that_does_not_fit_leaves_its_field_and_is_reported(string document, string problem)
    {
        var target = new Trader { goods = [new Goods { goodsId = 5 }] };
        // The expected record differs from the target only in star, so comparing the serialized
        // texts also catches a change to a field the document never named.
        var expected = new Trader { star = 9, goods = [new Goods { goodsId = 5 }] };

        var result = Json.Overwrite(document, target);

        Assert.True(result.Success);
        // Exactly one problem is allowed. Only its beginning is compared, because a message may go
        // on to say what was found instead.
        Assert.StartsWith(problem, Assert.Single(result.Problems), StringComparison.Ordinal);
        Assert.Equal(Json.Serialize(expected), Json.Serialize(target));
    }

    /// <summary>
    /// A list the document does not name keeps its old entry: goods stays 5 or marks stays 9. In
    /// the last case both lists are null and empty out, and only the first problem is checked.
    /// </summary>
    [Theory]
    [InlineData("{\"goods\":[{\"goodsId\":1},5,{\"goodsId\":3}]}", "1 3", "9", "key 'goods[1]': expected an object")]
    [InlineData("{\"goods\":[null,{\"goodsId\":3}]}", "3", "9", "key 'goods[0]': expected an object")]
    [InlineData("{\"marks\":[1,\"x\",4]}", "5", "1 4", "key 'marks[1]': expected a number")]
    [InlineData("{\"goods\":null,\"marks\":null}", "", "", "key 'goods': null, read as an empty list")]
    public void An_entry_that_does_not_fit_is_left_out_alone_and_a_null_list_is_empty(string document, string goods, string marks, string problem)
    {
        var target = new Trader { goods = [new Goods { goodsId = 5 }], marks = [9] };

        var result = Json.Overwrite(document, target);

        Assert.Equal(problem, result.Problems[0][..problem.Length]);
        Assert.Equal(goods, string.Join(' ', target.goods.Select(g => g.goodsId)));
        Assert.Equal(marks, string.Join(' ', target.marks));
    }

    [Fact]
    public void A_fixed_length_list_is_read_over_its_entries_in_place()
    {
        var target = new Town();
        var second = target.slots[1];

        // Slots start as 1, 2, 3. The first takes 7, the empty object leaves 2, the string is
        // refused and leaves 3, and the last two entries are dropped. That gives two problem keys:
        // the list for its length, and the bad field by index.
        var result = Json.Overwrite("{\"slots\":[{\"goodsId\":7},{},{\"goodsId\":\"x\"},{\"goodsId\":4},{\"goodsId\":5}]}", target);

        // The document's fourth and fifth entries have no slot to go to; an empty or bad entry keeps the slot's values.
        Assert.Equal("7 2 3", string.Join(' ', target.slots.Select(g => g.goodsId)));
        // The slot object itself survives, so references held elsewhere to a slot stay valid after
        // a read.
        Assert.Same(second, target.slots[1]);
        Assert.Equal(["slots", "slots[2].goodsId"], result.ProblemKeys);

        // Too short a list keeps the slots it does not reach; null keeps them all.
        Json.Overwrite("{\"slots\":[{\"goodsId\":8}]}", target);
        Assert.Equal("8 2 3", string.Join(' ', target.slots.Select(g => g.goodsId)));
        Json.Overwrite("{\"slots\":null}", target);
        Assert.Equal(3, target.slots.Count);
    }

    [Fact]
    public void Keys_that_name_no_field_are_written_back_where_they_were()
    {
        var target = new Trader { goods = [new Goods()] };
        // Unknown keys sit at three depths: the root, a list entry and a nested object. The first
        // holds a slash and a tilde, which need escaping in a path.
        const string Document = "{\"gold\":7,\"a/b~\":[1,{\"k\":2}],\"goods\":[{\"goodsId\":1,\"note\":\"첫째\"}],\"home\":{\"c\":3.25}}";

        var result = Json.Overwrite(Document, target);
        // Unknown values are not stored in the record. They come back in the result and reach the
        // output only when passed to Serialize.
        var written = Json.Serialize(target, result.Unknown);

        Assert.True(result.IsClean);
        // Paths follow JSON Pointer escaping: a tilde becomes ~0 and a slash ~1, so a/b~ turns
        // into /a~1b~0. List entries go by index, as in /goods/0/note.
        Assert.Equal(["/a~1b~0", "/goods/0/note", "/home/c"], result.Unknown.Select(u => u.Key));
        using var doc = System.Text.Json.JsonDocument.Parse(written);
        Assert.Equal("[1,{\"k\":2}]", doc.RootElement.GetProperty("a/b~").GetRawText());
        Assert.Equal("첫째", doc.RootElement.GetProperty("goods")[0].GetProperty("note").GetString());
        Assert.Equal("3.25", doc.RootElement.GetProperty("home").GetProperty("c").GetRawText());
        // An empty list of unknown keys must write the same text as none at all.
        Assert.Equal(Json.Serialize(target), Json.Serialize(target, []));

        // Read again, the record is the same and the unknown keys are still there.
        var again = new Trader();
        // The second read may meet the unknown keys in another order, so they are sorted by their
        // place in the first result before comparing.
        Assert.Equal(result.Unknown, Json.Overwrite(written, again).Unknown.OrderBy(u => Array.IndexOf([.. result.Unknown.Select(x => x.Key)], u.Key)));
        Assert.Equal(Json.Serialize(target), Json.Serialize(again));
    }

    [Fact]
    public void A_bad_field_inside_a_list_entry_keeps_the_entry_with_its_default()
    {
        var target = new Trader();

        // The entry is an object, so it stays and only its bad field falls back to the default. An
        // entry of the wrong kind would be left out whole.
        var result = Json.Overwrite("{\"goods\":[{\"goodsId\":\"x\",\"goodsCount\":4}]}", target);

        Assert.Equal(["key 'goods[0].goodsId': expected a number, got a string"], result.Problems);
        Assert.Equal(4, Assert.Single(target.goods).goodsCount);
    }

    /// <summary>
    /// Several cases put a valid gold of 7 before the broken part. The reader must therefore find
    /// the fault before it assigns anything, or gold would already have changed. A lone surrogate
    /// counts as unreadable in a key as well as in a value.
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
        // 55 is neither the default 100 nor the 7 in the documents, so both a reset and a partial
        // read would show.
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

        var result = Json.Overwrite("{\"gold\":7,\"name\":\"" + '\ud800' + "\"}", target);

        Assert.False(result.Success);
        Assert.Equal(55, target.gold);
    }

    [Fact]
    public void A_written_record_reads_back_to_the_same_document()
    {
        // Covers a newline, a backslash and a control character in the name, the largest int, and
        // floats small or large enough to need an exponent in some formats.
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
        var copy = new Trader();

        Assert.True(Json.Overwrite(written, copy).IsClean);

        Assert.Equal(written, Json.Serialize(copy));
    }

    /// <summary>
    /// Read by name or number and written as a number, so reordering the members changes the
    /// written text: Gold is 2.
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

    public class Home
    {
        public int a = 1;
        public int b = 2;
    }

    /// <summary>
    /// Field order is the key order the tests expect, and the initial values are the defaults they
    /// rely on. Changing either breaks the literal documents above.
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
        public int[] marks = [];
    }

    public class Town
    {
        /// <summary>
        /// The attribute makes reading go over the existing entries in place, so the count stays at
        /// three whatever the document holds.
        /// </summary>
        [JsonFixedLength]
        public List<Goods> slots = [new Goods { goodsId = 1 }, new Goods { goodsId = 2 }, new Goods { goodsId = 3 }];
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
