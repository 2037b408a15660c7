namespace Brevane.Common;

/// <summary>A clip that was started on a source, and when.</summary>
public sealed record PlaySoundAudioSource(string ClipName, long StartTick, AudioSource Source);
