namespace Velmora.Engine;

/// <summary>A value at a share of its clip's length, and how it is approached; with no ease it is jumped to.</summary>
internal readonly record struct Keyframe<T>(float Progress, T Value, Ease? Ease);
