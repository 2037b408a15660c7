namespace Velmora.Client;

/// <summary>Tells whoever edits a template which values a field is meant for. It does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float minLimit, float maxLimit) : Attribute
{
    public float MinLimit => minLimit;

    public float MaxLimit => maxLimit;
}
