using System.Numerics;

namespace Velmora.Engine;

/// <summary>One copy of a part.</summary>
/// <param name="Parent">The index of the bone that it hangs on.</param>
/// <param name="Placement">What sets this copy apart from the first, in the parent's space.</param>
/// <param name="Delay">Seconds that it lags behind the clip.</param>
internal readonly record struct Bone(int Part, int Parent, Matrix3x2 Placement, float Delay);
