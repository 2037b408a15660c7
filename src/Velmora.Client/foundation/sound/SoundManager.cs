/*
 * Looks clips up by name and plays them on BGMSource for music, or on a growing pool of sources
 * for effects. PlaySound takes an idle source from the pool or adds one, and its overload then
 * sets the source up and starts it. Switching music or effects off sets volumes to 0 and stops
 * nothing. Effects are silent until Init or SetEffectSoundVolume turns isEffectSoundOn on.
 */
namespace Brevane.Common;

/// <summary>Plays one music track at a time and any number of effects, by clip name, under the player's two switches.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Where the lobby's and the battle's interface stand in the world.</summary>
    private static readonly Vec3 Place = new(20, 0);

    private readonly LinkedList<AudioSource> soundCachePool = [];
    private readonly IReadOnlyDictionary<string, AudioClip> sounds = Audio.Clips;
    private bool isEffectSoundOn;

    public AudioSource BGMSource { get; } = new() { Loop = true };

    internal IReadOnlyCollection<AudioSource> EffectSources => soundCachePool;

    private static UserPrefs Settings => PlayerPrefsManager.Instance.CurrentUserPrefs;

    /// <summary>Applies the player's settings.</summary>
    public void Init()
    {
        SetBGMSoundVolume(Settings.IsBGMOn);
        SetEffectSoundVolume(Settings.IsEffectSoundOn);
    }

    public void SetBGMSoundVolume(bool isOn) => BGMSource.Volume = isOn ? 1 : 0;

    public void SetEffectSoundVolume(bool isOn)
    {
        isEffectSoundOn = isOn;
        foreach (var source in soundCachePool)
            source.Volume = isOn ? 1 : 0;
    }

    /// <summary>With the music switched off the track still runs, silently.</summary>
    public void PlayBGM(string clipName)
    {
        if (!sounds.TryGetValue(clipName, out var clip))
        {
            Debug.LogError("SoundManager.PlayBGM, unknown clip -> " + clipName);
            return;
        }

        BGMSource.Clip = clip;
        // Reads the setting again, so a track starts by the player's current switch even if
        // SetBGMSoundVolume was last called with another value.
        SetBGMSoundVolume(Settings.IsBGMOn);
        BGMSource.Play();
    }

    public void StopBGM() => BGMSource.Stop();

    /// <summary>An unknown clip name plays nothing.</summary>
    public void PlaySound(string clipName, bool loop = false, float volumeRate = 1, float pitch = 1)
    {
        if (!sounds.TryGetValue(clipName, out var clip))
            return;

        var source = findAvailableSource() ?? soundCachePool.AddLast(new AudioSource()).Value;
        PlaySound(source, clip, loop, volumeRate, pitch);
    }

    public void PlaySoundOnlyOne(string clipName, bool loop = false) => PlaySound(clipName, loop);

    public void PlaySound(AudioSource source, AudioClip clip, bool loop, float volumeRate, float pitch)
    {
        source.Clip = clip;
        source.Loop = loop;
        // With effects off the clip is still started, at volume 0, so switching them on can make
        // it heard midway.
        source.Volume = isEffectSoundOn ? volumeRate : 0;
        source.Pitch = pitch;
        if (loop)
            source.Play();
        else
            source.PlayOneShot(clip);
    }

    /// <summary>
    /// Sources set to loop are passed over even when they are not playing; null makes PlaySound add
    /// a new one to the pool.
    /// </summary>
    public AudioSource? findAvailableSource() => soundCachePool.FirstOrDefault(source => !source.IsPlaying && !source.Loop);

    public void Pasue()
    {
        foreach (var source in soundCachePool.Where(source => source.IsPlaying))
            source.Pause();
        BGMSource.Pause();
    }

    public void UnPause()
    {
        foreach (var source in soundCachePool)
            source.Resume();
        BGMSource.Resume();
    }

    public void ResetSounds()
    {
        // Stopped sources remain in the pool for later effects.
        StopBGM();
        foreach (var source in soundCachePool)
            source.Stop();
    }

    protected override void OnWake() => Object.LocalPosition = Place;
}
