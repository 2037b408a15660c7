/*
 * Opens the default playback device through SDL and feeds it mixed sound. Open starts rendering
 * the clips in the background, then starts the stream, whose callback, Fill, draws blocks from the
 * shared Audio.Mixer whenever SDL wants more. The instance holds only the stream, to pause, resume
 * and finally destroy it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>The speakers. They pull from the mixer on a thread of their own, so a slow frame is not heard.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// Counts floats over all channels: with two channels, 512 * 2 = 1024.
    /// </summary>
    private const int BlockSamples = 512 * Audio.Channels;

    private readonly SDL_AudioStream* stream;

    private SoundDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Null on a machine without sound.</summary>
    public static SoundDevice? Open(LogFile log)
    {
        // Without a card, the Linux sound library complains on the terminal at great length.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Audio.Channels, freq = Audio.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0)
            : null;
        if (stream is null)
        {
            log.Info($"Playing silently: {SDL_GetError()}");
            return null;
        }

        Task.Run(() => RenderClips(log));
        // SDL opens such a stream paused, so Fill is not asked for sound until this call.
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream);
    }

    public void SetPaused(bool isPaused) =>
        _ = isPaused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);

    public void Dispose() => SDL_DestroyAudioStream(stream);

    private static void RenderClips(LogFile log)
    {
        try
        {
            // Shortest first, so that many clips are ready early.
            foreach (var clip in Audio.Clips.Values.OrderBy(clip => clip.Seconds))
                clip.Render();
        }
        catch (InvalidDataException error)
        {
            log.Fault(error.Message);
        }
    }

    /// <summary>
    /// Called from native code, so no exception may escape it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint userData, SDL_AudioStream* stream, int bytesNeeded, int totalBytes)
    {
        const int blockBytes = BlockSamples * sizeof(float);
        float* block = stackalloc float[BlockSamples];
        // Whole blocks only, rounding up: with 4096-byte blocks, a request for 5000 bytes puts
        // 8192, and the stream queues the surplus.
        for (; bytesNeeded > 0; bytesNeeded -= blockBytes)
        {
            Audio.Mixer.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, blockBytes);
        }
    }
}
