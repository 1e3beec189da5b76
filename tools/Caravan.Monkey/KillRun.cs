using System.Globalization;

namespace Caravan.MonkeyTool;

/// <summary>
/// Kills: lives of the game one after another on the same data folder, each ended at a random moment (in the
/// middle of a save, or at a random time) or let run out. Each new life must open the content of the last
/// completed save or of the save under way when the process died, never an older one; the game must take up
/// the saved day and gold; and the monkey's every-frame checks must hold in every life.
/// </summary>
internal static class KillRun
{
    public static int Run(string folder, int rounds, ulong seed, int inputs)
    {
        Directory.CreateDirectory(folder);
        var random = new System.Random((int)(seed % int.MaxValue));
        var lastDone = File.Exists(Path.Combine(folder, "saves.json")) ? null : StoreHash.Of([]);
        string? underWay = null;
        var faults = new List<string>();
        int midSave = 0, inWrite = 0, atRandom = 0, ranOut = 0, writes = 0;
        for (var round = 0; round < rounds; round++)
        {
            var lifeSeed = seed + (ulong)round;
            // The first three lives are one of each kind (killed in a save, at a random time, let run out), so a short run has them all.
            var how = round < 3 ? round switch { 0 => 0, 1 => 50, _ => 90 } : random.Next(100);
            // A life saves about once every 30 inputs, and plays about 500 inputs a second once it is open.
            var killAtWrite = how < 50 ? random.Next(1, Math.Max(2, inputs / 30)) : 0;
            var child = Child.Start(folder, lifeSeed, inputs, killAtWrite, random.Next(0, 3000));
            if (how is >= 50 and < 90)
            {
                child.WaitForLine("open ", TimeSpan.FromMinutes(1));
                Thread.Sleep(random.Next(20, Math.Max(40, inputs * 2)));
                child.Kill();
            }

            if (!child.Wait(TimeSpan.FromMinutes(10)))
            {
                child.Kill();
                faults.Add($"life {round} (seed {lifeSeed}) did not end in 10 minutes");
            }

            var lines = child.Lines;
            var context = $"life {round} (seed {lifeSeed}, exit {child.ExitCode})";
            var open = lines.FirstOrDefault(l => l.StartsWith("open ", StringComparison.Ordinal))?.Split(' ')[1];
            if (open is null)
            {
                faults.Add($"{context}: the store never opened: {Tail(lines)}");
            }
            else if (lastDone is not null && open != lastDone && open != underWay)
            {
                faults.Add($"{context}: came back with {open}, but the last completed save was {lastDone}" + (underWay is null ? "" : $" and the one under way {underWay}"));
            }

            faults.AddRange(lines.Where(l => l.StartsWith("fault: ", StringComparison.Ordinal)).Select(l => $"{context}: {l}"));
            if (child.ExitCode is not (0 or 137 or Play.ExitFaults))
            {
                faults.Add($"{context}: the process failed: {Tail(lines)}");
            }

            // What the next life must find: the last write that finished, or the one the kill cut short.
            var begun = lines.LastOrDefault(l => l.StartsWith("begin ", StringComparison.Ordinal))?.Split(' ');
            var done = lines.LastOrDefault(l => l.StartsWith("done ", StringComparison.Ordinal))?.Split(' ');
            writes += lines.Count(l => l.StartsWith("done ", StringComparison.Ordinal));
            lastDone = done?[2] ?? open ?? lastDone;
            underWay = begun is not null && begun[1] != done?[1] ? begun[2] : null;
            if (child.ExitCode == 0 || child.ExitCode == Play.ExitFaults)
            {
                ranOut++;
            }
            else if (killAtWrite > 0)
            {
                midSave++;
                inWrite += underWay is null ? 0 : 1;
            }
            else
            {
                atRandom++;
            }

            Console.WriteLine($"{context}: {(underWay is null ? "" : "killed inside a write, ")}opened {open}, {lines.Count(l => l.StartsWith("done ", StringComparison.Ordinal))} saves" +
                (lines.FirstOrDefault(l => l.StartsWith("restored ", StringComparison.Ordinal)) is { } restored ? ", " + restored : ""));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kills: {rounds} lives, {midSave} killed during a save ({inWrite} of them before the save finished), {atRandom} killed at a random time, {ranOut} ran out; {writes} saves completed; faults {faults.Count}"));
        faults.ForEach(Console.WriteLine);
        return faults.Count > 0 ? 1 : 0;
    }

    private static string Tail(IReadOnlyList<string> lines) => string.Join(" | ", lines.TakeLast(5));
}
