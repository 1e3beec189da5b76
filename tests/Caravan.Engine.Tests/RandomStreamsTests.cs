/*
 * Tests random streams drawn by purpose, then the opening of named stores by a host. Streams work
 * in two modes: shared, where every purpose returns the one generator passed in, and derived,
 * where Derive gives each purpose its own sequence from a seed. The tests compare draws between
 * instances, since equal numbers are the evidence that two streams stand at the same point. States
 * and Restore carry derived streams across instances.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Random;
using Caravan.Engine.Storage;

namespace Caravan.Engine.Tests;

public class RandomStreamsTests
{
    [Fact]
    public void Shared_streams_are_the_one_generator_so_a_game_draws_exactly_as_without_purposes()
    {
        var plain = new SeededRandom(7);
        var shared = new SeededRandom(7);
        var streams = new RandomStreams(shared);

        Assert.Same(shared, streams.For("cards"));
        // Mixed purposes must consume one sequence, so these three draws equal the first three of
        // a plain generator with the same seed.
        var mixed = new[] { streams.For("cards").Range(0, 100), streams.For("dice").Range(0, 100), streams.For("cards").Range(0, 100) };
        Assert.Equal(new[] { plain.Range(0, 100), plain.Range(0, 100), plain.Range(0, 100) }, mixed);
        Assert.Empty(streams.States());
    }

    [Fact]
    public void Derived_streams_keep_each_purpose_apart_and_ignore_the_shared_generator()
    {
        // The shared generators differ on purpose. Equal cards later can only come from the common
        // derive seed 42.
        var one = new RandomStreams(new SeededRandom(1));
        var other = new RandomStreams(new SeededRandom(999));
        one.Derive(42);
        other.Derive(42);

        // Draws for another purpose in between do not move the cards.
        _ = other.For("dice").Range(0, 6);
        _ = other.For("dice").Range(0, 6);
        // ToList fixes the twenty numbers now. A lazy query would draw further ones at each
        // comparison below.
        var cards = Enumerable.Range(0, 20).Select(_ => one.For("cards").Range(0, 1000)).ToList();
        Assert.Equal(cards, Enumerable.Range(0, 20).Select(_ => other.For("cards").Range(0, 1000)));

        // Purposes and seeds give different streams.
        var dice = new RandomStreams(new SeededRandom(1));
        dice.Derive(42);
        Assert.NotEqual(cards, Enumerable.Range(0, 20).Select(_ => dice.For("dice").Range(0, 1000)));
        // Deriving again with another seed replaces the streams, so the same purpose gives other
        // numbers.
        dice.Derive(43);
        Assert.NotEqual(cards, Enumerable.Range(0, 20).Select(_ => dice.For("cards").Range(0, 1000)));
    }

    [Fact]
    public void The_purpose_hash_is_fixed_FNV_1a_of_the_UTF8_bytes()
    {
        // Published values: the streams of a day must not change with the runtime, the machine or a program run.
        Assert.Equal(0xCBF29CE484222325UL, RandomStreams.Hash(""));
        Assert.Equal(0xAF63DC4C8601EC8CUL, RandomStreams.Hash("a"));
        Assert.Equal(0x85944171F73967E8UL, RandomStreams.Hash("foobar"));
        // The words differ only in their last syllable, so the hash must take in non-ASCII text to
        // its end.
        Assert.NotEqual(RandomStreams.Hash("카드"), RandomStreams.Hash("카느"));
    }

    [Fact]
    public void A_saved_state_continues_each_stream_where_it_stood()
    {
        var streams = new RandomStreams(new SeededRandom(1));
        streams.Derive(5);
        _ = streams.For("a").Range(0, 100);
        _ = streams.For("b").Value;
        var states = streams.States();
        // Drawn after the states were taken, so these are the values a restored copy must give
        // next.
        var next = (streams.For("a").Range(0, 1 << 30), streams.For("b").Range(0, 1 << 30));

        var back = new RandomStreams(new SeededRandom(2));
        back.Derive(5);
        // Restore returns the purposes whose state it could not use. Empty means both were
        // accepted.
        Assert.Empty(back.Restore(states));
        Assert.Equal(next, (back.For("a").Range(0, 1 << 30), back.For("b").Range(0, 1 << 30)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123")]
    [InlineData("zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz")]
    [InlineData("00000000000000000000000000000000")]
    [InlineData("+1234567+1234567+1234567+1234567")]
    public void A_damaged_state_starts_its_purpose_afresh_and_is_named(string state)
    {
        var streams = new RandomStreams(new SeededRandom(1));
        streams.Derive(5);
        var fresh = streams.For("a").Range(0, 1 << 30);

        // Deriving with the same seed rewinds the stream, so a fresh start after the refused state
        // must repeat the first draw.
        streams.Derive(5);
        Assert.Equal(["a"], streams.Restore([new("a", state)]));
        Assert.Equal(fresh, streams.For("a").Range(0, 1 << 30));
    }

    [Fact]
    public void Sharing_again_forgets_the_streams()
    {
        var shared = new SeededRandom(3);
        var streams = new RandomStreams(shared);
        streams.Derive(9);
        _ = streams.For("a").Value;

        streams.Share();

        Assert.False(streams.IsDerived);
        Assert.Same(shared, streams.For("a"));
        Assert.Empty(streams.States());
        // In shared mode there is no stream to restore, so even a well-formed state is ignored and
        // not reported as damaged.
        Assert.Empty(streams.Restore([new("a", new SeededRandom(1).State)]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../saves")]
    [InlineData("a/b")]
    [InlineData("journey.json")]
    [InlineData("C:")]
    public void A_store_is_named_by_a_plain_word_never_a_path(string name)
    {
        // The name is checked on opening: separators, dots, a drive colon and an empty name throw.
        var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => host.OpenStore(name));
    }

    [Fact]
    public void A_named_store_is_opened_once_and_kept_apart_from_the_main_store()
    {
        var opened = new List<string>();
        var host = new GameHost(new HostOptions
        {
            Input = new ScriptedInput(),
            OpenStore = name =>
            {
                // Each call returns a new empty store, so reading v back below shows that the host
                // kept the first one.
                opened.Add(name);
                return new MemoryStore();
            },
        });

        host.OpenStore("journey").Set("k", "v");

        Assert.Equal("v", host.OpenStore("journey").Get("k"));
        Assert.Equal(["journey"], opened);
        Assert.False(host.Store.HasKey("k"));
    }
}
