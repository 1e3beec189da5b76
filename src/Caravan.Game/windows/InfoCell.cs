using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>One cell of the price table: its text, the best buyer's mark and the price line, as the table was built.</summary>
public sealed class InfoCell : Component
{
    public Text? text;
    public Text? best;
    public Sparkline? spark;
}
