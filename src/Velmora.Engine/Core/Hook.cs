namespace Velmora.Engine;

/// <summary>The calls that the engine makes to a <see cref="Behaviour"/>.</summary>
[Flags]
internal enum Hook
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    Animate = 4,
    Layout = 8,
    Wake = 16,
    Enable = 32,
    Start = 64,
    Disable = 128,
    Destroy = 256,
    Pause = 512,
    Resume = 1024,
    Quit = 2048,
}
