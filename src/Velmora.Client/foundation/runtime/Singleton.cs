namespace Brevane.Common;

/// <summary>The base of the managers: one instance, made on first use and kept across scenes.</summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    private static T? instance;

    /// <summary>The first access makes a scene object, so it must happen on the main thread.</summary>
    public static T Instance => instance ?? InitInstance();

    /// <summary>The instance if it has been made; safe on any thread.</summary>
    public static T? Existing => instance;

    public static T InitInstance() => instance ??= SingletonObject.FindOrCreate<T>();

    protected override void OnAppQuit() => instance = null;
}
