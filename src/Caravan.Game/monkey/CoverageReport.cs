using System.Globalization;
using System.Text;
using Caravan.Engine.Testing;

namespace Caravan.Game.Monkey;

/// <summary>
/// What one or more monkey runs reached, out of what exists: the scenes, the scene changes of <see cref="SceneFlow"/>
/// (and any seen that it does not list), and, scene by scene, the buttons pressed out of those the scene built,
/// with the windows shown and the places stood in.
/// </summary>
public static class CoverageReport
{
    public static string Of(IReadOnlyCollection<MonkeyCoverage> runs)
    {
        var scenes = runs.SelectMany(r => r.Scenes).ToHashSet();
        var seen = runs.SelectMany(r => r.Transitions.Keys).ToHashSet();
        var listed = SceneFlow.Changes.ToHashSet();
        var unlisted = seen.Except(listed).Order().ToList();
        var text = new StringBuilder();
        var builtAll = 0;
        var pressedAll = 0;
        var lines = new StringBuilder();
        for (var scene = 0; scene < SceneCatalogue.Count; scene++)
        {
            var built = runs.SelectMany(r => r.ButtonsBuiltBy(scene)).ToHashSet(StringComparer.Ordinal);
            var pressed = runs.SelectMany(r => r.ButtonsPressedIn(scene)).ToHashSet(StringComparer.Ordinal);
            pressed.IntersectWith(built);
            var windows = runs.SelectMany(r => r.WindowsOf(scene)).Distinct(StringComparer.Ordinal).Count();
            builtAll += built.Count;
            pressedAll += pressed.Count;
            lines.AppendLine(Invariant($"  scene {scene}: {(scenes.Contains(scene) ? "reached" : "NOT reached")}, buttons pressed {pressed.Count} of {built.Count} built, {windows} windows"));
        }

        var places = runs.SelectMany(r => r.Places.Keys).Distinct(StringComparer.Ordinal).Count();
        text.AppendLine(Invariant($"coverage: scenes {scenes.Count} of {SceneCatalogue.Count}, scene changes {seen.Intersect(listed).Count()} of {listed.Count}, buttons pressed {pressedAll} of {builtAll} built, {places} places stood in"));
        text.Append(lines);
        if (unlisted.Count > 0)
        {
            text.AppendLine("  scene changes seen but not listed in the flow: " + string.Join(" ", unlisted.Select(t => Invariant($"{t.From}>{t.To}"))));
        }

        return text.ToString().TrimEnd();
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
