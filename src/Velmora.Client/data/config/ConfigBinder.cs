using System.Globalization;
using System.Reflection;

namespace Brevane.Common;

/// <summary>Base of classes whose marked public fields can be set from a configuration's keys and values.</summary>
public class ConfigBinder
{
    private static readonly Type[] SupportedTypes = [typeof(int), typeof(string), typeof(float), typeof(double), typeof(long)];

    public void Load(Dictionary<string, string> dic) => Bind(nameof(ConfigBinder), this, dic, GetConfigableField);

    public FieldInfo? GetConfigableField(string key) =>
        Array.Find(GetType().GetFields(), field => field.GetCustomAttribute<ConfigBinderAttribute>()?.Key == key);

    /// <summary>Logs and skips unknown keys and unsupported types; a bad number or a constant's key throws.</summary>
    internal static void Bind(string logName, object? target, Dictionary<string, string> dic, Func<string, FieldInfo?> findField)
    {
        foreach ((string key, string value) in dic)
        {
            FieldInfo? field = findField(key);
            if (field is null)
                Debug.LogError($"{logName}, illegal config key -> {key}");
            else if (!SupportedTypes.Contains(field.FieldType))
                Debug.LogError($"{logName}, unsupported data type, key -> {key}, type = {field.FieldType.Name}");
            else
                field.SetValue(target, Convert.ChangeType(value, field.FieldType, CultureInfo.InvariantCulture));
        }
    }
}
