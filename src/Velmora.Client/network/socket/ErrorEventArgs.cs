namespace Brevane.Network;

/// <summary>The failure of a connect, or of an open connection, whose close then follows.</summary>
public sealed class ErrorEventArgs(int id, Exception exception) : EventArgs
{
    public int ID => id;

    public Exception Exception => exception;
}
