/*
 * Turns a JSON text from the server into settings on a QuorvantAds object: the hide flag, show
 * mechanism, scene records and network identifiers. Apply parses the text and passes each
 * top-level key to code that checks the JSON kind before writing to the manager, so keys already
 * applied stay applied when a later one is ignored. ReadScenes instead builds a complete array and
 * swaps it in at the end. Missing scene fields take fixed fallbacks, while missing identifiers of
 * a listed network are emptied.
 */
using System.Text.Json;

namespace QuorvantStudio;

/// <summary>
/// Applies the server's answer to the ad manager. Every key is optional and JSON null counts as absent; a
/// key that cannot be read is ignored with one line and the others still apply.
/// </summary>
static class AdConfigurationReader
{
    /// <summary>
    /// ReadIds walks the names in this order, which also fixes the order of its log lines. Each
    /// name must match both the JSON key, case included, and a case of the switch there; a network
    /// outside the list is skipped without a line.
    /// </summary>
    static readonly string[] NetworkOrder = { "Admob", "Unity", "Applovin", "Facebook", "Chartboost" };

    public static void Apply(QuorvantAds ads, string text, Log log)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            log.Error(AdLogTexts.IgnoredKey("(answer)", "not JSON: " + ServerText.ForLog(e.Message)));
            return;
        }
        // The elements are views into the document and unusable once it is disposed, so values are
        // turned into strings, numbers or enums inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error(AdLogTexts.IgnoredKey("(answer)", "not a JSON object"));
                return;
            }
            if (Present(root, "hide_ads", out var hide))
            {
                // Zero lets ads show and any other whole number stops them: 1, -1 and the text "1"
                // all set the flag. A JSON true is refused, and the flag keeps its value.
                if (TryInteger(hide, out long value)) ads.stopShowingAds = value != 0;
                else log.Error(AdLogTexts.IgnoredKey("hide_ads", "not a whole number"));
            }
            if (Present(root, "ad_show_mechanism", out var mechanism))
            {
                // An unknown text still assigns, falling back to Priority, whereas a value of the
                // wrong kind leaves the current mechanism alone.
                if (IsEnumKind(mechanism)) ads.adShowMechanism = ReadEnum(mechanism, AdShowMechanism.Priority);
                else log.Error(AdLogTexts.IgnoredKey("ad_show_mechanism", "not a text"));
            }
            if (Present(root, "scenes", out var scenes)) ReadScenes(ads, scenes, log);
            if (Present(root, "ids", out var ids))
            {
                // Passed by ref because AdIds is a struct: changes made to a copy would never
                // reach the manager.
                if (ids.ValueKind == JsonValueKind.Object) ReadIds(ref ads.adIds, ids, log);
                else log.Error(AdLogTexts.IgnoredKey("ids", "not an object"));
            }
        }
    }

    static void ReadScenes(QuorvantAds ads, JsonElement scenes, Log log)
    {
        if (scenes.ValueKind != JsonValueKind.Array)
        {
            log.Error(AdLogTexts.IgnoredKey("scenes", "not an array"));
            return;
        }
        var records = new Scene[scenes.GetArrayLength()];
        int i = 0;
        foreach (var element in scenes.EnumerateArray())
        {
            // Element i is scene index i: one unreadable element would shift the rest, so keep them all.
            if (element.ValueKind != JsonValueKind.Object)
            {
                log.Error(AdLogTexts.IgnoredKey("scenes", $"element {i} is not an object"));
                // Leaving before the assignment below keeps the manager's previous scenes whole; a
                // null element ends here too.
                return;
            }
            records[i] = ReadScene(element, i, log);
            i++;
        }
        ads.scenes = records;
    }

    /// <summary>
    /// An object without keys gives MainMenu, a standard Admob banner at the top, empty sequences
    /// and Admob as both failover networks.
    /// </summary>
    static Scene ReadScene(JsonElement o, int index, Log log) => new()
    {
        name = Field(o, "name", SceneName.MainMenu, index, log),
        bannerAd = Field(o, "banner_ad", BannerAdNetwork.Admob, index, log),
        bannerAdSize = Field(o, "banner_ad_size", BannerAdSize.StandardBanner, index, log),
        bannerAdPosition = Field(o, "banner_ad_position", BannerAdPosition.Top, index, log),
        interstitialAdSequence = Sequence(o, "interstitial_sequence", InterstitialAdNetwork.Admob, index, log),
        failOverInterstitialAd = Field(o, "failover_interstitial", InterstitialAdNetwork.Admob, index, log),
        rewardedVideoAdSequence = Sequence(o, "rewarded_sequence", RewardedVideoAdNetwork.Admob, index, log),
        failOverRewardedAd = Field(o, "failover_rewarded", RewardedVideoAdNetwork.Admob, index, log),
    };

    /// <summary>
    /// Absent, null and wrong-kind values yield the fallback, but of these just the wrong kind is
    /// logged; an unknown name falls back inside ReadEnum without a line.
    /// </summary>
    static T Field<T>(JsonElement o, string key, T fallback, int index, Log log) where T : struct, Enum
    {
        if (!Present(o, key, out var v)) return fallback;
        if (IsEnumKind(v)) return ReadEnum(v, fallback);
        log.Error(AdLogTexts.IgnoredKey($"scenes[{index}].{key}", "not a text"));
        return fallback;
    }

    static T[] Sequence<T>(JsonElement o, string key, T fallback, int index, Log log) where T : struct, Enum
    {
        if (!Present(o, key, out var v)) return Array.Empty<T>();
        if (v.ValueKind != JsonValueKind.Array)
        {
            log.Error(AdLogTexts.IgnoredKey($"scenes[{index}].{key}", "not an array"));
            return Array.Empty<T>();
        }
        // One slot per JSON element, so entries keep their positions when one cannot be read:
        // ["Unity", null, true] becomes Unity, Admob, Admob with a single log line, for entry [2].
        var result = new T[v.GetArrayLength()];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (!IsEnumKind(e) && e.ValueKind != JsonValueKind.Null)
                log.Error(AdLogTexts.IgnoredKey($"scenes[{index}].{key}[{i}]", "not a text"));
            result[i++] = IsEnumKind(e) ? ReadEnum(e, fallback) : fallback;
        }
        return result;
    }

    static void ReadIds(ref AdIds ids, JsonElement o, Log log)
    {
        foreach (var network in NetworkOrder)
        {
            // A network missing from the object keeps its identifiers: {"Unity": {"app_id": "77"}}
            // sets unityAdsGameId to 77, empties both Unity placement ids and leaves the other
            // networks as they were.
            if (!Present(o, network, out var n)) continue;
            if (n.ValueKind != JsonValueKind.Object)
            {
                log.Error(AdLogTexts.IgnoredKey("ids." + network, "not an object"));
                continue;
            }
            // Every listed key is assigned: an absent one clears the authored identifier.
            switch (network)
            {
                case "Admob":
                    Id(n, "app_id", ref ids.admobAppId, network, log);
                    Id(n, "ad_unit_banner", ref ids.admobBannerId, network, log);
                    Id(n, "ad_unit_interstitial", ref ids.admobInterstitialId, network, log);
                    Id(n, "ad_unit_rewarded", ref ids.admobRewardedVideoId, network, log);
                    break;
                case "Unity":
                    Id(n, "app_id", ref ids.unityAdsGameId, network, log);
                    Id(n, "ad_unit_interstitial", ref ids.unityAdsInterstitialPlacementId, network, log);
                    Id(n, "ad_unit_rewarded", ref ids.unityAdsRewardedPlacementId, network, log);
                    break;
                case "Applovin":
                    Id(n, "sdk_key", ref ids.applovinSdkKey, network, log);
                    break;
                case "Facebook":
                    Id(n, "app_id", ref ids.facebookAppId, network, log);
                    Id(n, "ad_unit_banner", ref ids.facebookBannerId, network, log);
                    Id(n, "ad_unit_interstitial", ref ids.facebookInterstitialId, network, log);
                    Id(n, "ad_unit_rewarded", ref ids.facebookRewardedVideoId, network, log);
                    break;
                case "Chartboost":
                    Id(n, "app_id", ref ids.chartboostAppId, network, log);
                    Id(n, "app_signature", ref ids.chartboostAppSignature, network, log);
                    break;
            }
        }
    }

    /// <summary>
    /// A readable string or a number replaces the field, an absent or null key empties it, and
    /// anything else is logged and leaves the field as it was.
    /// </summary>
    static void Id(JsonElement network, string key, ref string field, string networkName, Log log)
    {
        if (!Present(network, key, out var v)) { field = ""; return; }
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                if (TryText(v, out var text)) field = text;
                else log.Error(AdLogTexts.IgnoredKey($"ids.{networkName}.{key}", "not valid text"));
                break;
            // The raw text keeps the digits exactly as sent, with no range limit or reformatting.
            case JsonValueKind.Number: field = v.GetRawText(); break;
            default: log.Error(AdLogTexts.IgnoredKey($"ids.{networkName}.{key}", "not a text")); break;
        }
    }

    /// <summary>
    /// TryGetProperty throws unless o is an object, so callers check the kind first. If a key is
    /// duplicated, its last occurrence wins.
    /// </summary>
    static bool Present(JsonElement o, string key, out JsonElement value) =>
        o.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;

    static bool TryInteger(JsonElement v, out long value)
    {
        // Assigned up front because the out value must be set on every path, including a failed
        // TryText. Fractions such as 1.0 and values beyond long are refused.
        value = 0;
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetInt64(out value),
            JsonValueKind.String => TryText(v, out var text) && long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    /// <summary>A JSON string that escapes half a surrogate pair parses but cannot be read as text.</summary>
    static bool TryText(JsonElement v, out string text)
    {
        try { text = v.GetString() ?? ""; return true; }
        catch (InvalidOperationException) { text = ""; return false; }
    }

    static bool IsEnumKind(JsonElement v) => v.ValueKind is JsonValueKind.String or JsonValueKind.Number;

    /// <summary>A value name in any case, or a decimal number naming a value; anything else is the fallback.</summary>
    static T ReadEnum<T>(JsonElement v, T fallback) where T : struct, Enum
    {
        string text = v.ValueKind == JsonValueKind.String ? (TryText(v, out var s) ? s : "") : v.GetRawText();
        // Numbers are compared with the defined values, since Enum.Parse would also accept an
        // undefined 9. For BannerAdNetwork, 2 and "2" both give Applovin, 9 gives the fallback,
        // and 1.5 fails to parse here and then matches no name.
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            foreach (var value in Enum.GetValues<T>())
                if (Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) == number) return value;
            return fallback;
        }
        foreach (var name in Enum.GetNames<T>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        return fallback;
    }
}
