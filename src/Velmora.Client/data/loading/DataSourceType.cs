namespace Assets.Scripts.GameData;

/// <summary>How a data file is fetched.</summary>
public enum DataSourceType
{
    EncryptedBinary = 0,

    /// <summary>Any plain text, XML or not.</summary>
    Xml = 1,
}
