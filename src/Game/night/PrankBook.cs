using System.Globalization;

namespace TrickStreet.Game.Night;

/// <summary>What the book holds about one prank: times played (started), times completed, and the best night's views and date.</summary>
public readonly record struct PrankRecord(int Played, int Completed, int BestViews, int BestDate)
{
    public bool Done => Completed > 0;

    /// <summary>The date of the best as the book shows it, e.g. "31 OCT 2025"; empty before the first completion.</summary>
    public string BestDateText => Done && DateTime.TryParseExact(BestDate.ToString(CultureInfo.InvariantCulture), "yyyyMMdd",
        CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d.ToString("d MMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant() : "";
}

/// <summary>
/// The prank book's records, in the preference store under keys of their own ("Book." + the prank's
/// class + a field), apart from the progress keys; a reset of progress clears them. A prank's best is
/// beaten only by more views; the first completion sets it.
/// </summary>
public static class PrankBook
{
    public const string KeyPrefix = "Book.";
    const string PlayedField = "Played", CompletedField = "Completed", BestViewsField = "BestViews", BestDateField = "BestDate";

    public static string KeyOf(string prankClass, string field) => KeyPrefix + prankClass + "." + field;

    public static PrankRecord Read(IPreferences prefs, string prankClass) => new(
        prefs.GetInt(KeyOf(prankClass, PlayedField), 0),
        prefs.GetInt(KeyOf(prankClass, CompletedField), 0),
        prefs.GetInt(KeyOf(prankClass, BestViewsField), 0),
        prefs.GetInt(KeyOf(prankClass, BestDateField), 0));

    /// <summary>A prank was started: one more time played.</summary>
    public static void Started(IPreferences prefs, string prankClass) =>
        prefs.SetInt(KeyOf(prankClass, PlayedField), Read(prefs, prankClass).Played + 1);

    /// <summary>A prank was completed with these views on this date: true when it is the prank's new best.</summary>
    public static bool Completed(IPreferences prefs, string prankClass, int views, DateTime date)
    {
        var before = Read(prefs, prankClass);
        bool best = !before.Done || views > before.BestViews;
        using (prefs.Batch())
        {
            prefs.SetInt(KeyOf(prankClass, CompletedField), before.Completed + 1);
            if (best)
            {
                prefs.SetInt(KeyOf(prankClass, BestViewsField), views);
                prefs.SetInt(KeyOf(prankClass, BestDateField), date.Year * 10000 + date.Month * 100 + date.Day);
            }
        }
        return best;
    }
}
