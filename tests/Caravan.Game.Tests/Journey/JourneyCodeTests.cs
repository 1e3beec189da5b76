/*
 * Tests the text code by which a journey run is shared: encoding and decoding, thinning of long
 * runs, and refusal of bad input with a matching message. A code is the prefix CVJ1- followed by
 * URL-safe base64 of a body and the first four bytes of its SHA-256 hash. Bytes unpacks a code and
 * Resealed packs a changed body with a fresh hash. That lets the tests reach the value checks that
 * lie behind the hash check.
 */
using System.Security.Cryptography;
using Caravan.Game.Journey;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Journey;

public class JourneyCodeTests
{
    /// <summary>A whole game's worth of days: gold rising with dips, a debt on one day.</summary>
    internal static JourneyRun FullRun(string date = "2026-12-30", int attempt = 3, int score = 27, string outcome = "won", int days = 361)
    {
        var run = new JourneyRun { date = date, attempt = attempt, score = score, grade = 4, outcome = outcome, played = days };
        // Starting at -1 and ending at days - 2 gives exactly as many points as the run has played
        // days.
        for (var d = -1; d < days - 1; d++)
        {
            // The remainder is taken before the multiplication, so gold drops at the start of each
            // new week cycle reversed: day 6 loses 2400 and day 7 nothing. Day -1 has remainder -1
            // and so gains 400, giving 2303.
            run.points.Add(new RunPoint(d, d == 100 ? -350 : 2000 + (d * 97) - (d % 7 * 400)));
        }

        // This mark is there to be lost: the code carries points but no marks, as the first test
        // checks.
        run.marks.Add(new RunMark(50, 4000, RunMarkKind.Branch, "지부 1호 건설"));
        return run;
    }

    [Fact]
    public void AShortRunComesBackAsItWentOut()
    {
        var run = FullRun(days: 60, outcome: "bankrupt", score: 9);
        var code = JourneyCode.Encode(run);
        // The code is wrapped in chat text and broken by a line feed after 20 characters, so
        // decoding must find it and join its pieces.
        var read = JourneyCode.Decode("내 기록이야: " + code[..20] + "\n" + code[20..] + " 이겨 봐!");

        Assert.True(read.Ok, read.Message);
        var back = read.Run!;
        Assert.Equal((run.date, run.attempt, run.score, run.grade, run.outcome, run.played), (back.date, back.attempt, back.score, back.grade, back.outcome, back.played));
        Assert.Equal(run.points.Select(p => (p.day, p.gold)), back.points.Select(p => (p.day, p.gold)));
        Assert.Empty(back.marks);
        Assert.Equal("2026년 12월 30일 여정 3번째 시도(9점)를 가져와 그래프에 함께 그렸습니다.", read.Message);
    }

    [Fact]
    public void AWholeGameIsThinnedToASmallCodeThatKeepsItsEnds()
    {
        var run = FullRun();
        var code = JourneyCode.Encode(run);
        var back = JourneyCode.Decode(code).Run!;

        Assert.StartsWith("CVJ1-", code, StringComparison.Ordinal);
        Assert.InRange(code.Length, 100, JourneyCode.MaxCodeLength);
        // A run of 361 points is cut to exactly the maximum, not merely below it.
        Assert.Equal(JourneyCode.MaxCodePoints, back.points.Count);
        Assert.Equal((run.points[0].day, run.points[0].gold), (back.points[0].day, back.points[0].gold));
        Assert.Equal((run.points[^1].day, run.points[^1].gold), (back.points[^1].day, back.points[^1].gold));
        // Thinning must pick existing points; an averaged or interpolated one would not be found
        // in the run.
        Assert.All(back.points, p => Assert.Contains(run.points, q => q.day == p.day && q.gold == p.gold));
    }

    /// <summary>
    /// Builds one row per way a code can go wrong. Rows named "checked" are resealed with a correct
    /// hash, so they must be refused for their version or values and not as damaged.
    /// </summary>
    public static TheoryData<string, string, JourneyCodeProblem> BadCodes()
    {
        var code = JourneyCode.Encode(FullRun(days: 120));
        var body = Bytes(code);
        // Swaps in A or B, whichever differs from the letter already there, so the code is sure to
        // change.
        var altered = code[..40] + (code[40] == 'A' ? 'B' : 'A') + code[41..];
        var data = new TheoryData<string, string, JourneyCodeProblem>
        {
            { "empty", "", JourneyCodeProblem.Empty },
            { "white space only", " \n\t ", JourneyCodeProblem.Empty },
            { "some other text", "안녕하세요, 오늘 여정 재밌었어요!", JourneyCodeProblem.NotACode },
            { "prefix without a body", "CVJ1", JourneyCodeProblem.NotACode },
            { "truncated", code[..^7], JourneyCodeProblem.Damaged },
            { "cut to its head", code[..8], JourneyCodeProblem.Damaged },
            { "one letter altered", altered, JourneyCodeProblem.Damaged },
            { "a letter base64 has not", code[..30] + "*" + code[31..], JourneyCodeProblem.Damaged },
            { "words run on after the code", code + "and-more", JourneyCodeProblem.Damaged },
            { "oversized", code + new string('A', JourneyCode.MaxCodeLength), JourneyCodeProblem.TooLong },
            { "huge", new string('x', 1_000_000), JourneyCodeProblem.TooLong },
            { "a later version", "CVJ2-" + code[5..], JourneyCodeProblem.WrongVersion },
            { "a version that is no number", "CVJbeta-" + code[5..], JourneyCodeProblem.WrongVersion },
            { "a later version inside, checked", Resealed(body, b => b[0] = 2), JourneyCodeProblem.WrongVersion },
            { "a score no game gives, checked", Resealed(body, b => b[ScoreAt(b)] = 99), JourneyCodeProblem.BadValues },
            { "bytes after the last point, checked", Resealed(body, b => b.Add(0)), JourneyCodeProblem.BadValues },
            { "fewer points than it says, checked", Resealed(body, b => b.RemoveRange(b.Count - 3, 3)), JourneyCodeProblem.BadValues },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void ABadCodeIsRefusedWithItsOwnWords(string what, string text, JourneyCodeProblem problem)
    {
        var read = JourneyCode.Decode(text);

        Assert.False(read.Ok, what);
        Assert.Null(read.Run);
        Assert.Equal(problem, read.Problem);
        // The version message has no constant here, so its arm compares the message with itself
        // and the real check follows below.
        var expected = problem switch
        {
            JourneyCodeProblem.Empty => JourneyCode.EmptyMessage,
            JourneyCodeProblem.NotACode => JourneyCode.NotACodeMessage,
            JourneyCodeProblem.Damaged => JourneyCode.DamagedMessage,
            JourneyCodeProblem.TooLong => JourneyCode.TooLongMessage,
            JourneyCodeProblem.BadValues => JourneyCode.BadValuesMessage,
            _ => read.Message,
        };
        Assert.Equal(expected, read.Message);
        if (problem == JourneyCodeProblem.WrongVersion)
        {
            Assert.StartsWith("이 게임이 읽지 못하는 판(", read.Message, StringComparison.Ordinal);
            // A version that is not a number must not be echoed back from the pasted text.
            Assert.DoesNotContain("beta", read.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>Every single-letter change of a code is either refused or reads a sound run: never an exception, never a run out of bounds.</summary>
    [Fact]
    public void NoChangeOfOneLetterGetsPastTheChecksUnseen()
    {
        var code = JourneyCode.Encode(FullRun(days: 60));
        // The sample mixes ordinary base64 letters and digits, the URL-safe pair, the standard
        // pair it replaces, the padding sign and a full stop.
        const string letters = "AZaz09-_+/=.";
        var accepted = 0;
        // Starts after the five characters of the prefix, whose changes belong to the version and
        // not-a-code rows.
        for (var i = 5; i < code.Length; i++)
        {
            foreach (var c in letters.Where(c => c != code[i]))
            {
                var read = JourneyCode.Decode(code[..i] + c + code[(i + 1)..]);
                accepted += read.Ok ? 1 : 0;
                // A code that still decodes must give a run that passes the game's own check.
                Assert.True(!read.Ok || JourneyCheck.Problem(read.Run) is null);
            }
        }

        // Only the last letter's spare bits (which base64 ignores) may change without changing the run.
        Assert.InRange(accepted, 0, letters.Length);
    }

    private static List<byte> Bytes(string code)
    {
        var text = code[5..].Replace('-', '+').Replace('_', '/');
        // Restores the padding that a code leaves out: 42 characters need two signs, and the outer
        // remainder turns 4 into 0 when the length is already a multiple of four.
        return [.. Convert.FromBase64String(text + new string('=', (4 - (text.Length % 4)) % 4))];
    }

    /// <summary>The code of a changed body, with a check that matches the change.</summary>
    private static string Resealed(List<byte> sealedBytes, Action<List<byte>> change)
    {
        // Drops the old four hash bytes and works on a copy, so the body shared by several rows
        // stays unchanged.
        var body = sealedBytes.Take(sealedBytes.Count - 4).ToList();
        change(body);
        // The hash must be taken after the change, or decoding would stop at the damage check.
        var all = body.Concat(SHA256.HashData([.. body]).Take(4)).ToArray();
        return "CVJ1-" + Convert.ToBase64String(all).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>The score byte: after the version and two numbers (the day and the try) of seven bits a byte.</summary>
    private static int ScoreAt(List<byte> body)
    {
        // Index 0 is the version byte, so the first number starts at 1.
        var at = 1;
        for (var n = 0; n < 2; n++)
        {
            // A set high bit means the number goes on in the next byte. If the day took bytes 1
            // and 2 and the try byte 3, the score would be at 4.
            while ((body[at] & 0x80) != 0)
            {
                at++;
            }

            at++;
        }

        return at;
    }
}
