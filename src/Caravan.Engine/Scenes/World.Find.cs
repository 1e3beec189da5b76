/*
 * Finds a world's objects by name, path or tag by walking the hierarchy from the root list on each
 * call; no index or cache is kept. Name and tag lookups pass the roots in order to a recursive
 * helper that tests an object before its children and skips the whole branch below an inactive or
 * destroyed one. A path is instead resolved through the transform of a matching root. AllObjects
 * filters nothing, so its callers have to test for inactive or destroyed objects themselves.
 */
namespace Caravan.Engine.Scenes;

public sealed partial class World
{
    /// <summary>
    /// The first active object with this name, searching roots in order and depth first; a path
    /// "Root/Child/Grandchild" starts at an active root and walks down by name.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        // Leading slashes are dropped, so "/Cart" is searched at any depth like "Cart", not just
        // among the roots.
        var path = nameOrPath.TrimStart('/');
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            foreach (var root in roots)
            {
                var found = FindDeep(root, path);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }

        // "Cart/Wheel/Hub" splits into the root "Cart" and the rest "Wheel/Hub".
        var rootName = path[..slash];
        var rest = path[(slash + 1)..];
        foreach (var root in roots)
        {
            // Roots may share a name, so a path that fails under one root is tried under the next.
            if (root.Name == rootName && root.ActiveInHierarchy && !root.IsDestroyed)
            {
                var t = root.Transform.Find(rest);
                // Transform.Find also matches inactive children, so the object at the end of the
                // path is tested here.
                if (t is not null && t.GameObject.ActiveInHierarchy)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Find"/> but a missing object is a broken scene and throws.</summary>
    public GameObject FindRequired(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"There is no active object '{nameOrPath}' in the scene.");

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindTagDeep(root, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Builds a new list per call, empty when nothing matches, so the caller may change the
    /// hierarchy while going through it.
    /// </summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in roots)
        {
            CollectTag(root, tag, list);
        }

        return list;
    }

    public int CountWithTag(string tag)
    {
        var n = 0;
        foreach (var root in roots)
        {
            n += CountTag(root, tag);
        }

        return n;
    }

    /// <summary>Every object, active or not, depth first from the roots.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        // Pushed in reverse because a stack pops the last entry first: for roots A and B, B goes
        // in first and A comes out first.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            // Read only after the caller resumes the iteration, so children it added to or removed
            // from this object meanwhile are taken into account.
            var children = go.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Push(children[i].GameObject);
            }
        }
    }

    private static GameObject? FindDeep(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        var children = go.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var found = FindDeep(children[c].GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagDeep(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return null;
        }

        if (go.Tag == tag)
        {
            return go;
        }

        var children = go.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var found = FindTagDeep(children[c].GameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTag(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        // A match does not end the descent: tagged objects below a tagged one are collected too,
        // parent first.
        if (go.Tag == tag)
        {
            list.Add(go);
        }

        var children = go.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            CollectTag(children[c].GameObject, tag, list);
        }
    }

    /// <summary>
    /// Applies the same filter as CollectTag, so the count equals the length of that list without
    /// building one.
    /// </summary>
    private static int CountTag(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return 0;
        }

        var n = go.Tag == tag ? 1 : 0;
        var children = go.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            n += CountTag(children[c].GameObject, tag);
        }

        return n;
    }
}
