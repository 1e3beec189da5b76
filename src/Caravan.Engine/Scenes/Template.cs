namespace Caravan.Engine.Scenes;

/// <summary>
/// A named builder of objects. <see cref="World.Instantiate(Template, Transform?)"/> creates a root named
/// <c>Name + "(Clone)"</c>, lets <see cref="Build"/> add its components and children, and then wakes them.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public Action<GameObject> Build { get; } = build;

    public string CloneName => Name + "(Clone)";
}
