using System.Collections;
using System.Reflection;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Tests.Architecture;

/// <summary>
/// Every script of the game is used: each scene is built, every template it or a shared set holds is built
/// too (the templates its scripts hold in fields, and theirs in turn), and each concrete script type must turn
/// up on some object. A script no scene reaches is dead weight that still builds and ships.
/// </summary>
public class SceneCoverageTests
{
    /// <summary>Scripts still waiting for the scene they belong in; the list only shrinks.</summary>
    private static readonly string[] NotYetPlaced = [];

    [Fact]
    public void Every_script_of_the_game_is_on_some_object_of_a_scene_or_a_template()
    {
        var used = UsedScripts();
        var scripts = typeof(CaravanGame).Assembly.GetTypes()
            .Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && t.Namespace?.StartsWith("Caravan.Game.Monkey", StringComparison.Ordinal) != true)
            .ToList();

        var unused = scripts.Where(t => !used.Contains(t)).Select(t => t.FullName!).Order(StringComparer.Ordinal).ToList();
        Assert.True(unused.SequenceEqual(NotYetPlaced.Where(n => scripts.Any(t => t.FullName == n)).Order(StringComparer.Ordinal)),
            "no scene uses: " + string.Join(", ", unused) + "; the list of scripts not yet placed must name exactly these");
    }

    /// <summary>The script types on every object the scene builders and the templates they reach make.</summary>
    private static HashSet<Type> UsedScripts()
    {
        var host = new HeadlessHost(7);
        CaravanGame.Install(host);
        var used = new HashSet<Type>();
        var built = new HashSet<Template>(ReferenceEqualityComparer.Instance);
        var pending = new Queue<Template>(host.Templates.All);

        // Nothing wakes: the batch stays open, so the objects are only made, never run.
        host.World.BeginBatch();
        foreach (var builder in typeof(CaravanGame).Assembly.GetTypes()
                     .Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
                     .Select(t => (ISceneBuilder)Activator.CreateInstance(t)!))
        {
            builder.Build(host.World);
            Collect(host.World.Roots, used, pending);
        }

        while (pending.TryDequeue(out var template))
        {
            if (!built.Add(template))
            {
                continue;
            }

            var root = host.World.Create(template.Name);
            template.Build(root);
            Collect([root], used, pending);
        }

        return used;
    }

    private static void Collect(IEnumerable<GameObject> roots, HashSet<Type> used, Queue<Template> pending)
    {
        foreach (var component in roots.ToList().SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)))
        {
            used.Add(component.GetType());
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            {
                switch (field.GetValue(component))
                {
                    case Template t:
                        pending.Enqueue(t);
                        break;
                    case IEnumerable list and not string:
                        foreach (var t in list.OfType<Template>())
                        {
                            pending.Enqueue(t);
                        }

                        break;
                }
            }
        }
    }
}
