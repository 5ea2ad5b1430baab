/*
 * Words the save problems that SqlitePreferences reports: those ending in "Retrying." go with a
 * running writer and clear at its next good commit, while the other problems go with a memory-only
 * store and stand for the whole run.
 */
namespace TrickStreet.Engine;

/// <summary>The lines a store gives the player while progress cannot be saved or read.</summary>
public static class SaveProblems
{
    public const string InUse = "Progress cannot be saved right now: the save file is in use by another program. Retrying.";
    /// <summary>
    /// Also set at start-up, when the writer has yet to open the save.
    /// </summary>
    public const string DiskFull = "Progress cannot be saved right now: the disk is full. Retrying.";
    public const string CannotWrite = "Progress cannot be saved right now: the save file cannot be written. Retrying.";
    public const string UnreadableInUse = "Progress cannot be read: the save file is in use by another program. This run is not saved.";
    public const string Unreadable = "Progress cannot be read: the save file cannot be opened. This run is not saved.";
    public const string ReadOnly = "Progress cannot be saved in this run: the save file is read-only.";
    public const string NoFolder = "Progress cannot be saved in this run: the data folder cannot be used.";
    public const string NotWritable = "Progress cannot be saved in this run: the save file cannot be written.";
    /// <summary>
    /// Also covers a damaged file that could not be moved aside.
    /// </summary>
    public const string CannotCreate = "Progress cannot be saved in this run: the save file cannot be created.";
    /// <summary>Shown for a moment once a problem above has cleared.</summary>
    public const string SavedAgain = "Progress is saved again.";

    /// <summary>
    /// Call it with a real fault: None would fall through to CannotWrite, so the writer sets its
    /// problem to null on success instead.
    /// </summary>
    internal static string For(SaveFault fault) => fault switch
    {
        SaveFault.InUse => InUse,
        SaveFault.DiskFull => DiskFull,
        _ => CannotWrite,
    };
}
