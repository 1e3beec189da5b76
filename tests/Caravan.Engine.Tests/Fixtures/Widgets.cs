/*
 * Builds small UI trees for tests, with the parts attached in a fixed order. Canvas makes a
 * stretched root, and Box places an image under a parent by zero anchors, so x and y count from
 * the parent's bottom-left corner. Button builds on Box.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Engine.Tests.Fixtures;

/// <summary>Bare UI pieces placed from the bottom-left corner of the reference canvas.</summary>
internal static class Widgets
{
    public static GameObject Canvas(World world, string name, int order = 0)
    {
        var go = world.Create(name);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>().SortingOrder = order;
        return go;
    }

    public static Image Box(GameObject parent, string name, float x, float y, float width, float height)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return go.AddComponent<Image>();
    }

    public static Button Button(GameObject parent, string name, float x, float y, float width = 200f, float height = 100f)
    {
        // Box gives the object its RectTransform and Image before the Button component joins them.
        var image = Box(parent, name, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }
}
