/*
 * Handles the two exchanges with the configuration server; ServerCommunicator does the network
 * work. OnStart calls LoadIdsFromServer before it creates adapters, so they are made from the
 * scenes and identifiers the server has already changed. GenerateAppDataJson turns the manager's
 * fields back into JSON, and SyncApp posts that text and drops the reply. Both exchanges block the
 * calling thread while the server is awaited.
 */
using System.Text;
using System.Text.Json;

namespace QuorvantStudio;

// The configuration server: the start-up fetch and the upload.
public sealed partial class QuorvantAds
{
    /// <summary>Replaces the matching parts of the configuration with the server's; blocks for at most the fetch limit.</summary>
    public void LoadIdsFromServer()
    {
        string text = ServerCommunicator.GetNetworkIdsJson(bundleIdentifier, platform.ToString(), Log, serverLinkBase, serverTimeLimit);
        // Empty text stands for every outcome without a usable answer: no server set, time-out,
        // failed request, redirect, oversized or empty body. The authored values then stay as they
        // are.
        if (text.Length == 0) return;
        AdConfigurationReader.Apply(this, text, Log);
    }

    /// <summary>The configuration as indented JSON, in the server answer's own keys, enumerations by name.</summary>
    public string GenerateAppDataJson()
    {
        using var buffer = new MemoryStream();
        // This block must end before the buffer is read: disposing the writer flushes it, and
        // otherwise ToArray would miss the bytes the writer still holds.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("version", CURRENT_VERSION);
            w.WriteString("app_name", appName);
            w.WriteString("b_id", bundleIdentifier);
            w.WriteString("apple_id", appleId);
            w.WriteString("platform", platform.ToString());
            w.WriteNumber("hide_ads", stopShowingAds ? 1 : 0);
            w.WriteBoolean("use_test_ads", useTestAds);
            w.WriteString("ad_show_mechanism", adShowMechanism.ToString());
            w.WriteStartArray("scenes");
            // A null array is written as an empty one, here and in both sequences, so these keys
            // keep their array type.
            foreach (var s in scenes ?? Array.Empty<Scene>())
            {
                w.WriteStartObject();
                w.WriteString("name", s.name.ToString());
                w.WriteString("banner_ad", s.bannerAd.ToString());
                w.WriteString("banner_ad_size", s.bannerAdSize.ToString());
                w.WriteString("banner_ad_position", s.bannerAdPosition.ToString());
                w.WriteStartArray("interstitial_sequence");
                // The order carries meaning: Priority tries the entries in it, and the round-robin
                // positions count along it.
                foreach (var n in s.interstitialAdSequence ?? Array.Empty<InterstitialAdNetwork>()) w.WriteStringValue(n.ToString());
                w.WriteEndArray();
                w.WriteString("failover_interstitial", s.failOverInterstitialAd.ToString());
                w.WriteStartArray("rewarded_sequence");
                foreach (var n in s.rewardedVideoAdSequence ?? Array.Empty<RewardedVideoAdNetwork>()) w.WriteStringValue(n.ToString());
                w.WriteEndArray();
                w.WriteString("failover_rewarded", s.failOverRewardedAd.ToString());
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("ids");
            Network(w, "Admob", ("publisher_id", adIds.admobPublisherId), ("app_id", adIds.admobAppId), ("ad_unit_banner", adIds.admobBannerId),
                ("ad_unit_interstitial", adIds.admobInterstitialId), ("ad_unit_rewarded", adIds.admobRewardedVideoId));
            Network(w, "Unity", ("app_id", adIds.unityAdsGameId), ("ad_unit_interstitial", adIds.unityAdsInterstitialPlacementId),
                ("ad_unit_rewarded", adIds.unityAdsRewardedPlacementId));
            Network(w, "Applovin", ("sdk_key", adIds.applovinSdkKey));
            Network(w, "Facebook", ("app_id", adIds.facebookAppId), ("ad_unit_banner", adIds.facebookBannerId),
                ("ad_unit_interstitial", adIds.facebookInterstitialId), ("ad_unit_rewarded", adIds.facebookRewardedVideoId));
            Network(w, "Chartboost", ("app_id", adIds.chartboostAppId), ("app_signature", adIds.chartboostAppSignature));
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes one network's object inside "ids". A null identifier becomes an empty string, so its
    /// key is still written with a string value: a null applovinSdkKey gives "Applovin": {
    /// "sdk_key": "" }.
    /// </summary>
    static void Network(Utf8JsonWriter w, string name, params (string Key, string? Value)[] ids)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in ids) w.WriteString(key, value ?? "");
        w.WriteEndObject();
    }

    /// <summary>Uploads the configuration; the server's reply means nothing to the game. A failed request throws.</summary>
    public void SyncApp() => ServerCommunicator.SyncAppWithServer(GenerateAppDataJson(), Log, serverLinkBase);
}
