using Brevane.Network;

namespace Velmora.Client.Tests;

/// <summary>Bytes written as hexadecimal text, with blanks between the fields.</summary>
internal static class Wire
{
    public static byte[] Hex(string text) => Convert.FromHexString(string.Concat(text.Where(digit => !char.IsWhiteSpace(digit))));

    public static Packet Body(string hex) => new(0, Hex(hex));

    /// <summary>Reads a record that must use up exactly these bytes.</summary>
    public static T Record<T>(string hex) where T : Deserializable, new()
    {
        using Packet packet = Body(hex);
        var record = new T();
        record.Deserialize(packet);
        Assert.Equal(Hex(hex).Length, packet.StreamPosition);
        return record;
    }

    public static byte[] Frame(int cmd, string bodyHex, PacketEncryptor? cipher = null)
    {
        using var packet = new Packet(cmd);
        foreach (byte value in Hex(bodyHex))
            packet.Write(value);

        return packet.GetBytes(cipher ?? new PacketEncryptor());
    }

    /// <summary>Waits for work on the socket threads. The limit only keeps a hang from stalling the whole run.</summary>
    public static void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)));
}
