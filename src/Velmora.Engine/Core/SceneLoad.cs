namespace Velmora.Engine;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a scene is read and only waits for <see cref="AllowActivation"/>.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string name, Task<Template> reading)
    {
        Name = name;
        Reading = reading;
    }

    public string Name { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1 : Reading.IsCompleted ? ReadyProgress : 0;

    internal Task<Template> Reading { get; }
}
