using System.Numerics;

namespace Caravan.Desktop.Input;

/// <summary>
/// One button: the server's presses against the presses the window library reported. A completed press that
/// the library has not matched by the frame after its release was lost there. The frame's grace covers the two
/// connections reading the same press a frame apart.
/// </summary>
internal sealed class MissedClicks
{
    private int unmatched;
    private bool rawDown;
    private int framesSinceRelease;
    private int quietFrames;

    /// <summary>Where the pointer was in the frame the oldest unmatched press came in: a missed click lands there.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>A press or a release the server reported, with the pointer's window position of this frame.</summary>
    public void Raw(bool press, Vector2 pointer = default)
    {
        if (press)
        {
            if (unmatched <= 0)
            {
                PressPosition = pointer;
            }

            unmatched++;
            rawDown = true;
        }
        else
        {
            rawDown = false;
            framesSinceRelease = 0;
        }

        quietFrames = 0;
    }

    /// <summary>Once a frame, after the window library's states are read: true when a click it never saw is due.</summary>
    public bool Missed(bool libraryPressed, bool libraryDown)
    {
        if (libraryPressed)
        {
            unmatched--;
            quietFrames = 0;
        }

        var missed = false;
        if (unmatched > 0 && !rawDown && !libraryDown && framesSinceRelease >= 1)
        {
            unmatched--;
            missed = true;
        }

        framesSinceRelease++;

        // Long quiet: both sides agree the button is up, so whatever is left over is forgotten.
        if (++quietFrames > 30 && !rawDown && !libraryDown)
        {
            unmatched = 0;
        }

        return missed;
    }
}
