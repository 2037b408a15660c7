namespace Velmora.Client;

/// <summary>The four layers of a club mark, from the back.</summary>
public enum MarkType
{
    Background = 0,
    Color = 1,
    Frame = 2,
    Mark = 3,
}
