/*
 * Mixes a score into one stereo buffer and finishes it. Render draws each distinct tone once in
 * mono, and Place adds it at the frame of each note that uses it. Echo, fade, folding and scaling
 * follow in that order: the fade must reach the tail before it is folded, and the peak is measured
 * last because folding can raise it.
 */
namespace Velmora.Engine;

/// <summary>Turns a score into interleaved stereo samples. The same score always gives the same samples.</summary>
internal static class Synthesiser
{
    private const int FadeOutFrames = Audio.SampleRate / 100;

    /// <summary>The frames until the last note and its echo have died away.</summary>
    public static int FramesWithTail(IEnumerable<Score.Note> notes, float reverb) =>
        notes.Max(note => note.StartFrame + note.Tone.Frames) + (reverb > 0 ? Reverberation.TailFrames : 0);

    public static float[] Render(Score score)
    {
        // A loop may end in rests after its last note, or its echo may ring past its end, so the
        // buffer takes the longer of the two.
        int frames = Math.Max(score.Frames, FramesWithTail(score.Notes, score.Reverb));
        float[] samples = new float[frames * Audio.Channels];
        foreach (var equalNotes in score.Notes.GroupBy(note => note.Tone))
        {
            float[] tone = ToneRenderer.Render(equalNotes.Key);
            foreach (var note in equalNotes)
                Place(tone, note, samples);
        }

        if (score.Reverb > 0)
            Reverberation.Apply(samples, score.Reverb);
        FadeOut(samples);
        if (score.IsLoop)
            samples = FoldTail(samples, score.Frames * Audio.Channels);
        ScaleToPeak(samples, score.Level);
        return samples;
    }

    /// <summary>
    /// The pan keeps the power constant: -1 is all left, 0 gives both sides about 0.707, 1 is all
    /// right.
    /// </summary>
    private static void Place(float[] tone, Score.Note note, float[] samples)
    {
        (float right, float left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
        int at = note.StartFrame * Audio.Channels;
        foreach (float sample in tone)
        {
            samples[at++] += sample * note.Gain * left;
            samples[at++] += sample * note.Gain * right;
        }
    }

    private static void FadeOut(float[] samples)
    {
        // A sound shorter than the fade is faded over its whole length. The factor is 0 at the
        // very last sample.
        int count = Math.Min(FadeOutFrames * Audio.Channels, samples.Length);
        for (int i = 0; i < count; i++)
            samples[^(i + 1)] *= (float)i / count;
    }

    /// <summary>What rings on past the end is heard over the beginning, so the loop has no seam.</summary>
    private static float[] FoldTail(float[] samples, int length)
    {
        float[] loop = samples[..length];
        // The remainder lets a tail longer than the loop wrap more than once: with length 100,
        // sample 250 lands on 50.
        for (int i = length; i < samples.Length; i++)
            loop[i % length] += samples[i];
        return loop;
    }

    private static void ScaleToPeak(float[] samples, float level)
    {
        float scale = level / samples.Max(MathF.Abs);
        foreach (ref float sample in samples.AsSpan())
            sample *= scale;
    }
}
