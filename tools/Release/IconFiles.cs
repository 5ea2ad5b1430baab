using System.Buffers.Binary;
using TrickStreet.Bench;

namespace TrickStreet.Release;

/// <summary>
/// The game's icon as each platform's files want it: PNGs for the Linux icon theme, an .ico for the Windows
/// executable and an .icns for the macOS bundle, both of which hold PNG images as they are.
/// </summary>
static class IconFiles
{
    public static readonly int[] LinuxSizes = [16, 32, 48, 64, 128, 256, 512];
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The bundle icon's types and their pixel sizes (the @2x types hold double the size they stand for).</summary>
    public static readonly (string Type, int Size)[] MacTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>The icon drawn at each size once, as PNG.</summary>
    public sealed class Drawn
    {
        readonly Dictionary<int, byte[]> png = [];

        public byte[] Png(int size)
        {
            if (!png.TryGetValue(size, out var bytes))
            {
                var picture = AppIcon.Draw(size);
                bytes = PngFile.Encode(picture.Pixels, size, size);
                png.Add(size, bytes);
            }
            return bytes;
        }
    }

    /// <summary>An ICO directory of PNG entries; a width or height of 0 stands for 256.</summary>
    public static byte[] Ico(Drawn icons)
    {
        var images = WindowsSizes.Select(icons.Png).ToArray();
        const int Header = 6, Entry = 16;
        int offset = Header + Entry * images.Length;
        var ico = new byte[offset + images.Sum(i => i.Length)];
        var s = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], (ushort)images.Length);
        for (int i = 0; i < images.Length; i++)
        {
            var e = s.Slice(Header + Entry * i, Entry);
            e[0] = e[1] = (byte)(WindowsSizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            images[i].CopyTo(s[offset..]);
            offset += images[i].Length;
        }
        return ico;
    }

    /// <summary>An ICNS file: 'icns' and its length, then each image as its type, its length and its PNG.</summary>
    public static byte[] Icns(Drawn icons)
    {
        var images = MacTypes.Select(t => (t.Type, Png: icons.Png(t.Size))).ToArray();
        var icns = new byte[8 + images.Sum(i => 8 + i.Png.Length)];
        var s = icns.AsSpan();
        Type(s, "icns");
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)icns.Length);
        int at = 8;
        foreach (var (type, png) in images)
        {
            Type(s[at..], type);
            BinaryPrimitives.WriteUInt32BigEndian(s[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(s[(at + 8)..]);
            at += 8 + png.Length;
        }
        return icns;
    }

    static void Type(Span<byte> at, string type)
    {
        for (int i = 0; i < 4; i++) at[i] = (byte)type[i];
    }
}
