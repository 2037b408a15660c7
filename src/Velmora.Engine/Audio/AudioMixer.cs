namespace Velmora.Engine;

/// <summary>Sums what the sources play. A sound device calls <see cref="Mix"/>; a host without one, <see cref="Skip"/>.</summary>
public sealed class AudioMixer
{
    /// <summary>Sums above this level are bent towards full scale, so that a busy battle never clips.</summary>
    private const float Knee = 0.7f;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];

    /// <summary>Raised on the thread that starts a clip.</summary>
    public event Action<AudioSource, AudioClip>? Started;

    /// <summary>Fills the buffer with the next interleaved frames. Safe to call from the sound device's thread.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
                voice.AddTo(buffer);
            voices.RemoveAll(static voice => voice.IsFinished);
        }

        foreach (ref float sample in buffer)
            sample = Limit(sample);
    }

    /// <summary>Lets time pass in silence.</summary>
    public void Skip(double seconds)
    {
        lock (gate)
        {
            foreach (var voice in voices)
                voice.Skip(seconds * Audio.SampleRate);
            voices.RemoveAll(static voice => voice.IsFinished);
        }
    }

    internal void Start(AudioSource source, AudioClip clip, bool isOneShot)
    {
        var voice = new Voice(source, clip, isOneShot);
        lock (gate)
            voices.Add(voice);
        Started?.Invoke(source, clip);
    }

    internal void Stop(AudioSource source)
    {
        lock (gate)
        {
            foreach (var voice in voices)
                voice.IsStopping |= voice.Source == source;
        }
    }

    internal bool HasVoice(AudioSource source)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Source == source && !voice.IsStopping)
                    return true;
            }
        }

        return false;
    }

    private static float Limit(float sample)
    {
        float excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
