using System.Numerics;
using Caravan.Engine.Input;

namespace Caravan.Engine.Testing;

/// <summary>
/// What the monkey's hands do in one frame: where the pointer is (screen pixels, origin bottom left), which
/// buttons are held, taps (a press and its release within the frame), wheel notches, and one key that is
/// held, pressed or tapped. The hands turn held states into press and release edges themselves.
/// </summary>
public readonly record struct MonkeyStep(
    Vector2 Pointer,
    bool PrimaryHeld = false,
    bool SecondaryHeld = false,
    bool PrimaryTap = false,
    bool SecondaryTap = false,
    float Scroll = 0f,
    Key HeldKey = Key.None,
    Key TappedKey = Key.None);
