namespace Brevane.Common;

/// <summary>High handlers run first, the latest subscribed leading; normal ones follow in order of subscription.</summary>
public enum PacketHandlerPriority
{
    High = 0,
    Normal = 1,
}
