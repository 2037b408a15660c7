namespace Velmora.Desktop;

/// <summary>Holds the loop to 60 frames a second, also where vertical sync is off or the screen is faster.</summary>
/// <param name="isCapped">False to let frames come as fast as they are made.</param>
internal sealed class FramePacer(bool isCapped = true)
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;
    private const ulong FrameNanoseconds = NanosecondsPerSecond / 60;

    private ulong lastFrame = SDL_GetTicksNS();
    private ulong due;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last one.</summary>
    public float WaitForFrame()
    {
        ulong now = SDL_GetTicksNS();
        if (isCapped && now < due)
        {
            SDL_DelayNS(due - now);
            now = SDL_GetTicksNS();
        }

        // Counting from when the frame was due cancels out oversleeping; after a long frame there is no catching up.
        due = Math.Max(due + FrameNanoseconds, now);
        float seconds = (float)(now - lastFrame) / NanosecondsPerSecond;
        lastFrame = now;
        return seconds;
    }
}
