/*
 * Groups the identifiers as text in a struct; assigning it copies all fields, so code that changes
 * the manager's own set must reach it by reference.
 */
namespace QuorvantStudio;

/// <summary>The networks' identifiers for this application; issued by the networks, never built in.</summary>
public struct AdIds
{
    /// <summary>
    /// AdConfigurationReader does not assign this one, so a server answer leaves it unchanged.
    /// </summary>
    public string admobPublisherId;
    public string admobAppId;
    public string admobBannerId;
    public string admobInterstitialId;
    public string admobRewardedVideoId;
    public string unityAdsGameId;
    public string unityAdsInterstitialPlacementId;
    public string unityAdsRewardedPlacementId;
    public string chartboostAppId;
    public string chartboostAppSignature;
    public string applovinSdkKey;
    public string facebookAppId;
    public string facebookBannerId;
    public string facebookInterstitialId;
    public string facebookRewardedVideoId;
}
