/*
 * Build turns a published folder into an app bundle by moving it into place, then adds the icon
 * and an Info.plist made by InfoPlist. The published folder is used up on the way, so anything
 * else that needs it has to run first.
 */
using System.Xml.Linq;

namespace TrickStreet.Release;

/// <summary>
/// Lays a published macOS build out as "Trick Street.app": the program in Contents/MacOS, the icon in
/// Contents/Resources and the Info.plist the Finder and the dock read.
/// </summary>
static class MacBundle
{
    /// <summary>
    /// Names both the file written to Resources and the plist's CFBundleIconFile, which keeps the
    /// two in step.
    /// </summary>
    public const string IconFile = Product.ExecutableName + ".icns";

    /// <summary>Builds the bundle inside the folder and returns its path.</summary>
    public static string Build(string published, string into, byte[] icns)
    {
        var app = Path.Combine(into, Product.AppBundle);
        var contents = Path.Combine(app, "Contents");
        var program = Path.Combine(contents, "MacOS");
        // Creates Contents but not MacOS: Directory.Move needs the parent to exist and the
        // destination not to, so a bundle left from an earlier build makes the move throw.
        Directory.CreateDirectory(contents);
        Directory.Move(published, program);
        Directory.CreateDirectory(Path.Combine(contents, "Resources"));
        File.WriteAllBytes(Path.Combine(contents, "Resources", IconFile), icns);
        // Asked of the new place, since the published path is gone after the move.
        var minimum = MachOFile.MinimumSystemOf(program);
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(Product.Version, minimum));
        return app;
    }

    /// <summary>
    /// A version of 12.0 or 12.0.0 is written "12.0", and 11.0.1 as "11.0.1"; Build is -1 when
    /// unset, and asking for three parts would then throw.
    /// </summary>
    public static string InfoPlist(string version, Version minimumSystem)
    {
        // A plist dict pairs by position, so each Key must be followed directly by its value.
        static XElement Key(string name) => new("key", name);
        static XElement Text(string value) => new("string", value);
        var dict = new XElement("dict",
            Key("CFBundleName"), Text(Product.Name),
            Key("CFBundleDisplayName"), Text(Product.Name),
            Key("CFBundleIdentifier"), Text(Product.Id),
            Key("CFBundleVersion"), Text(version),
            Key("CFBundleShortVersionString"), Text(version),
            Key("CFBundleExecutable"), Text(Product.ExecutableName),
            Key("CFBundleIconFile"), Text(IconFile),
            Key("CFBundlePackageType"), Text("APPL"),
            Key("CFBundleInfoDictionaryVersion"), Text("6.0"),
            Key("LSApplicationCategoryType"), Text("public.app-category.games"),
            Key("LSMinimumSystemVersion"), Text(minimumSystem.ToString(minimumSystem.Build > 0 ? 3 : 2)),
            Key("NSHighResolutionCapable"), new XElement("true"),
            Key("NSHumanReadableCopyright"), Text(GameRelease.Copyright));
        var plist = new XDocument(
            new XDeclaration("1.0", "UTF-8", null),
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
            new XElement("plist", new XAttribute("version", "1.0"), dict));
        return plist.Declaration + "\n" + plist.ToString() + "\n";
    }
}
