namespace Velmora.Engine;

/// <summary>The finger, which on a desktop is the left mouse button. The game polls it; the host feeds it.</summary>
public static class Pointer
{
    private static PointerState State => World.Current.Pointer;

    /// <summary>Layout pixels from the bottom left corner, whatever the size of the window.</summary>
    public static Vec2 Position => State.Seen.Position;

    /// <summary>Layout units from the centre of the screen.</summary>
    public static Vec2 LayoutPosition => Position - Screen.Size / 2;

    /// <summary>World units, as the scene's interface camera sees the pointer.</summary>
    public static Vec3 WorldPosition => InterfaceCamera.Current?.ScreenToWorld(Position) ?? Vec3.Zero;

    public static bool IsDown => State.Seen.IsDown;

    /// <summary>True in exactly one frame for each press, and in exactly one fixed step.</summary>
    public static bool WentDown => State.Seen is { IsEdge: true, IsDown: true };

    /// <summary>True in exactly one frame for each release, and in exactly one fixed step.</summary>
    public static bool WentUp => State.Seen is { IsEdge: true, IsDown: false };

    /// <param name="position">Layout pixels from the bottom left corner; see <see cref="Screen.FromWindow"/>.</param>
    public static void FeedMove(Vec2 position) => State.FeedMove(position);

    public static void FeedButton(bool isDown) => State.FeedButton(isDown);

    /// <param name="notches">Positive away from the user.</param>
    public static void FeedWheel(float notches) => State.FeedWheel(notches);
}
