/*
 * Write lays the menu files out in a build folder as a share tree with the install script beside
 * it. Their texts come from DesktopEntry, Metainfo and Install, filled in from Product and
 * GameRelease, and the images from the caller's Drawn, which keeps each size once drawn. The
 * user's menu changes only when the script runs, reading that tree relative to its own folder. The
 * script spells the share paths out itself, so a change to the path members here needs the same
 * change in Install.
 */
using System.Globalization;
using System.Xml.Linq;

namespace TrickStreet.Release;

/// <summary>
/// What puts the Linux build in a desktop's menu: the desktop entry, the icon at the theme's sizes, the
/// AppStream metainfo, and install.sh that copies them under ~/.local/share for one user.
/// </summary>
static class LinuxFiles
{
    /// <summary>
    /// Sits at the top of the folder, beside share, because the script takes its own directory as
    /// the base of what it copies.
    /// </summary>
    public const string InstallScript = "install.sh";
    /// <summary>
    /// The file name is Product.Id plus ".desktop", which the metainfo's launchable and the script
    /// both repeat; the three have to agree.
    /// </summary>
    public static string DesktopEntryPath => $"share/applications/{Product.Id}.desktop";
    public static string MetainfoPath => $"share/metainfo/{Product.Id}.metainfo.xml";
    /// <summary>
    /// Size 48 gives share/icons/hicolor/48x48/apps/ and the id with ".png". The script finds the
    /// sizes by listing the folders that match *x*, both to install and to uninstall, so a size
    /// added to LinuxSizes needs no change there.
    /// </summary>
    public static string IconPath(int size) => $"share/icons/hicolor/{size}x{size}/apps/{Product.Id}.png";

    /// <summary>
    /// The release date goes into the metainfo only. Files already at these paths are overwritten,
    /// so writing twice into one folder is fine.
    /// </summary>
    public static void Write(string folder, IconFiles.Drawn icons, DateOnly released)
    {
        void Put(string relative, byte[] bytes)
        {
            var path = Path.Combine(folder, relative);
            // WriteAllBytes does not create folders. For install.sh the parent is the target
            // folder itself, so that one need not exist beforehand either.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Sets no run bit; Archives gives that to the file names in the set of programs it is
            // passed.
            File.WriteAllBytes(path, bytes);
        }
        // The script drops the Exec line from this entry and appends its own at the end, so the
        // entry has to stay a single group: after a second [group] header the new Exec would
        // belong to that one.
        Put(DesktopEntryPath, System.Text.Encoding.UTF8.GetBytes(DesktopEntry()));
        Put(MetainfoPath, System.Text.Encoding.UTF8.GetBytes(Metainfo(Product.Version, released)));
        foreach (int size in IconFiles.LinuxSizes) Put(IconPath(size), icons.Png(size));
        // GetBytes adds no byte order mark, so the file starts with "#!" as the kernel needs to
        // pick the shell.
        Put(InstallScript, System.Text.Encoding.UTF8.GetBytes(Install()));
    }

    /// <summary>
    /// The menu entry. Its Exec names the program as install.sh finds it; StartupWMClass is the window's
    /// class on X, which the window library takes from the title, so the dock ties the window to the entry.
    /// </summary>
    public static string DesktopEntry() => $"""
        [Desktop Entry]
        Type=Application
        Name={Product.Name}
        GenericName=Halloween prank game
        Comment={Product.Summary}
        Icon={Product.Id}
        Exec={Product.ExecutableName}
        Terminal=false
        Categories=Game;ActionGame;
        Keywords=halloween;prank;pumpkin;
        StartupWMClass={Product.Name}

        """;

    /// <summary>
    /// Lists one release, the version and date passed in. The date is formatted with the invariant
    /// culture because a culture with another calendar would write a different year.
    /// </summary>
    public static string Metainfo(string version, DateOnly released)
    {
        // XElement escapes characters such as & and < in the names and texts, so they are passed
        // in plain.
        var component = new XElement("component", new XAttribute("type", "desktop-application"),
            new XElement("id", Product.Id),
            new XElement("metadata_license", "CC0-1.0"),
            new XElement("project_license", "LicenseRef-proprietary"),
            new XElement("name", Product.Name),
            new XElement("summary", Product.Summary),
            new XElement("developer", new XAttribute("id", "com.quorvantstudio"), new XElement("name", GameRelease.Company)),
            new XElement("description",
                new XElement("p", "Each night you steer a prankster through a small moonlit neighbourhood, buy prank items at the shop stall, "
                    + "set them up at a home's prank places, hide in the home's pumpkin and start the prank."),
                new XElement("p", "The resident walks out, trips the set-up and gets the scare of their life, and it is all filmed: "
                    + "the views become coins for the next night's pranks. The first night is a guided tutorial.")),
            new XElement("launchable", new XAttribute("type", "desktop-id"), Product.Id + ".desktop"),
            new XElement("categories", new XElement("category", "Game"), new XElement("category", "ActionGame")),
            new XElement("provides", new XElement("binary", Product.ExecutableName)),
            new XElement("content_rating", new XAttribute("type", "oars-1.1")),
            new XElement("releases", new XElement("release",
                new XAttribute("version", version), new XAttribute("date", released.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)))));
        var doc = new XDocument(new XDeclaration("1.0", "UTF-8", null), component);
        // XDocument.ToString leaves the declaration out, so it is put in front by hand. Its UTF-8
        // holds true because Write encodes the text that way.
        return doc.Declaration + "\n" + doc.ToString() + "\n";
    }

    /// <summary>
    /// The entry's Exec gets the folder the script is in, quoted. A path holding one of the characters a
    /// desktop entry gives a meaning to is refused rather than written in a form a launcher would misread.
    /// </summary>
    public static string Install() => $$"""
        #!/bin/sh
        # Puts {{Product.Name}} in this user's applications menu: the desktop entry, the icons and the AppStream
        # metainfo go under ${XDG_DATA_HOME:-~/.local/share}; the game itself stays in this folder.
        # ./install.sh --uninstall takes them away again (saved progress is kept).
        set -eu
        here=$(cd "$(dirname "$0")" && pwd)
        data=${XDG_DATA_HOME:-$HOME/.local/share}
        id={{Product.Id}}
        nl='
        '
        case "$here" in
            *[\"\`\$\\%]* | *"$nl"*)
                echo "install.sh: the folder $here holds a character a desktop entry cannot take (\" \` \$ \\ %); move it and run this again." >&2
                exit 1 ;;
        esac
        icons=$(cd "$here/share/icons/hicolor" && ls -d *x*)
        refresh() {
            if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
            if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" || true; fi
        }
        if [ "${1:-}" = --uninstall ]; then
            rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
            for size in $icons; do rm -f "$data/icons/hicolor/$size/apps/$id.png"; done
            refresh
            echo "{{Product.Name}} is out of your applications menu."
            exit 0
        fi
        mkdir -p "$data/applications" "$data/metainfo"
        for size in $icons; do
            mkdir -p "$data/icons/hicolor/$size/apps"
            cp "$here/share/icons/hicolor/$size/apps/$id.png" "$data/icons/hicolor/$size/apps/$id.png"
        done
        { grep -v '^Exec=' "$here/share/applications/$id.desktop"; printf 'Exec="%s/{{Product.ExecutableName}}"\n' "$here"; } > "$data/applications/$id.desktop"
        cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
        refresh
        echo "{{Product.Name}} is in your applications menu; it runs from $here."

        """;
}
