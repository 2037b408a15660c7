namespace Velmora.Engine;

/// <summary>One clip being played by one source.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, bool isOneShot)
{
    /// <summary>The most that the gain moves in a frame. Fading over 8 ms keeps stops, pauses and mutes from clicking.</summary>
    private const float GainStep = 1 / (0.008f * Audio.SampleRate);

    private const float LowestPitch = 0.01f;

    private readonly int frames = clip.Frames;
    private double position;

    // A loop's first frame is in the middle of a sound, so it fades in; other clips begin in silence by themselves.
    private float gain = source.Loop && !isOneShot ? 0 : Math.Clamp(source.Volume, 0, 1);

    public AudioSource Source => source;

    public bool IsStopping { get; set; }

    public bool IsFinished => position >= frames || (IsStopping && gain == 0);

    private float TargetGain => IsStopping || source.IsPaused ? 0 : Math.Clamp(source.Volume, 0, 1);

    private float Speed => Math.Max(source.Pitch, LowestPitch);

    public void AddTo(Span<float> buffer)
    {
        float target = TargetGain;
        if (clip.RenderedSamples is not { } samples || (gain == 0 && target == 0))
        {
            Skip(buffer.Length / Audio.Channels);
            return;
        }

        float speed = Speed;
        for (int i = 0; i < buffer.Length && position < frames; i += Audio.Channels)
        {
            gain += Math.Clamp(target - gain, -GainStep, GainStep);
            int frame = (int)position;
            int next = (frame + 1) % frames;
            for (int channel = 0; channel < Audio.Channels; channel++)
            {
                float from = samples[frame * Audio.Channels + channel];
                float to = samples[next * Audio.Channels + channel];
                buffer[i + channel] += gain * float.Lerp(from, to, (float)(position - frame));
            }

            if (gain > 0 || !source.IsPaused)
                Advance(speed);
        }
    }

    public void Skip(double outputFrames)
    {
        gain = 0;
        if (!source.IsPaused)
            Advance(outputFrames * Speed);
    }

    private void Advance(double clipFrames)
    {
        position += clipFrames;
        if (position >= frames && source.Loop && !isOneShot)
            position %= frames;
    }
}
