namespace Caravan.Engine.Scenes;

/// <summary>Templates by name, for scripts that refer to a prefab by its name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public Template Register(Template template)
    {
        templates[template.Name] = template;
        return template;
    }

    public Template Register(string name, Action<GameObject> build) => Register(new Template(name, build));

    public bool Has(string name) => templates.ContainsKey(name);

    /// <summary>Every registered template, in no particular order.</summary>
    public IEnumerable<Template> All => templates.Values;

    /// <summary>The template of that name; a missing template is a broken scene and throws.</summary>
    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"There is no template named '{name}'.");
}
