namespace Caravan.Game.Journey;

/// <summary>Why a pasted text was not read as a journey code.</summary>
public enum JourneyCodeProblem
{
    None,
    Empty,
    TooLong,
    NotACode,
    WrongVersion,
    Damaged,
    BadValues,
}
