using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>
/// A journey run as a short text a player can copy and paste to someone else: "CVJ1-" and the run in
/// URL-safe base64, the date, try, score, grade, how it ended, days played and the gold curve (thinned to at
/// most <see cref="MaxCodePoints"/> points), closed by a four-byte check of everything before it. Reading
/// one trusts nothing: the length is bounded before anything is decoded, the version is read first, the
/// check must match, and every value must be one a game can make. The marks stay at home; the curve is
/// what the other player draws.
/// </summary>
public static class JourneyCode
{
    public const string Prefix = "CVJ";
    public const int Version = 1;
    public const int MaxCodeLength = 1200;
    public const int MaxCodePoints = 72;

    private const int CheckBytes = 4;
    private static readonly DateOnly Epoch = new(2000, 1, 1);

    public const string EmptyMessage = "붙여 넣을 코드가 없습니다. 여정 코드를 복사한 다음 다시 눌러 주세요.";
    public const string NotACodeMessage = "여정 코드가 아닙니다. 여정 코드는 'CVJ1-'로 시작합니다.";
    public const string DamagedMessage = "코드가 잘렸거나 바뀌었습니다. 코드를 처음부터 끝까지 다시 복사해 주세요.";
    public const string BadValuesMessage = "코드 속 기록이 이 게임에서 나올 수 없는 값입니다. 가져오지 않았습니다.";

    public static string TooLongMessage => "코드가 너무 깁니다. 여정 코드는 " + MaxCodeLength.ToString(CultureInfo.InvariantCulture) + "자를 넘지 않습니다.";

    public static string WrongVersionMessage(string version) =>
        "이 게임이 읽지 못하는 판(" + version + ")의 여정 코드입니다. 판 " + Version.ToString(CultureInfo.InvariantCulture) + " 코드만 가져올 수 있습니다.";

    /// <summary>The code of a run that passes <see cref="JourneyCheck.Problem"/>.</summary>
    public static string Encode(JourneyRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (!JourneyDay.TryParse(run.date, out var date))
        {
            throw new ArgumentException("The run has no date.", nameof(run));
        }

        var bytes = new List<byte> { Version };
        PutNumber(bytes, (uint)(date.DayNumber - Epoch.DayNumber));
        PutNumber(bytes, (uint)Math.Clamp(run.attempt, 1, JourneyCheck.MaxAttempt));
        bytes.Add((byte)run.score);
        bytes.Add((byte)run.grade);
        bytes.Add((byte)Math.Max(0, Array.IndexOf(JourneyCheck.Outcomes, run.outcome)));
        PutNumber(bytes, (uint)run.played);
        var points = Thin(run.points);
        PutNumber(bytes, (uint)points.Count);
        var day = -1;
        var gold = 0;
        foreach (var p in points)
        {
            PutNumber(bytes, (uint)(p.day - day));
            PutNumber(bytes, ZigZag(p.gold - gold));
            day = p.day;
            gold = p.gold;
        }

        var body = bytes.ToArray();
        return Prefix + Version.ToString(CultureInfo.InvariantCulture) + "-" + ToBase64Url([.. body, .. Check(body)]);
    }

    /// <summary>Reads a pasted text (spaces and line breaks inside it are ignored); never throws.</summary>
    public static JourneyCodeRead Decode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return Refuse(JourneyCodeProblem.Empty, EmptyMessage);
        }

        // Bounded before anything is copied or decoded, then the white space a mail or a chat puts in dropped.
        if (text.Length > MaxCodeLength * 2)
        {
            return Refuse(JourneyCodeProblem.TooLong, TooLongMessage);
        }

        var code = string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
        if (code.Length > MaxCodeLength)
        {
            return Refuse(JourneyCodeProblem.TooLong, TooLongMessage);
        }

        // A code pasted with words around it (a chat's "here is mine: ...") is read from its prefix to its last letter.
        var start = code.IndexOf(Prefix, StringComparison.OrdinalIgnoreCase);
        if (start < 0)
        {
            return Refuse(JourneyCodeProblem.NotACode, NotACodeMessage);
        }

        var end = start;
        while (end < code.Length && (char.IsAsciiLetterOrDigit(code[end]) || code[end] is '-' or '_'))
        {
            end++;
        }

        code = code[start..end];
        var dash = code.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
        {
            return Refuse(JourneyCodeProblem.NotACode, NotACodeMessage);
        }

        var version = code[Prefix.Length..dash];
        if (version != Version.ToString(CultureInfo.InvariantCulture))
        {
            var shown = version.Length is > 0 and <= 4 && version.All(char.IsAsciiDigit) ? version : "?";
            return Refuse(JourneyCodeProblem.WrongVersion, WrongVersionMessage(shown));
        }

        var bytes = FromBase64Url(code[(dash + 1)..]);
        if (bytes is null || bytes.Length <= CheckBytes + 1)
        {
            return Refuse(JourneyCodeProblem.Damaged, DamagedMessage);
        }

        var body = bytes.AsSpan(0, bytes.Length - CheckBytes);
        if (!CryptographicOperations.FixedTimeEquals(Check(body), bytes.AsSpan(bytes.Length - CheckBytes)))
        {
            return Refuse(JourneyCodeProblem.Damaged, DamagedMessage);
        }

        if (body[0] != Version)
        {
            return Refuse(JourneyCodeProblem.WrongVersion, WrongVersionMessage(body[0].ToString(CultureInfo.InvariantCulture)));
        }

        var run = Read(body[1..].ToArray());
        if (run is null || JourneyCheck.Problem(run) is not null)
        {
            return Refuse(JourneyCodeProblem.BadValues, BadValuesMessage);
        }

        return new JourneyCodeRead(run, JourneyCodeProblem.None, ReadMessage(run));
    }

    /// <summary>What the player is told when a code was read.</summary>
    public static string ReadMessage(JourneyRun run) =>
        DateWords(run.date) + " 여정 " + run.attempt.ToString(CultureInfo.InvariantCulture) + "번째 시도(" + run.score.ToString(CultureInfo.InvariantCulture) +
        "점)를 가져와 그래프에 함께 그렸습니다.";

    /// <summary>A yyyy-mm-dd date as the game writes it: "2026년 12월 30일".</summary>
    public static string DateWords(string date) =>
        JourneyDay.TryParse(date, out var d) ? d.ToString("yyyy'년 'M'월 'd'일'", CultureInfo.InvariantCulture) : date;

    private static JourneyCodeRead Refuse(JourneyCodeProblem problem, string message) => new(null, problem, message);

    private static JourneyRun? Read(byte[] bytes)
    {
        var at = 0;
        if (!TakeNumber(bytes, ref at, out var dayNumber) || dayNumber > 100_000 || !TakeNumber(bytes, ref at, out var attempt) || at + 3 > bytes.Length)
        {
            return null;
        }

        var run = new JourneyRun
        {
            date = JourneyDay.Text(Epoch.AddDays((int)dayNumber)),
            attempt = (int)Math.Min(attempt, int.MaxValue),
            score = bytes[at],
            grade = bytes[at + 1],
        };
        var outcome = bytes[at + 2];
        at += 3;
        if (outcome >= JourneyCheck.Outcomes.Length || !TakeNumber(bytes, ref at, out var played) || played > JourneyCheck.MaxDay + 1 || !TakeNumber(bytes, ref at, out var count) || count > MaxCodePoints)
        {
            return null;
        }

        run.outcome = JourneyCheck.Outcomes[outcome];
        run.played = (int)played;
        long day = -1;
        long gold = 0;
        for (var i = 0; i < count; i++)
        {
            if (!TakeNumber(bytes, ref at, out var step) || !TakeNumber(bytes, ref at, out var change))
            {
                return null;
            }

            day += step;
            gold += UnZigZag(change);
            if (day > JourneyCheck.MaxDay || Math.Abs(gold) > JourneyCheck.MaxGold)
            {
                return null;
            }

            run.points.Add(new RunPoint((int)day, (int)gold));
        }

        // Nothing may follow the last point.
        return at == bytes.Length ? run : null;
    }

    /// <summary>At most <see cref="MaxCodePoints"/> points, spread evenly, the first and the last always among them.</summary>
    private static List<RunPoint> Thin(List<RunPoint> points)
    {
        if (points.Count <= MaxCodePoints)
        {
            return points;
        }

        var step = (points.Count - 1) / (double)(MaxCodePoints - 1);
        return [.. Enumerable.Range(0, MaxCodePoints).Select(i => points[(int)Math.Round(i * step)]).Distinct()];
    }

    private static byte[] Check(ReadOnlySpan<byte> body) => SHA256.HashData(body)[..CheckBytes];

    private static void PutNumber(List<byte> bytes, uint value)
    {
        while (value >= 0x80)
        {
            bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }

        bytes.Add((byte)value);
    }

    /// <summary>A number of at most five bytes (seven bits each, lowest first).</summary>
    private static bool TakeNumber(byte[] bytes, ref int at, out uint value)
    {
        value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (at >= bytes.Length)
            {
                return false;
            }

            var b = bytes[at++];
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return shift < 28 || b <= 0x0F;
            }
        }

        return false;
    }

    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private static long UnZigZag(uint value) => (long)(value >> 1) ^ -(long)(value & 1);

    private static string ToBase64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        if (text.Length == 0 || text.Length % 4 == 1 || !text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            return null;
        }

        var padded = new StringBuilder(text.Replace('-', '+').Replace('_', '/'));
        padded.Append('=', (4 - (text.Length % 4)) % 4);
        try
        {
            return Convert.FromBase64String(padded.ToString());
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
