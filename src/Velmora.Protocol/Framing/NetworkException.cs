using System.Globalization;

namespace Brevane.Network;

/// <summary>A failure of the transport itself, such as a frame of an impossible length.</summary>
public class NetworkException : ApplicationException
{
    public NetworkException() { }

    public NetworkException(string message) : base(message) { }

    public NetworkException(string format, params object[] args)
        : base(string.Format(CultureInfo.InvariantCulture, format, args)) { }

    public NetworkException(string message, Exception innerException) : base(message, innerException) { }
}
