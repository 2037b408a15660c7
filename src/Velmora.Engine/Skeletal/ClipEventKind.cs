namespace Velmora.Engine;

/// <summary>What a clip reports as it plays.</summary>
public enum ClipEventKind
{
    Enter,
    Key,
    Sound,
    Exit,
}
