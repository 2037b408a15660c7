namespace Brevane.Common;

/// <summary>Names the configuration key that sets a field of a <see cref="ConfigBinder"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfigBinderAttribute(string key) : Attribute
{
    public string Key => key;
}
