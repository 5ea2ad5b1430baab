/*
 * Builds the four release archives once, through the ReleaseArchives fixture, and examines each
 * with readers for its platform's formats, so the Windows and macOS downloads are checked without
 * running them. The Linux download is also run: Run starts a process, collects its output and
 * enforces a time limit, for the game, install.sh and cp alike. The unpacked folders are shared,
 * since Unpacked extracts a runtime's archive on first request and returns the same folder
 * afterwards; a test that needs to work inside one copies it first, as the install test does. The
 * Windows icon test stands apart and reads bytes straight from IconFiles.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using TrickStreet.Release;
using Xunit.Abstractions;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// Makes the four downloads as the release command does, looks into each as its platform would, and plays
/// the tutorial night and a night of every prank set from the unpacked Linux download: trimming must keep
/// the methods that animation events and delayed calls reach by name, or a prank never ends. A new set in
/// the home table is played here without a word more.
/// </summary>
public class ReleaseBuildTests(ReleaseArchives release, ITestOutputHelper output) : IClassFixture<ReleaseArchives>
{
    /// <summary>
    /// Inside this class the name Version means this string, which is why the macOS test spells out
    /// System.Version for the type.
    /// </summary>
    static string Version => GameRelease.Version;

    /// <summary>
    /// Returns the exit code with both streams in full, and leaves judging the code to the caller;
    /// a process that outlasts the timeout is killed with its children and fails the test.
    /// </summary>
    static (int Code, string Out, string Err) Run(ProcessStartInfo psi, TimeSpan timeout)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills a pipe nobody empties would block
        // and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{psi.FileName} {string.Join(' ', psi.ArgumentList)} did not end within {timeout}");
        }
        // The process has ended by now, but the last output may still be in the pipes, so Result
        // waits for each stream's end.
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// ReadyToRun code is announced by the managed native header in the CLR header, so a size above
    /// zero means precompiled. A file with no CLR header, such as a native library, gives false.
    /// </summary>
    static bool IsPrecompiled(string assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly));
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    /// <summary>
    /// Windows files have no Unix mode bits, so the check passes there; elsewhere the owner's
    /// execute bit decides.
    /// </summary>
    static bool Runs(string path) => OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;

    /// <summary>A PNG's width and height from its header.</summary>
    static (int, int) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((byte[])[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]), "not a PNG");
        // The eight signature bytes are followed by the first chunk's four-byte length and
        // four-byte type, so the width starts at byte 16 and the height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    /// <summary>Each prank set once, in the order the homes offer them.</summary>
    static List<string> PrankClasses() =>
        HomePranks.Table.SelectMany(row => row.Sets).Select(set => set.PrankClass).Distinct().ToList();

    /// <summary>
    /// The archive holds one top folder named after version and runtime, hence the second path
    /// part. The first use unpacks it and later uses return the same place.
    /// </summary>
    string LinuxFolder => Path.Combine(release.Unpacked("linux-x64"), $"TrickStreet-{Version}-linux-x64");

    [Fact]
    public void The_published_release_is_trimmed_and_precompiled_and_plays_the_tutorial_night_and_every_prank()
    {
        output.WriteLine(release.Log);
        var published = LinuxFolder;

        // Untrimmed, the self-contained folder is about 86 MB; trimmed, about 40.
        long bytes = new DirectoryInfo(published).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        // The limit is 60 MiB, 62,914,560 bytes, set between the two sizes above so that either
        // can drift without changing the verdict.
        Assert.True(bytes < 60L << 20, $"the release folder holds {bytes >> 20} MiB: not trimmed?");
        foreach (var name in new[] { "TrickStreet.dll", "TrickStreet.Game.dll", "TrickStreet.Engine.dll" })
        {
            Assert.True(IsPrecompiled(Path.Combine(published, name)), $"{name} carries no ReadyToRun code");
        }

        // The bot plays the prank it has played least, so the tutorial and one night a set play them all.
        var pranks = PrankClasses();
        // The folder lies under the fixture's work folder, is removed with it, and holds the log
        // read at the end.
        var data = Path.Combine(release.Work, "data");
        var game = new ProcessStartInfo(Path.Combine(published, "TrickStreet"));
        foreach (var a in new[] { "--headless", "--autoplay", $"{pranks.Count + 1}", "--data-dir", data }) game.ArgumentList.Add(a);
        // Without a display variable the run shows that headless play does not lean on a screen.
        game.Environment.Remove("DISPLAY");
        var (code, stdout, err) = Run(game, TimeSpan.FromMinutes(2));
        Assert.True(code == 0, $"exit {code}:\n{stdout}\n{err}");
        var nights = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Every non-empty line on standard output counts as a night: with five sets, six lines are
        // expected, and any extra message printed there fails the test.
        Assert.Equal(pranks.Count + 1, nights.Length);
        Assert.Matches($@"^night TUTORIAL: {HomePranks.Tutorial.PrankClass} views \d+ coins \d+$", nights[0]);
        // A line of another shape gives an empty group rather than an exception, and the empty
        // name then fails the comparison below.
        var played = nights.Skip(1).Select(line => Regex.Match(line, @"^night NIGHT \d+: (\w+) views \d+ coins \d+$").Groups[1].Value);
        // Both sides are sorted, so the order of play is free, but a prank missed or played twice
        // fails.
        Assert.Equal(pranks.Order(StringComparer.Ordinal), played.Order(StringComparer.Ordinal));
        // A method the trimmer dropped is an unknown operation, or a callback that threw.
        var log = File.ReadAllText(Path.Combine(data, "TrickStreet.log"));
        Assert.DoesNotContain("has no operation named", log);
        Assert.DoesNotContain(" failed: ", log);
    }

    /// <summary>Where each download keeps its program, and the native libraries it cannot start without.</summary>
    [Theory]
    [InlineData("linux-x64", "TrickStreet-{0}-linux-x64/TrickStreet", "libraylib.so libe_sqlite3.so libcoreclr.so libhostfxr.so")]
    [InlineData("win-x64", "TrickStreet-{0}-win-x64/TrickStreet.exe", "raylib.dll e_sqlite3.dll coreclr.dll hostfxr.dll")]
    [InlineData("osx-arm64", "Trick Street.app/Contents/MacOS/TrickStreet", "libraylib.dylib libe_sqlite3.dylib libcoreclr.dylib libhostfxr.dylib")]
    [InlineData("osx-x64", "Trick Street.app/Contents/MacOS/TrickStreet", "libraylib.dylib libe_sqlite3.dylib libcoreclr.dylib libhostfxr.dylib")]
    public void Each_download_holds_its_program_runnable_with_its_native_libraries_and_no_symbol_files(string rid, string program, string libraries)
    {
        var unpacked = release.Unpacked(rid);
        // The {0} takes the version; the macOS paths have no placeholder and come through
        // unchanged.
        var exe = Path.Combine(unpacked, string.Format(System.Globalization.CultureInfo.InvariantCulture, program, Version));
        Assert.True(File.Exists(exe), $"{rid}: no {exe}");
        Assert.True(Runs(exe), $"{rid}: {exe} lost its run bits in the archive");
        foreach (var library in libraries.Split(' '))
            Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(exe)!, library)), $"{rid}: no {library} beside the program");
        // The search covers the whole unpacked tree, so a symbol file in a subfolder fails too.
        Assert.Empty(Directory.EnumerateFiles(unpacked, "*.pdb", SearchOption.AllDirectories));
        // Only what the archive's name promises: one folder at the top.
        Assert.Single(Directory.EnumerateFileSystemEntries(unpacked));
    }

    [Fact]
    public void The_Linux_download_holds_a_desktop_entry_for_the_window_the_icon_at_the_theme_s_sizes_and_its_metainfo()
    {
        var folder = LinuxFolder;
        var entry = File.ReadAllLines(Path.Combine(folder, "share", "applications", Product.Id + ".desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        // Each line is cut at its first equals sign, so a value may contain more of them:
        // "Type=Application" becomes Type and Application. A key that occurs twice makes
        // ToDictionary throw, which fails the test.
        var keys = entry.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Trick Street", keys["Name"]);
        Assert.Equal(Product.Id, keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        Assert.Contains("Game;", keys["Categories"]);
        // The window's class on X, as WindowIconTests reads it off the running game.
        Assert.Equal(GameRelease.Name, keys["StartupWMClass"]);

        foreach (int size in new[] { 16, 32, 48, 64, 128, 256, 512 })
        {
            // The folder's name is a promise about its picture: 48x48 must hold a PNG of exactly
            // 48 by 48.
            var png = File.ReadAllBytes(Path.Combine(folder, "share", "icons", "hicolor", $"{size}x{size}", "apps", Product.Id + ".png"));
            Assert.Equal((size, size), PngSize(png));
        }

        var metainfo = XDocument.Load(Path.Combine(folder, "share", "metainfo", Product.Id + ".metainfo.xml")).Root!;
        Assert.Equal("desktop-application", (string?)metainfo.Attribute("type"));
        Assert.Equal(Product.Id, (string?)metainfo.Element("id"));
        Assert.Equal(Product.Id + ".desktop", (string?)metainfo.Element("launchable"));
        // Element takes the first release listed, so the version being built must stand at the top
        // of the list. A missing element gives null and a failed comparison.
        Assert.Equal(Version, (string?)metainfo.Element("releases")?.Element("release")?.Attribute("version"));
        Assert.True(Runs(Path.Combine(folder, "install.sh")));
    }

    [Theory]
    [InlineData("My Games", true)]
    [InlineData("costs $HOME", false)]
    public void Install_sh_puts_the_entry_and_the_icons_in_the_user_s_data_folder_and_refuses_a_path_an_entry_would_misread(string parent, bool installs)
    {
        var place = Path.Combine(release.Work, "install", parent);
        Directory.CreateDirectory(place);
        var game = Path.Combine(place, "TrickStreet");
        // The copy keeps the shared unpacked folder out of the installer's reach and puts the game
        // under the parent name being tried.
        if (!Directory.Exists(game)) CopyFolder(LinuxFolder, game);
        // Each case gets its own data folder, "data True" or "data False", so the refusal case
        // cannot find an entry the other one installed. The space in the name tests the script's
        // quoting as well.
        var data = Path.Combine(release.Work, "install", "data " + installs);

        (int, string, string) Install(params string[] args)
        {
            var psi = new ProcessStartInfo(Path.Combine(game, "install.sh"));
            foreach (var a in args) psi.ArgumentList.Add(a);
            // Points the script at the test's folder instead of the data folder of whoever runs
            // the tests.
            psi.Environment["XDG_DATA_HOME"] = data;
            return Run(psi, TimeSpan.FromMinutes(1));
        }

        var (code, said, err) = Install();
        var entry = Path.Combine(data, "applications", Product.Id + ".desktop");
        if (!installs)
        {
            // A refusal has three parts: a failing exit code, advice on the error stream, and no
            // entry written. The dollar sign is the trigger, as it has a special meaning inside a
            // quoted Exec value.
            Assert.NotEqual(0, code);
            Assert.Contains("move it", err);
            Assert.False(File.Exists(entry));
            return;
        }
        Assert.True(code == 0, $"install.sh: {code}\n{said}\n{err}");
        var lines = File.ReadAllLines(entry);
        Assert.Single(lines, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // The path is absolute and quoted, because "My Games" holds a space that would otherwise
        // split the command in two.
        Assert.Contains($"Exec=\"{game}/TrickStreet\"", lines);
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "256x256", "apps", Product.Id + ".png")));
        Assert.True(File.Exists(Path.Combine(data, "metainfo", Product.Id + ".metainfo.xml")));

        (code, said, err) = Install("--uninstall");
        Assert.True(code == 0, $"install.sh --uninstall: {code}\n{said}\n{err}");
        // The icon theme's cache, refreshed, is all that may stay.
        Assert.DoesNotContain(Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories), f => f.Contains(Product.Id, StringComparison.Ordinal));
    }

    /// <summary>
    /// The -a option keeps the run bits, without which neither install.sh nor the game would start
    /// from the copy. The target must not exist yet, or cp would put the copy inside it.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        var psi = new ProcessStartInfo("cp");
        foreach (var a in new[] { "-a", from, to }) psi.ArgumentList.Add(a);
        Assert.Equal(0, Run(psi, TimeSpan.FromMinutes(1)).Code);
    }

    [Fact]
    public void The_Windows_program_is_windowed_and_carries_the_icon_and_the_product_s_details()
    {
        var exe = Path.Combine(release.Unpacked("win-x64"), $"TrickStreet-{Version}-win-x64", "TrickStreet.exe");
        var bytes = File.ReadAllBytes(exe);
        // The GUI subsystem is what keeps Windows from opening a console window beside the game.
        using (var pe = new PEReader(new MemoryStream(bytes)))
            Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
        // The version resource's strings, UTF-16 as Windows stores them.
        foreach (var text in new[] { "ProductName", GameRelease.Name, "CompanyName", GameRelease.Company, "LegalCopyright", GameRelease.Copyright, "FileVersion", Version + ".0" })
            Assert.True(bytes.AsSpan().IndexOf(Encoding.Unicode.GetBytes(text)) >= 0, $"the program's details lack '{text}'");
        // The icon's images are PNGs inside the program's resources.
        byte[] signature = [0x89, 0x50, 0x4E, 0x47];
        int pngs = 0;
        // IndexOf counts from the slice's start, so the position moves by the distance found plus
        // the signature's length: a hit at 100 resumes the search at 104. A result of -1 ends the
        // loop.
        for (int at = 0, next; (next = bytes.AsSpan(at).IndexOf(signature)) >= 0; at += next + signature.Length) pngs++;
        // Seven is the number of sizes in the icon file; it is a lower bound because any other PNG
        // in the program is counted as well.
        Assert.True(pngs >= 7, $"{pngs} icon images in the program");
    }

    [Fact]
    public void The_icon_file_for_Windows_lists_each_size_once_each_entry_pointing_at_a_PNG_of_that_size()
    {
        var ico = IconFiles.Ico(new IconFiles.Drawn()).AsSpan();
        // An icon file opens with three little-endian 16-bit numbers: a reserved 0, the type,
        // where 1 means icon, and the count of entries.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico[2..]));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico[4..]);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The 16-byte entries follow the 6-byte header, so the third one, i = 2, starts at
            // byte 38.
            var e = ico.Slice(6 + 16 * i, 16);
            // The width has a single byte, which cannot hold 256, so the format writes 0 for it.
            int size = e[0] == 0 ? 256 : e[0];
            // The offset counts from the start of the file, not from the entry, so the slice below
            // is taken from the whole file.
            int length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.Equal((size, size), PngSize(ico.Slice(offset, length)));
            sizes.Add(size);
        }
        // Order counts here too: sizes listed out of order fail just as a missing or repeated one
        // does.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_macOS_download_is_an_app_bundle_whose_Info_plist_names_its_program_icon_version_and_oldest_system(string rid)
    {
        var contents = Path.Combine(release.Unpacked(rid), "Trick Street.app", "Contents");
        var dict = XDocument.Load(Path.Combine(contents, "Info.plist")).Root!.Element("dict")!.Elements().ToList();
        var plist = new Dictionary<string, XElement>();
        // A plist dict lists key and value elements in turn, so they are taken in pairs. The value
        // stays an element because a boolean has no text: its name, true or false, is the value,
        // as the NSHighResolutionCapable check reads it.
        for (int i = 0; i + 1 < dict.Count; i += 2) plist[dict[i].Value] = dict[i + 1];

        Assert.Equal("Trick Street", plist["CFBundleName"].Value);
        Assert.Equal(Product.Id, plist["CFBundleIdentifier"].Value);
        Assert.Equal(Version, plist["CFBundleVersion"].Value);
        Assert.Equal(Version, plist["CFBundleShortVersionString"].Value);
        Assert.Equal("APPL", plist["CFBundlePackageType"].Value);
        Assert.Equal("true", plist["NSHighResolutionCapable"].Name.LocalName);
        Assert.True(Runs(Path.Combine(contents, "MacOS", plist["CFBundleExecutable"].Value)));

        var icns = File.ReadAllBytes(Path.Combine(contents, "Resources", plist["CFBundleIconFile"].Value)).AsSpan();
        Assert.True(icns[..4].SequenceEqual("icns"u8));
        // The header is the four-letter mark and the whole file's length, big-endian, with the
        // header itself included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns[4..]));
        var types = new List<string>();
        // Each block carries a four-byte type and a length that includes those eight bytes: a
        // block at 8 of length 1000 has its picture from 16 up to 1008, where the next begins. A
        // length under 8 makes Slice throw, so the walk cannot stall.
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns[(at + 4)..]);
            types.Add(Encoding.ASCII.GetString(icns.Slice(at, 4)));
            // Called for its signature check alone; the size it returns is not compared.
            PngSize(icns.Slice(at + 8, length - 8));
            at += length;
        }
        Assert.Contains("ic07", types);
        Assert.Contains("ic10", types);

        // The oldest system named is one every bundled binary loads on; on Apple silicon, which runs no
        // code without a signature (an ad-hoc one at least), each carries one.
        var named = System.Version.Parse(plist["LSMinimumSystemVersion"].Value);
        // A version parsed from two parts has Build -1 and sorts below the same version with a 0,
        // so 12.0.0 would count as newer than 12.0. Raising -1 to 0 makes the two equal.
        var minimum = new System.Version(named.Major, named.Minor, Math.Max(0, named.Build));
        var binaries = Directory.EnumerateFiles(Path.Combine(contents, "MacOS")).Select(f => (f, MachO: MachOFile.Read(f))).Where(b => b.MachO != null).ToList();
        // Without a library known to be there, an empty list would let the loop below pass with
        // nothing checked.
        Assert.Contains(binaries, b => b.f.EndsWith("libraylib.dylib", StringComparison.Ordinal));
        foreach (var (file, macho) in binaries)
        {
            Assert.True(macho!.MinimumSystem <= minimum, $"{Path.GetFileName(file)} needs macOS {macho.MinimumSystem}, the bundle says {minimum}");
            // The signature is demanded for osx-arm64 alone; an unsigned osx-x64 binary passes.
            Assert.True(macho.Signed || rid != "osx-arm64", $"{Path.GetFileName(file)} carries no code signature");
        }
    }
}
