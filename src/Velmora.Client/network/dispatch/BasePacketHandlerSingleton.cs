namespace Brevane.Common;

/// <summary>A handler object of which there is one for the whole run, made on first use and kept even at quit.</summary>
public class BasePacketHandlerSingleton<T> : BasePacketHandlerObject where T : BasePacketHandlerSingleton<T>, new()
{
    private static T? instance;

    /// <summary>The first use must be on the main thread.</summary>
    public static T Instance => instance ?? InitInstance();

    public static T InitInstance() => instance ??= SingletonObject.FindOrCreate<T>();

    // Subscribed at creation, not at start: on a fast link the first answer comes before the object's first frame.
    protected override void OnWake() => InitPacketHandler();
}
