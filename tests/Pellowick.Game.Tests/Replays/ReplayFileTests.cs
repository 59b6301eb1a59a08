/*
 * Encodes a small made-up run, spoils its bytes in a named way and checks that decoding refuses it
 * with the matching reason. Damage lists the names with the start of each expected message, Spoil
 * turns a name into bytes, and Signed renews the checksum where the fault has to get past it.
 * Circle supplies the run, for the round trip here and for other tests. Files that are too big,
 * missing or really a folder are tried through Read.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Pellowick.Game.Tests;

/// <summary>A replay file comes from outside: anything but a whole, known replay is refused with its reason, before anything is made from its counts.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// The reasons are only the beginnings of the messages, compared with StartsWith, so wording
    /// after them may change freely. A new name also needs its case in Spoil, or it falls into the
    /// default one.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "empty", "it is not a replay file" },
        { "a picture", "it is not a replay file" },
        { "header only, cut short", "it is cut short: 20 bytes" },
        { "last frames cut off", "it is cut short or has bytes past its end" },
        { "bytes past the end", "it is cut short or has bytes past its end" },
        { "a byte changed", "it is damaged: its checksum does not match" },
        { "a newer format", "it is a replay of format version 2" },
        { "a billion frames", "it claims 1000000000 frames" },
        { "a level the game lacks", "it is of parking level 999" },
        { "a car the game lacks", "it is driven by car -3" },
        { "no time step", "its time step of 0 s" },
        { "frames of garbage", "its frame data is damaged at frame 0" },
        { "a rotation past one turn", "its frame 0 holds a pose or input out of range" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedTruncatedOrForeignFileIsRefusedWithItsReason(string damage, string reason)
    {
        var bytes = Spoil(ReplayFile.Encode(Circle()), damage);
        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Decode(bytes));
        Assert.StartsWith(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AWholeFileReadsBackAndAFileTooBigToBeAReplayIsNotRead()
    {
        var run = Circle();
        var back = ReplayFile.Decode(ReplayFile.Encode(run));
        Assert.Equal((7, 2, 1.8f, 41.5f, 100), (back.Level, back.Car, back.Scale, back.Remaining, back.Count));
        var path = Path.GetTempFileName();
        try
        {
            using (var file = File.OpenWrite(path))
            {
                // One byte over the limit is enough, and setting the length makes such a file
                // without writing its content.
                file.SetLength(ReplayFile.MaxFileSize + 1);
            }
            Assert.StartsWith("at ", Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path)).Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
        // The same path is read again after the file was deleted, which gives the case of a
        // missing file.
        Assert.StartsWith("it cannot be read", Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path)).Message, StringComparison.Ordinal);
        Assert.Equal("it is a folder, not a file", Assert.Throws<ReplayFileException>(() => ReplayFile.Read(Path.GetTempPath())).Message);
    }

    /// <summary>A car going round a circle on level 7 for two seconds.</summary>
    internal static ReplayRun Circle()
    {
        var run = new ReplayRun(100) { Level = 7, Car = 2, Scale = 1.8f, Start = 0.05f, Remaining = 41.5f };
        for (var i = 0; i < 100; i++)
        {
            // Each step turns 0.05 radians on a radius of 10, about 0.5 m of travel. Adding 1.57,
            // a quarter turn, points the car along the circle. The last argument is true only for
            // the final nine steps, 91 to 99.
            var a = i * 0.05f;
            run.Add(new Vector3(MathF.Sin(a) * 10f, 0.4f, MathF.Cos(a) * 10f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + 1.57f), 1f, 0.4f, i > 90);
        }
        return run;
    }

    /// <summary>
    /// Faults in size, signature or checksum are returned as they are. Faults in a header field or
    /// in the frames are signed again, since the stale checksum would otherwise be reported instead
    /// of the fault under test.
    /// </summary>
    private static byte[] Spoil(byte[] file, string damage)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "a picture":
                return [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, .. new byte[60]];
            case "header only, cut short":
                return file[..20];
            case "last frames cut off":
                return file[..^7];
            case "bytes past the end":
                return [.. file, 0, 0];
            case "a byte changed":
                // Flips a single bit near the end and leaves the old checksum in place, so the
                // length still fits and only the checksum can tell.
                file[^30] ^= 0x10;
                return file;
            case "a newer format":
                BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), 2);
                return Signed(file);
            case "a billion frames":
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(32), 1_000_000_000);
                return Signed(file);
            case "a level the game lacks":
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), 999);
                return Signed(file);
            case "a car the game lacks":
                BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), -3);
                return Signed(file);
            case "no time step":
                BinaryPrimitives.WriteSingleLittleEndian(file.AsSpan(16), 0f);
                return Signed(file);
            case "frames of garbage":
                // In the frame data a byte with its high bit set means that the value goes on, so
                // a run of 0xFF holds no value that ever ends.
                file.AsSpan(ReplayFile.HeaderSize).Fill(0xFF);
                return Signed(file);
            default:
                // The first frame's w component (its seventh value) pushed far past a unit rotation.
                var at = ReplayFile.HeaderSize;
                // Values vary in length, so the seventh has to be found by walking: each pass goes
                // on while the high bit is set and also steps over the closing byte, leaving the
                // index at the start of the next value.
                for (var v = 0; v < 6; v++)
                {
                    while ((file[at++] & 0x80) != 0)
                    {
                    }
                }
                // Drops the old seventh value, its continued bytes and then the closing one, and
                // keeps all that follows.
                var rest = file[at..].SkipWhile(b => (b & 0x80) != 0).Skip(1).ToArray();
                byte[] big = [0xFE, 0xFF, 0x7F];
                var spoiled = (byte[])[.. file[..at], .. big, .. rest];
                // The new value may be longer or shorter than the old one, so the data length in
                // the header is set to match; otherwise the file would be refused for its size.
                BinaryPrimitives.WriteInt32LittleEndian(spoiled.AsSpan(36), spoiled.Length - ReplayFile.HeaderSize);
                return Signed(spoiled);
        }
    }

    /// <summary>A tampered file with a fresh checksum: what only a crafted file has.</summary>
    private static byte[] Signed(byte[] file)
    {
        // The checksum covers the 40 bytes before its own field and everything from the end of the
        // header on, so it has to be written last, after the other changes.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(40), Crc32.Of(file.AsSpan(0, 40), file.AsSpan(ReplayFile.HeaderSize)));
        return file;
    }
}
