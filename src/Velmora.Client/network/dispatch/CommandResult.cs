namespace Brevane.Common;

/// <summary>The fields of one server message by name, each held with exactly the type that its reader gave it.</summary>
/// <remarks>
/// Nothing is converted: a value that is missing or of another type throws. A missing text, record or collection is null.
/// </remarks>
public sealed class CommandResult
{
    private const string ErrorCodeKey = "errorCode";

    private readonly Dictionary<string, object?> values = [];

    public CommandResult() { }

    /// <summary>Reads the error code that opens every server message.</summary>
    public CommandResult(Packet packet) => ErrorCode = (ErrorCode)packet.ReadInt32();

    public ErrorCode ErrorCode
    {
        get => Get<ErrorCode>(ErrorCodeKey);
        set => this[ErrorCodeKey] = value;
    }

    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set => values[key] = value;
    }

    /// <summary>Logs the code of a failed message and tells whether there was one: the first line of most handlers.</summary>
    public bool LogIfFailed()
    {
        if (ErrorCode == ErrorCode.Success)
            return false;

        Debug.LogError(ErrorCode);
        return true;
    }

    public byte GetByte(string key) => Get<byte>(key);

    public short GetShort(string key) => Get<short>(key);

    public int GetInt(string key) => Get<int>(key);

    public long GetLong(string key) => Get<long>(key);

    public float GetFloat(string key) => Get<float>(key);

    public double GetDouble(string key) => Get<double>(key);

    public bool GetBool(string key) => Get<bool>(key);

    public string GetString(string key) => Get<string>(key);

    public int[] GetIntArray(string key) => Get<int[]>(key);

    public List<T> GetList<T>(string key) => Get<List<T>>(key);

    public T[] GetArray<T>(string key) => Get<T[]>(key);

    /// <summary>
    /// A record that the message cannot do without. Absent, it is null and a warning says so: the handler ignores the message.
    /// </summary>
    public T? Required<T>(string key) where T : class
    {
        if (Get<T?>(key) is { } record)
            return record;

        Debug.LogWarning($"A message without its \"{key}\" is ignored.");
        return null;
    }

    /// <summary>Ask for a nullable type where the message may carry its record as absent.</summary>
    public T Get<T>(string key) => this[key] switch
    {
        T value => value,
        null when !typeof(T).IsValueType => default!,
        null => throw new KeyNotFoundException($"The message has no \"{key}\"."),
        var other => throw new InvalidCastException($"\"{key}\" is a {other.GetType().Name}, not a {typeof(T).Name}."),
    };
}
