namespace Velmora.Engine;

/// <summary>The keyframes of one value through a clip; the first and last values hold outside them.</summary>
internal sealed class Track<T>(Keyframe<T>[] keys, Func<T, T, float, T> blend)
{
    public T At(float progress)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Progress <= progress)
            next++;

        if (next == 0)
            return keys[0].Value;

        ref readonly var from = ref keys[next - 1];
        if (next == keys.Length || keys[next].Ease is not { } ease)
            return from.Value;

        ref readonly var to = ref keys[next];
        return blend(from.Value, to.Value, ease.Apply((progress - from.Progress) / (to.Progress - from.Progress)));
    }
}
