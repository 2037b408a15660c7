namespace Brevane.Network;

/// <summary>The end of a connection, whichever side ended it.</summary>
public sealed class CloseEventArgs(int id) : EventArgs
{
    public int ID => id;
}
