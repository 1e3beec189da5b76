using System.Globalization;
using Caravan.Engine.Testing;

namespace Caravan.MonkeyTool;

/// <summary>
/// Damaged saves: a monkey first plays a game to a save (twice as many inputs as each later life); then, round after round, a copy of that data folder has
/// its save (and now and then its backup too) damaged by the structure-aware JSON mutator, and a new life of the
/// game starts on it and plays a seeded monkey with every frame's checks. No life may crash or break a check.
/// </summary>
internal static class DamageRun
{
    private static readonly string[] Files = ["saves.json", "saves.json.bak"];

    private static readonly string[] Kinds = ["renamed", "flipped", "removed", "added", "became", "emptied", "cut", "doubled", "unchanged"];

    public static int Run(string folder, int rounds, ulong seed, int inputs)
    {
        var source = Path.Combine(folder, "source");
        if (!File.Exists(Path.Combine(source, Files[0])))
        {
            var first = Child.Start(source, seed, 2 * inputs);
            first.Wait(TimeSpan.FromMinutes(10));
        }

        var faults = new List<string>();
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (var round = 0; round < rounds; round++)
        {
            var lifeSeed = seed + 1 + (ulong)round;
            var life = Path.Combine(folder, "life-" + round.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(life);
            foreach (var name in Files.Where(n => File.Exists(Path.Combine(source, n))))
            {
                File.Copy(Path.Combine(source, name), Path.Combine(life, name), overwrite: true);
            }

            var mutator = new JsonMutator(lifeSeed);
            mutator.MutateFile(Path.Combine(life, Files[0]));
            var change = mutator.LastChange;
            if (round % 3 == 0 && File.Exists(Path.Combine(life, Files[1])))
            {
                mutator.MutateFile(Path.Combine(life, Files[1]));
                change += "; backup: " + mutator.LastChange;
            }

            var kind = Kinds.FirstOrDefault(k => change.Contains(k, StringComparison.Ordinal)) ?? "other";
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            var child = Child.Start(life, lifeSeed, inputs, checkRestore: false);
            if (!child.Wait(TimeSpan.FromMinutes(10)))
            {
                child.Kill();
            }

            var lines = child.Lines;
            var context = $"life {round} (seed {lifeSeed}, exit {child.ExitCode}, damage: {change})";
            faults.AddRange(lines.Where(l => l.StartsWith("fault: ", StringComparison.Ordinal)).Select(l => $"{context}: {l}"));
            if (child.ExitCode is not (0 or Play.ExitFaults))
            {
                faults.Add($"{context}: the process failed: {string.Join(" | ", lines.TakeLast(5))}");
            }

            Console.WriteLine($"{context}: {lines.LastOrDefault(l => l.StartsWith("monkey: ", StringComparison.Ordinal)) ?? "no summary"}");
            Directory.Delete(life, recursive: true);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"damaged saves: {rounds} lives, damage {string.Join(", ", kinds.Select(k => $"{k.Key} {k.Value}"))}; faults {faults.Count}"));
        faults.ForEach(Console.WriteLine);
        return faults.Count > 0 ? 1 : 0;
    }
}
