using System.Buffers.Binary;

namespace TrickStreet.Release;

/// <summary>
/// What a bundle needs to know of a 64-bit Mach-O binary: the oldest macOS it loads on, and whether it
/// carries a code signature (Apple silicon runs no code without one, an ad-hoc one at least).
/// </summary>
sealed record MachOFile(Version MinimumSystem, bool Signed)
{
    const uint Magic64 = 0xFEEDFACF;
    const uint VersionMinMacOS = 0x24;
    const uint BuildVersion = 0x32;
    const uint CodeSignature = 0x1D;

    /// <summary>Null when the file is not a thin 64-bit Mach-O binary.</summary>
    public static MachOFile? Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var s = bytes.AsSpan();
        if (s.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(s) != Magic64) return null;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(s[16..]);
        var minimum = new Version(0, 0);
        bool signed = false;
        int at = 32;
        for (uint i = 0; i < commands && at + 8 <= s.Length; i++)
        {
            uint cmd = BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 4)..]);
            if (size < 8) return null;
            if (cmd == BuildVersion) minimum = Nibbles(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 12)..]));
            else if (cmd == VersionMinMacOS) minimum = Nibbles(BinaryPrimitives.ReadUInt32LittleEndian(s[(at + 8)..]));
            else if (cmd == CodeSignature) signed = true;
            at += size;
        }
        return new MachOFile(minimum, signed);
    }

    /// <summary>X.Y.Z packed as xxxx.yy.zz.</summary>
    static Version Nibbles(uint v) => new((int)(v >> 16), (int)(v >> 8 & 0xFF), (int)(v & 0xFF));

    /// <summary>The newest of the minimum systems of the Mach-O binaries under the folder.</summary>
    public static Version MinimumSystemOf(string folder)
    {
        var newest = new Version(0, 0);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (Read(file) is { } macho && macho.MinimumSystem > newest) newest = macho.MinimumSystem;
        }
        return newest;
    }
}
