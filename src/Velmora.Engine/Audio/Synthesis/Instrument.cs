namespace Velmora.Engine;

/// <summary>A timbre: sine partials and filtered noise under one envelope. Times are in seconds.</summary>
internal sealed class Instrument
{
    /// <summary>Pairs of a multiple of the note's frequency and a gain.</summary>
    public float[][] Partials { get; set; } = [];

    /// <summary>The gain of noise in a band around the note's frequency.</summary>
    public float Noise { get; set; }

    /// <summary>How narrow that band is: 0.5 is a broad hiss, 8 nearly a whistle.</summary>
    public float Resonance { get; set; } = 0.7f;

    public float Attack { get; set; } = 0.004f;

    /// <summary>The time in which the sound falls to about a third; 0 holds it.</summary>
    public float Decay { get; set; }

    /// <summary>How much faster the upper partials decay, as on a plucked string.</summary>
    public float Damping { get; set; }

    /// <summary>The fade after the note's end.</summary>
    public float Release { get; set; } = 0.05f;

    /// <summary>Semitones above the note at which the pitch starts, before gliding to it.</summary>
    public float Slide { get; set; }

    public float SlideTime { get; set; } = 0.05f;

    /// <summary>Depth in semitones.</summary>
    public float Vibrato { get; set; }

    /// <summary>Cycles a second.</summary>
    public float VibratoRate { get; set; } = 5.5f;
}
