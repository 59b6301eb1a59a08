/*
 * Turns a ReplayRun into the bytes of a replay file and back. Encode writes the frames first, then
 * the header that describes them, and ends with the checksum over both. Read deals with the path
 * and the size limit, then hands the bytes to Decode, which checks the header from the outside in
 * and rebuilds the run frame by frame. Both directions share the value order set by Values and the
 * ZigZag and varint pairs, so a change to one side needs the same change on the other. No state is
 * kept between calls.
 */
using System.Buffers.Binary;

namespace Pellowick.Game.Replays;

/// <summary>
/// The replay file: a 44-byte header (magic "PWRP", format version, flags, level, car, time step, car scale, start,
/// remaining time, frame count, length of the frame data, CRC-32) and then every frame as ten zigzag varints, each
/// the change of one stored value since the frame before. A file comes from outside the game (the <c>replay</c>
/// command reads any path), so every count and value is checked before anything is made from it.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Decode accepts this number alone, so raising it makes existing files unreadable unless
    /// Decode learns to read them too.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// The last header field, the checksum, starts at byte 40 and takes 4 bytes, which gives 44.
    /// </summary>
    public const int HeaderSize = 44;

    /// <summary>Half an hour of physics steps at 50 a second: far past any level's clock.</summary>
    public const int MaxFrames = 90_000;

    /// <summary>A hundred kilometres from the origin, in millimetres: nothing on a level lies that far out.</summary>
    public const int MaxCoordinate = 100_000_000;

    /// <summary>
    /// Three of position, four of rotation, then motor, steering and buttons; Values, Fits and
    /// Decode all index by this order.
    /// </summary>
    private const int ValuesPerFrame = 10;
    /// <summary>
    /// A varint byte carries 7 bits, so 32 bits need five bytes: four hold 28 bits and the fifth
    /// the last 4.
    /// </summary>
    private const int MaxVarintBytes = 5;
    private const ushort AutopilotFlag = 1;

    public static ReadOnlySpan<byte> Magic => "PWRP"u8;

    /// <summary>The largest file a replay can be: a bigger one is refused before it is read.</summary>
    public const long MaxFileSize = HeaderSize + ((long)MaxFrames * ValuesPerFrame * MaxVarintBytes);

    /// <summary>
    /// Checks nothing itself: Decode refuses a run with no frames or more than MaxFrames, so the
    /// caller must not pass one that is to be read back.
    /// </summary>
    public static byte[] Encode(ReplayRun run)
    {
        // Sized for the worst case, 50 bytes a frame, so WriteVarint never runs out of room; only
        // the first length bytes reach the file.
        var payload = new byte[run.Count * ValuesPerFrame * MaxVarintBytes];
        var length = 0;
        // Must start as all zeros, because Decode adds up from zero: the first frame is stored as
        // its full values, later ones as changes.
        Span<int> previous = stackalloc int[ValuesPerFrame];
        Span<int> values = stackalloc int[ValuesPerFrame];
        for (var i = 0; i < run.Count; i++)
        {
            Values(run[i], values);
            for (var v = 0; v < ValuesPerFrame; v++)
            {
                length += WriteVarint(payload.AsSpan(length), ZigZag(values[v] - previous[v]));
            }
            values.CopyTo(previous);
        }
        var file = new byte[HeaderSize + length];
        var header = file.AsSpan(0, HeaderSize);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], run.ByAutopilot ? AutopilotFlag : (ushort)0);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], run.Level);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], run.Car);
        BinaryPrimitives.WriteSingleLittleEndian(header[16..], run.Timestep);
        BinaryPrimitives.WriteSingleLittleEndian(header[20..], run.Scale);
        BinaryPrimitives.WriteSingleLittleEndian(header[24..], run.Start);
        BinaryPrimitives.WriteSingleLittleEndian(header[28..], run.Remaining);
        BinaryPrimitives.WriteInt32LittleEndian(header[32..], run.Count);
        BinaryPrimitives.WriteInt32LittleEndian(header[36..], length);
        payload.AsSpan(0, length).CopyTo(file.AsSpan(HeaderSize));
        // Written last, since it covers the 40 header bytes before it and the frame data, all of
        // which must be in place by now.
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], Crc32.Of(header[..40], file.AsSpan(HeaderSize)));
        return file;
    }

    /// <summary>Reads a replay file; <see cref="ReplayFileException"/> says why one cannot be played.</summary>
    public static ReplayRun Read(string path)
    {
        if (Directory.Exists(path))
        {
            // The system's own words for a folder are "access denied", which sends the player looking at permissions.
            throw new ReplayFileException("it is a folder, not a file");
        }
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Tested before the array is made, so a huge file costs no memory. The exception
            // thrown here passes the catch below, whose filter does not list its type.
            if (stream.Length > MaxFileSize)
            {
                throw new ReplayFileException($"at {stream.Length} bytes it is far larger than any replay ({MaxFileSize} bytes at most)");
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"it cannot be read ({e.Message})");
        }
        return Decode(bytes);
    }

    /// <summary>
    /// The checks run in a fixed order: magic and version first, as they say whether the other
    /// offsets mean anything, then length, checksum and the single fields. The run is returned only
    /// once every byte is accounted for.
    /// </summary>
    public static ReplayRun Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize)
        {
            throw new ReplayFileException(file.StartsWith(Magic) ? $"it is cut short: {file.Length} bytes, less than a replay's {HeaderSize}-byte header" : "it is not a replay file (a replay starts with PWRP)");
        }
        var header = file[..HeaderSize];
        if (!header.StartsWith(Magic))
        {
            throw new ReplayFileException("it is not a replay file (a replay starts with PWRP)");
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != Version)
        {
            throw new ReplayFileException($"it is a replay of format version {version}; this game reads version {Version}");
        }
        var frames = BinaryPrimitives.ReadInt32LittleEndian(header[32..]);
        var length = BinaryPrimitives.ReadInt32LittleEndian(header[36..]);
        // Added as long, so a promised length near the int limit cannot wrap round to a match.
        if (length < 0 || (long)HeaderSize + length != file.Length)
        {
            throw new ReplayFileException($"it is cut short or has bytes past its end: its header promises {length} bytes of frames, the file holds {file.Length - HeaderSize}");
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) != Crc32.Of(header[..40], file[HeaderSize..]))
        {
            throw new ReplayFileException("it is damaged: its checksum does not match its contents");
        }
        var flags = BinaryPrimitives.ReadUInt16LittleEndian(header[6..]);
        var level = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var car = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        var timestep = BinaryPrimitives.ReadSingleLittleEndian(header[16..]);
        var scale = BinaryPrimitives.ReadSingleLittleEndian(header[20..]);
        var start = BinaryPrimitives.ReadSingleLittleEndian(header[24..]);
        var remaining = BinaryPrimitives.ReadSingleLittleEndian(header[28..]);
        // An unknown bit is refused rather than ignored: flags of 3 leave 2 after the mask and
        // fail.
        Require((flags & ~AutopilotFlag) == 0, $"it has flags {flags} that this game does not know");
        Require(level >= 0 && level < ParkingLevels.All.Count, $"it is of parking level {level}, and this game's levels run from 0 to {ParkingLevels.All.Count - 1}");
        Require(car >= 0 && car < CarCatalog.Count, $"it is driven by car {car}, and this game's cars run from 0 to {CarCatalog.Count - 1}");
        // NaN fails both comparisons, so this and the next two checks refuse it as well.
        Require(timestep is >= 0.001f and <= 1f, $"its time step of {timestep} s is not one the game can play");
        Require(scale is >= 0.01f and <= 100f, $"its car scale of {scale} is not one the game can show");
        Require(start is >= 0f and <= 3600f && remaining is >= 0f and <= 36000f, "its start or remaining time is out of range");
        Require(frames is >= 1 and <= MaxFrames, $"it claims {frames} frames; a replay holds 1 to {MaxFrames}");
        // Each value takes at least one byte, so a frame needs ten. The frame limit just above
        // keeps this product from overflowing, and both come before the run's array is allocated.
        Require(length >= frames * ValuesPerFrame, $"its {length} bytes of frame data cannot hold {frames} frames");

        var run = new ReplayRun(frames)
        {
            Level = level,
            Car = car,
            Timestep = timestep,
            Scale = scale,
            Start = start,
            Remaining = remaining,
            ByAutopilot = (flags & AutopilotFlag) != 0,
        };
        var data = file[HeaderSize..];
        var at = 0;
        // Running totals, kept as long so that a wild change cannot wrap back into range before
        // Fits sees it; the narrowing casts below rely on that check.
        Span<long> values = stackalloc long[ValuesPerFrame];
        for (var i = 0; i < frames; i++)
        {
            for (var v = 0; v < ValuesPerFrame; v++)
            {
                if (!ReadVarint(data, ref at, out var raw))
                {
                    throw new ReplayFileException($"its frame data is damaged at frame {i}");
                }
                values[v] += UnZigZag(raw);
            }
            if (!Fits(values))
            {
                throw new ReplayFileException($"its frame {i} holds a pose or input out of range");
            }
            run.Append(new ReplayFrame
            {
                X = (int)values[0],
                Y = (int)values[1],
                Z = (int)values[2],
                Qx = (short)values[3],
                Qy = (short)values[4],
                Qz = (short)values[5],
                Qw = (short)values[6],
                Motor = (sbyte)values[7],
                Steer = (sbyte)values[8],
                Buttons = (byte)values[9],
            });
        }
        Require(at == data.Length, $"it has {data.Length - at} bytes past its last frame");
        return run;
    }

    /// <summary>
    /// The reason is built even when the check holds, which would be costly inside the frame loop.
    /// </summary>
    private static void Require(bool holds, string reason)
    {
        if (!holds)
        {
            throw new ReplayFileException(reason);
        }
    }

    private static bool Fits(ReadOnlySpan<long> v)
    {
        for (var i = 0; i < 3; i++)
        {
            if (Math.Abs(v[i]) > MaxCoordinate)
            {
                return false;
            }
        }
        // At least a quarter of 32767 squared is needed, a length of about half the step count;
        // four zeros, which cannot be normalised, fail.
        var squares = 0L;
        for (var i = 3; i < 7; i++)
        {
            if (Math.Abs(v[i]) > (long)ReplayRun.RotationSteps)
            {
                return false;
            }
            squares += v[i] * v[i];
        }
        // A rotation is a unit quaternion: its stored length must be near one step count, not near nothing.
        return squares > (long)ReplayRun.RotationSteps * (long)ReplayRun.RotationSteps / 4
            && Math.Abs(v[7]) <= (long)ReplayRun.InputSteps && Math.Abs(v[8]) <= (long)ReplayRun.InputSteps
            && v[9] is 0 or 1;
    }

    private static void Values(in ReplayFrame f, Span<int> values)
    {
        (values[0], values[1], values[2]) = (f.X, f.Y, f.Z);
        (values[3], values[4], values[5], values[6]) = (f.Qx, f.Qy, f.Qz, f.Qw);
        (values[7], values[8], values[9]) = (f.Motor, f.Steer, f.Buttons);
    }

    /// <summary>
    /// Puts the sign in the lowest bit so small changes either way stay short: 0, -1, 1, -2 become
    /// 0, 1, 2, 3.
    /// </summary>
    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private static long UnZigZag(uint raw) => (long)(raw >> 1) ^ -(long)(raw & 1);

    /// <summary>
    /// Lowest 7 bits first, the high bit meaning more follow: 300 becomes AC 02. Returns the bytes
    /// written.
    /// </summary>
    private static int WriteVarint(Span<byte> into, uint value)
    {
        var n = 0;
        while (value >= 0x80)
        {
            into[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        into[n++] = (byte)value;
        return n;
    }

    /// <summary>
    /// Moves at past the bytes it reads; false when the data ends mid-value or the value exceeds 32
    /// bits.
    /// </summary>
    private static bool ReadVarint(ReadOnlySpan<byte> data, ref int at, out uint value)
    {
        value = 0;
        for (var n = 0; n < MaxVarintBytes; n++)
        {
            if (at >= data.Length)
            {
                return false;
            }
            var b = data[at++];
            // The fifth byte has room for 4 bits only, so anything above 0F would overflow or ask
            // for a sixth byte.
            if (n == MaxVarintBytes - 1 && b > 0x0F)
            {
                return false;
            }
            value |= (uint)(b & 0x7F) << (7 * n);
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }
        return false;
    }
}
