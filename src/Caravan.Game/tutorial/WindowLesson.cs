using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>
/// A lesson that opens with a window of the tutorial town: the window's object name, the lesson panel, and
/// what lays the lesson's markers on the window's widgets (each time the window opens, so a replay points too).
/// </summary>
public sealed record WindowLesson(string Window, string Key, Template Panel, Action<GameObject> LayMarkers)
{
    /// <summary>The window's name when it keeps the name its template gives it.</summary>
    public string CloneName { get; } = Window + "(Clone)";
}
