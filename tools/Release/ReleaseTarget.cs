namespace TrickStreet.Release;

enum Platform { Linux, Windows, MacOS }

/// <summary>One download: the runtime it is built for and the platform it is packed for.</summary>
sealed record ReleaseTarget(string Rid, Platform Platform)
{
    public static readonly IReadOnlyList<ReleaseTarget> All =
    [
        new("linux-x64", Platform.Linux),
        new("win-x64", Platform.Windows),
        new("osx-arm64", Platform.MacOS),
        new("osx-x64", Platform.MacOS),
    ];

    public string Executable => Platform == Platform.Windows ? Product.ExecutableName + ".exe" : Product.ExecutableName;

    /// <summary>The folder a Linux or Windows archive unpacks as.</summary>
    public string FolderName(string version) => $"{Product.ExecutableName}-{version}-{Rid}";

    public string ArchiveName(string version) => FolderName(version) + (Platform == Platform.Linux ? ".tar.gz" : ".zip");
}
