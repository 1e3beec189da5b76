using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.UI;

/// <summary>The root of a UI tree. Canvases draw in ascending sorting order; ties in creation order.</summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280f, 640f);

    public int SortingOrder;

    internal override void OnAttached() => Host.Ui.Register(this);

    internal override void OnDetaching() => Host.Ui.Unregister(this);
}
