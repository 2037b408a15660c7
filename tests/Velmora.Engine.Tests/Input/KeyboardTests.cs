namespace Velmora.Engine.Tests;

public sealed class KeyboardTests : EngineTest
{
    // Each frame: the key's events fed before it, and the edges that the frame sees.
    [Fact]
    public void APressIsSeenInOneFrameAndARepeatIsNoNewPress()
    {
        (bool[] Fed, string Seen)[] frames =
        [
            ([true], "down"),
            ([], ""),
            ([true, true], ""),        // the host's repeats while the key is held
            ([false], "up"),
            ([true, false], "down up"), // pressed and let go between two frames
            ([false], ""),             // a key let go that was not held
        ];
        foreach (var (fed, seen) in frames)
        {
            Array.ForEach(fed, isDown => Keyboard.FeedKey(Key.Digit7, isDown));
            Step();
            string edges = $"{(Keyboard.WentDown(Key.Digit7) ? "down " : "")}{(Keyboard.WentUp(Key.Digit7) ? "up" : "")}";
            Assert.Equal(seen, edges.Trim());
            Assert.False(Keyboard.WentDown(Key.Digit8));
        }
    }
}
