namespace Velmora.Engine;

/// <summary>The keys that the game knows. Escape is the back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Home,
    End,
    Left,
    Right,
    Up,
    Down,

    // The digits of the main row and of the number pad, in order, so that a digit's key is Digit0 plus the digit.
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}
