namespace Velmora.Engine;

/// <summary>A camera of the machine, such as a webcam.</summary>
public interface ICameraDevice
{
    /// <summary>False when there is none, or the system does not allow it.</summary>
    bool Open();

    void Close();

    /// <summary>The newest picture since the last call, or null when none has come.</summary>
    CameraFrame? TakeFrame();
}
