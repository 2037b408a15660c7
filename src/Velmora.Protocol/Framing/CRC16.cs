/*
 * Computes a checksum over a byte range from two 256-entry tables that are filled once, at type
 * initialisation. Both tables are read at the same index, so they must be built from the same
 * polynomial.
 */
namespace Brevane.Network;

/// <summary>CRC-16/MODBUS, returned with the byte that is sent first in the high half.</summary>
public static class CRC16
{
    public const int CRC_LEN = 2;

    private const int ReflectedPolynomial = 0xA001;

    private static readonly byte[] _auchCRCHi = BuildTable(shift: 0);
    private static readonly byte[] _auchCRCLo = BuildTable(shift: 8);

    public static ushort Calculate(byte[] buffer) => Calculate(buffer, 0, buffer.Length);

    public static ushort Calculate(byte[] buffer, int offset, int count)
    {
        // An empty buffer is refused even for a count of 0, because offset 0 is already past its
        // end.
        if (offset < 0 || offset >= buffer.Length || count > buffer.Length - offset)
            throw new ArgumentException($"illegal startIndex/endIndex, startIndex:{offset}, bufferLength:{buffer.Length}");

        int high = 0xFF;
        int low = 0xFF;
        for (int i = offset; i < offset + count; i++)
        {
            // high holds the register's low byte, so the result comes out byte-swapped: ASCII
            // "123456789" gives 0x374B, not 0x4B37.
            int index = high ^ buffer[i];
            high = low ^ _auchCRCHi[index];
            low = _auchCRCLo[index];
        }

        return (ushort)(high << 8 | low);
    }

    private static byte[] BuildTable(int shift)
    {
        byte[] table = new byte[256];
        for (int value = 0; value < table.Length; value++)
        {
            // Value 1 ends as 0xC0C1: shift 0 stores 0xC1, shift 8 stores 0xC0.
            int remainder = value;
            for (int bit = 0; bit < 8; bit++)
                remainder = (remainder & 1) == 0 ? remainder >> 1 : (remainder >> 1) ^ ReflectedPolynomial;

            table[value] = (byte)(remainder >> shift);
        }

        return table;
    }
}
