/*
 * Supplies event names as fixed constants or builds them from a night number, a prank name or a
 * total; it keeps no state and sends nothing itself.
 */
using System.Globalization;

namespace TrickStreet.Game.Analytics;

/// <summary>The game's analytics events; numbers in plain decimal, pranks by their scenario class name.</summary>
public static class AnalyticsEventNames
{
    public const string MenuStarted = "Menu_Started";
    public const string FreeCoinsAwardedMainMenu = "Free_Coins_Awarded_MainMenu";
    public const string TutorialStarted = "Tutorial_Started";
    public const string TutorialCompleted = "Tutorial_Completed";
    public const string FreeCoinsAwardedGameplay = "Free_Coins_Awarded_Gameplay";
    public const string DoubleRewardAvailed = "Double_Reward_Availed";

    /// <summary>
    /// The number sits inside the name, so each night gets its own event: 3 gives
    /// "Night_3_Started".
    /// </summary>
    public static string NightStarted(int night) => "Night_" + night.ToString(CultureInfo.InvariantCulture) + "_Started";
    public static string NightCompleted(int night) => "Night_" + night.ToString(CultureInfo.InvariantCulture) + "_Completed";
    /// <summary>
    /// The prank name is joined unchecked; null or empty leaves just "_Started".
    /// </summary>
    public static string PrankStarted(string prank) => prank + "_Started";
    public static string PrankCompleted(string prank) => prank + "_Completed";
    /// <summary>
    /// The total ends the name: 12 gives "Pranks_Completed_12".
    /// </summary>
    public static string PranksCompleted(int total) => "Pranks_Completed_" + total.ToString(CultureInfo.InvariantCulture);
}
