namespace Brevane.Network;

/// <summary>Received bytes that are not yet cut into frames. Doubles when full, and halves again after a burst.</summary>
public sealed class FlexibleMemory
{
    private const int DefaultBufferSize = 1024;
    private const int OversizedPopsBeforeTrim = 3;

    private readonly int m_InitBufferSize;
    private byte[] m_Memory;
    private int m_CurrentPosition;
    private int m_TrimCount;

    public FlexibleMemory(int minimumBufferSize = DefaultBufferSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(minimumBufferSize);
        m_InitBufferSize = minimumBufferSize;
        m_Memory = new byte[minimumBufferSize];
    }

    /// <summary>The storage itself; the valid bytes are those before <see cref="Position"/>.</summary>
    public byte[] Data => m_Memory;

    public int Position
    {
        get => m_CurrentPosition;
        set
        {
            Capacity = value;
            m_CurrentPosition = value;
        }
    }

    /// <summary>Setting it makes room for that many bytes in all, and never shrinks the storage.</summary>
    public int Capacity
    {
        get => m_Memory.Length;
        set => Reserve(value - m_CurrentPosition);
    }

    /// <summary>Makes room for <paramref name="length"/> more bytes.</summary>
    public void Reserve(int length)
    {
        int needed = checked(m_CurrentPosition + length);
        int capacity = m_Memory.Length;
        if (capacity >= needed)
            return;

        while (capacity < needed)
            capacity = checked(capacity * 2);

        Array.Resize(ref m_Memory, capacity);
        m_TrimCount = 0;
    }

    public void Push(byte[]? value) => Push(value, value?.Length ?? 0);

    public void Push(Array? value, int bytesCount)
    {
        if (value is null || bytesCount <= 0)
            return;

        Reserve(bytesCount);
        Buffer.BlockCopy(value, 0, m_Memory, m_CurrentPosition, bytesCount);
        m_CurrentPosition += bytesCount;
    }

    /// <summary>Removes <paramref name="value"/> bytes from the front.</summary>
    public void Pop(int value)
    {
        if (value == 0)
            return;
        if (value < 0 || value > m_CurrentPosition)
            throw new ArgumentException($"Invalid range {value}", nameof(value));

        bool oversized = m_Memory.Length / 2 >= m_CurrentPosition && m_Memory.Length > m_InitBufferSize;
        m_TrimCount = oversized ? m_TrimCount + 1 : 0;

        byte[] target = m_Memory;
        if (m_TrimCount == OversizedPopsBeforeTrim)
        {
            m_TrimCount = 0;
            target = new byte[m_Memory.Length / 2];
        }

        m_CurrentPosition -= value;
        Buffer.BlockCopy(m_Memory, value, target, 0, m_CurrentPosition);
        m_Memory = target;
    }
}
