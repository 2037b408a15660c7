namespace Velmora.Engine;

/// <summary>Plays its own clip and any number of one-shots, all at its volume and pitch.</summary>
public sealed class AudioSource(AudioMixer mixer)
{
    public AudioSource()
        : this(Audio.Mixer)
    {
    }

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Clip"/> repeats. One-shots never do.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1. A silent source plays on, so raising the volume brings it in where it has got to.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The speed of playing: 2 is an octave higher and half as long.</summary>
    public float Pitch { get; set; } = 1;

    public bool IsPaused { get; private set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => !IsPaused && mixer.HasVoice(this);

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of whatever the source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null)
            mixer.Start(this, Clip, isOneShot: false);
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (IsPaused)
            Stop();
        mixer.Start(this, clip, isOneShot: true);
    }

    public void Stop()
    {
        mixer.Stop(this);
        IsPaused = false;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;
}
