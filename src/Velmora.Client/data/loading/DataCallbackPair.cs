/*
 * Pairs a data file with the callback that takes its content, as text or as binary data, or holds
 * a bare action instead. The constructor used decides which one of the three delegates is set.
 */
namespace Assets.Scripts.GameData;

/// <summary>An entry of a load list: a file and what reads it, or an action to run in a file's place.</summary>
public sealed class DataCallbackPair
{
    /// <summary>
    /// Test this before the file fields: an entry made from an action keeps an empty fileName and a
    /// type of EncryptedBinary, merely because that is the enum's zero value.
    /// </summary>
    public readonly Action? action;
    public readonly string fileName = "";
    public readonly DataSourceType type;
    public readonly Action<string>? textCallback;
    public readonly Action<BinaryData>? binaryCallback;

    public DataCallbackPair(string fileName, DataSourceType type, Action<string> textCallback)
    {
        this.fileName = fileName;
        this.type = type;
        this.textCallback = textCallback;
    }

    public DataCallbackPair(string fileName, DataSourceType type, Action<BinaryData> binaryCallback)
    {
        this.fileName = fileName;
        this.type = type;
        this.binaryCallback = binaryCallback;
    }

    public DataCallbackPair(Action action) => this.action = action;

    public static DataCallbackPair InitForXml(string fileName, Action<string> textCallback) =>
        new(fileName, DataSourceType.Xml, textCallback);

    public static DataCallbackPair InitForBinary(string fileName, Action<BinaryData> binaryCallback) =>
        new(fileName, DataSourceType.EncryptedBinary, binaryCallback);
}
