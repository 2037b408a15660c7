/*
 * Builds a tone by adding sine waves and, where the instrument asks for it, filtered noise. Render
 * first works out a frequency for each frame, which partials and noise both follow, and shapes the
 * sum with attack and release at the end. The noise is seeded from the key, so a repeated
 * rendering gives the same samples.
 */
namespace Velmora.Engine;

/// <summary>Renders one note of one instrument, in mono.</summary>
internal static class ToneRenderer
{
    private const int KeyOfA4 = 69;
    private const double FrequencyOfA4 = 440;
    private const double HighestFrequency = 16000;
    private const double FrameSeconds = 1.0 / Audio.SampleRate;

    /// <summary>Seconds until the vibrato has its full depth: a player lets a note stand before shaking it.</summary>
    private const double VibratoOnset = 0.25;

    public static float[] Render(Score.Tone tone)
    {
        var instrument = tone.Instrument;
        double[] frequencies = Frequencies(tone);
        float[] samples = new float[tone.Frames];
        // Each partial is a pair: its multiple of the note's frequency, then its starting gain.
        foreach (float[] partial in instrument.Partials)
            AddPartial(samples, frequencies, partial[0], partial[1], instrument);
        if (instrument.Noise > 0)
            AddNoise(samples, frequencies, instrument, new Random(tone.Key));

        for (int i = 0; i < samples.Length; i++)
        {
            double attack = SmoothStep(i * FrameSeconds / instrument.Attack);
            // Counted back from the last frame, so the tone ends at zero. In a short note attack
            // and release overlap and multiply.
            double release = SmoothStep((samples.Length - 1 - i) * FrameSeconds / instrument.Release);
            samples[i] *= (float)(attack * release);
        }

        return samples;
    }

    private static double[] Frequencies(Score.Tone tone)
    {
        var instrument = tone.Instrument;
        double[] frequencies = new double[tone.Frames];
        for (int i = 0; i < frequencies.Length; i++)
        {
            double time = i * FrameSeconds;
            // The pitch starts Slide semitones off and closes in on the key; after SlideTime about
            // 37% of the distance is left.
            double slide = instrument.Slide * Math.Exp(-time / instrument.SlideTime);
            double depth = instrument.Vibrato * SmoothStep(time / VibratoOnset);
            double vibrato = depth * Math.Sin(Math.Tau * instrument.VibratoRate * time);
            // Twelve semitones double the frequency: key 81 without slide or vibrato gives 880.
            frequencies[i] = FrequencyOfA4 * Math.Pow(2, (tone.Key - KeyOfA4 + slide + vibrato) / 12);
        }

        return frequencies;
    }

    private static void AddPartial(float[] samples, double[] frequencies, float multiple, double gain, Instrument instrument)
    {
        // One frame above the limit drops the whole partial, so it does not cut in and out as the
        // pitch moves.
        if (frequencies.Max() * multiple > HighestFrequency)
            return;

        // Higher partials die away faster: with Damping 0.5, a multiple of 3 falls at twice the
        // speed.
        double fall = FallPerFrame(instrument, 1 + instrument.Damping * Math.Max(0, multiple - 1));
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += (float)(gain * Math.Sin(phase));
            // The phase is summed frame by frame, so a changing frequency bends the wave without a
            // jump.
            phase += Math.Tau * frequencies[i] * multiple * FrameSeconds;
            gain *= fall;
        }
    }

    /// <summary>White noise through a state-variable band-pass, in the form that stays stable while its centre moves.</summary>
    private static void AddNoise(float[] samples, double[] frequencies, Instrument instrument, Random random)
    {
        double fall = FallPerFrame(instrument, 1);
        double loss = 1 / instrument.Resonance;
        double gain = instrument.Noise;
        double bandState = 0;
        double lowState = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // The tangent shoots up towards half the sample rate, so the centre is capped first.
            double tuning = Math.Tan(Math.PI * Math.Min(frequencies[i], HighestFrequency) * FrameSeconds);
            double white = random.NextDouble() * 2 - 1;
            double band = (bandState + tuning * (white - lowState)) / (1 + tuning * (tuning + loss));
            bandState = 2 * band - bandState;
            lowState += 2 * tuning * band;

            // A low or narrow band passes little of the noise; this evens the loudness out.
            samples[i] += (float)(gain * band * Math.Sqrt(loss / tuning));
            gain *= fall;
        }
    }

    /// <summary>
    /// After Decay seconds at speed 1 about 37% is left; a Decay of zero or less holds the level.
    /// </summary>
    private static double FallPerFrame(Instrument instrument, double speed) =>
        instrument.Decay > 0 ? Math.Exp(-speed * FrameSeconds / instrument.Decay) : 1;

    /// <summary>
    /// Only the top is clamped, so x must not be negative. A quarter of the way gives about 0.16.
    /// </summary>
    private static double SmoothStep(double x) => x >= 1 ? 1 : x * x * (3 - 2 * x);
}
