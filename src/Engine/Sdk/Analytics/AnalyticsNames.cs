/*
 * Tests a name for emptiness, length, first character, remaining characters and reserved prefixes,
 * in that order; the first failure ends the check and supplies the text in problem.
 */
namespace TrickStreet.Engine.Sdk.Analytics;

/// <summary>The service's rule for event and parameter names.</summary>
public static class AnalyticsNames
{
    public const int MaxLength = 40;

    static readonly string[] ReservedPrefixes = { "firebase_", "google_", "ga_" };

    /// <summary>1 to 40 letters, digits and underscores, starting with a letter, not a reserved prefix.</summary>
    public static bool IsValid(string? name, out string problem)
    {
        if (string.IsNullOrEmpty(name)) { problem = "the name is empty"; return false; }
        if (name.Length > MaxLength) { problem = $"the name is longer than {MaxLength} characters"; return false; }
        if (!char.IsAsciiLetter(name[0])) { problem = "the name must start with a letter"; return false; }
        // Starts at 1 because the stricter letter test has already covered index 0.
        for (int i = 1; i < name.Length; i++)
        {
            char c = name[i];
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') { problem = "only letters, digits and underscores are allowed"; return false; }
        }
        foreach (var prefix in ReservedPrefixes)
        {
            // The underscore is part of the prefix and case must match: "ga_start" is refused,
            // "game_start" passes.
            if (name.StartsWith(prefix, StringComparison.Ordinal)) { problem = $"the prefix \"{prefix}\" is reserved"; return false; }
        }
        problem = "";
        return true;
    }
}
