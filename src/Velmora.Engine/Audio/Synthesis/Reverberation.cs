namespace Velmora.Engine;

/// <summary>A small hall: damped echoes in parallel, smeared by all-pass filters.</summary>
internal static class Reverberation
{
    public const int TailFrames = Audio.SampleRate;

    private const float Feedback = 0.78f;
    private const float Damping = 0.35f;
    private const float Smear = 0.5f;

    /// <summary>Frames by which the right channel's delays are longer, which gives the hall its width.</summary>
    private const int Spread = 29;

    // In frames, and prime, so that the echoes do not pile up on one pitch.
    private static readonly int[] EchoDelays = [1061, 1201, 1327, 1459, 1583, 1721];
    private static readonly int[] SmearDelays = [211, 359, 523];

    public static void Apply(float[] samples, float amount)
    {
        for (int channel = 0; channel < Audio.Channels; channel++)
        {
            float[] wet = new float[samples.Length / Audio.Channels];
            foreach (int delay in EchoDelays)
                AddEchoes(samples, channel, wet, delay + channel * Spread);
            foreach (int delay in SmearDelays)
                AllPass(wet, delay + channel * Spread);
            for (int i = 0; i < wet.Length; i++)
                samples[i * Audio.Channels + channel] += wet[i] * amount / EchoDelays.Length;
        }
    }

    private static void AddEchoes(float[] samples, int channel, float[] wet, int delay)
    {
        float[] line = new float[delay];
        float damped = 0;
        for (int i = 0; i < wet.Length; i++)
        {
            float echo = line[i % delay];
            damped = float.Lerp(echo, damped, Damping);
            line[i % delay] = samples[i * Audio.Channels + channel] + damped * Feedback;
            wet[i] += echo;
        }
    }

    private static void AllPass(float[] wet, int delay)
    {
        float[] line = new float[delay];
        for (int i = 0; i < wet.Length; i++)
        {
            float delayed = line[i % delay];
            line[i % delay] = wet[i] + delayed * Smear;
            wet[i] = delayed - line[i % delay] * Smear;
        }
    }
}
