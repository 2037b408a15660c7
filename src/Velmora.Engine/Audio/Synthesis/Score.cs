namespace Velmora.Engine;

/// <summary>A recipe worked out into notes. <paramref name="Level"/> is the peak that the finished sound is scaled to.</summary>
internal sealed record Score(IReadOnlyList<Score.Note> Notes, int Frames, bool IsLoop, float Level, float Reverb)
{
    /// <summary>What a note sounds like; equal tones are rendered once. The key counts semitones, with A4 at 69.</summary>
    public sealed record Tone(Instrument Instrument, int Key, int HeldFrames)
    {
        public int Frames => HeldFrames + (int)(Instrument.Release * Audio.SampleRate);
    }

    /// <summary>A tone at its place in time and between the speakers (-1 is left, 1 is right).</summary>
    public sealed record Note(Tone Tone, int StartFrame, float Gain, float Pan);
}
