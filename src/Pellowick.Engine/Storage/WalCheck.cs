using System.Buffers.Binary;

namespace Pellowick.Engine;

/// <summary>
/// Reads a SQLite write-ahead log the way SQLite will, to tell before opening whether it is going to drop changes
/// without a word: a header that is not a WAL header, or a frame of the current log whose checksum fails with more of
/// the log after it. Frames left over from before the log last restarted carry other salts and are no damage.
/// </summary>
internal static class WalCheck
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;

    /// <summary>Why SQLite would drop part of the log at <paramref name="path"/>, or null when it is whole (or empty).</summary>
    public static string? Damage(string path)
    {
        byte[] wal;
        try
        {
            wal = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        if (wal.Length == 0)
        {
            return null;
        }
        if (wal.Length < HeaderSize)
        {
            return "its header is cut short";
        }
        var magic = BinaryPrimitives.ReadUInt32BigEndian(wal);
        if (magic is not (MagicLittleEndian or MagicBigEndian))
        {
            return "it has no journal header";
        }
        var bigEndian = magic == MagicBigEndian;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        var (s0, s1) = Checksum(wal.AsSpan(0, 24), 0, 0, bigEndian);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(28))
            || pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            return "its header is damaged";
        }
        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(20));
        var frameSize = FrameHeaderSize + pageSize;
        for (var at = HeaderSize; at + frameSize <= wal.Length; at += frameSize)
        {
            var frame = wal.AsSpan(at, frameSize);
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) != salt2)
            {
                return null;
            }
            (s0, s1) = Checksum(frame[..8], s0, s1, bigEndian);
            (s0, s1) = Checksum(frame[FrameHeaderSize..], s0, s1, bigEndian);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]))
            {
                // A frame torn by a kill is the log's last one and was never committed; a bad frame with more of
                // the same log after it means committed changes SQLite would now drop.
                return GoesOnAfter(wal, at + frameSize, frameSize, salt1, salt2) ? $"its frame {1 + ((at - HeaderSize) / frameSize)} is damaged" : null;
            }
        }
        return null;
    }

    private static bool GoesOnAfter(byte[] wal, int from, int frameSize, uint salt1, uint salt2)
    {
        for (var at = from; at + frameSize <= wal.Length; at += frameSize)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(at + 8)) == salt1 && BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(at + 12)) == salt2)
            {
                return true;
            }
        }
        return false;
    }

    private static (uint S0, uint S1) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
        return (s0, s1);
    }
}
