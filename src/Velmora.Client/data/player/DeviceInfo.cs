namespace Brevane.Common;

/// <summary>The kind of device that the client runs on, as a guest's login names it.</summary>
public static class DeviceInfo
{
    public static DeviceType DeviceType =>
        OperatingSystem.IsAndroid() ? DeviceType.Android : OperatingSystem.IsIOS() ? DeviceType.iOS : DeviceType.Unknown;

    public static string DeviceTypeStringId => DeviceType switch
    {
        DeviceType.Android => "A",
        DeviceType.iOS => "I",
        _ => "U",
    };
}
