namespace Velmora.Engine;

/// <summary>One instrument's line in a recipe. Times are in beats.</summary>
internal sealed class SoundTrack
{
    private const string Letters = "C D EF G A B";
    private const int Octave = 12;

    public string Instrument { get; set; } = "";

    /// <summary>A word for each step: a note (F#4, Bb3), a chord (C4+E4), "-" to hold, "." to rest. "|" is ignored.</summary>
    public string Notes { get; set; } = "";

    public float Step { get; set; } = 1;

    public float At { get; set; }

    public int Repeat { get; set; } = 1;

    public float Gain { get; set; } = 1;

    public float Pan { get; set; }

    /// <summary>Adds the track's notes to the list and returns the frame at which its last step ends.</summary>
    public int WriteNotes(List<Score.Note> notes, Instrument instrument, double framesPerBeat)
    {
        string[] once = Notes.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries);
        string[] words = [.. Enumerable.Repeat(once, Repeat).SelectMany(line => line)];
        int FrameOf(int step) => (int)Math.Round((At + step * (double)Step) * framesPerBeat);

        for (int step = 0; step < words.Length; step++)
        {
            if (words[step] is "-" or ".")
                continue;

            int held = 1 + words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            foreach (string name in words[step].Split('+'))
            {
                var tone = new Score.Tone(instrument, KeyOf(name), (int)(held * Step * framesPerBeat));
                notes.Add(new Score.Note(tone, FrameOf(step), Gain, Pan));
            }
        }

        return FrameOf(words.Length);
    }

    private static int KeyOf(string name)
    {
        int? shift = name switch
        {
            [_, _] => 0,
            [_, '#', _] => 1,
            [_, 'b', _] => -1,
            _ => null,
        };
        if (shift is null || !Letters.Contains(name[0]) || !char.IsAsciiDigit(name[^1]))
            throw new FormatException($"'{name}' is not a note");

        return (name[^1] - '0' + 1) * Octave + Letters.IndexOf(name[0]) + shift.Value;
    }
}
