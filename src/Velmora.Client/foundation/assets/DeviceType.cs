namespace Velmora.Client;

/// <summary>The kinds of device that the client runs on and that resource packs are made for.</summary>
public enum DeviceType
{
    Unknown = 0,
    Android = 1,
    iOS = 2,
    All = 3,
}
