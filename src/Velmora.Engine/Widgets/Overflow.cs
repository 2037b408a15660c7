namespace Velmora.Engine;

/// <summary>What a label does with a text that is too long for its size.</summary>
public enum Overflow
{
    /// <summary>Wraps, if the label was given a height with room for more lines, and then shrinks the letters.</summary>
    Shrink,

    /// <summary>The label takes the size of the text.</summary>
    Resize,

    /// <summary>
    /// Wraps at spaces at the label's width; the height follows the text, and a word wider than a line shrinks the letters.
    /// </summary>
    Wrap,

    /// <summary>
    /// Wraps at spaces at the label's width, and a word wider than a line goes on over the next lines at the label's own
    /// size. For what players write, where one long run of letters must stay readable.
    /// </summary>
    WrapLetters,

    /// <summary>Cuts the text off with dots.</summary>
    Ellipsis,
}
