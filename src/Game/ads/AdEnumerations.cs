/*
 * Defines the choices an ad configuration can make; AdConfigurationReader accepts either a value's
 * name or its number, so both are part of the server format.
 */
namespace QuorvantStudio;

// The value names double as the texts of the server configuration; keep names and order.

public enum Platform { Google = 0, Apple = 1 }

public enum AdShowMechanism { Priority = 0, RoundRobin = 1 }

public enum SceneName { MainMenu = 0, LevelSelection = 1, PlayerSelection = 2, Gameplay = 3, Loading = 4, ExtraScene1 = 5, ExtraScene2 = 6, ExtraScene3 = 7 }

/// <summary>
/// Numbers differ from the two lists below: 2 is Applovin here but Unity for interstitials and
/// rewarded videos.
/// </summary>
public enum BannerAdNetwork { None = 0, Admob = 1, Applovin = 2, Facebook = 3 }

public enum BannerAdSize { StandardBanner = 0, LargeBanner = 1, SmartBanner = 2 }

public enum BannerAdPosition { Top = 0, TopLeft = 1, TopRight = 2, Bottom = 3, BottomLeft = 4, BottomRight = 5 }

public enum InterstitialAdNetwork { None = 0, Admob = 1, Unity = 2, Chartboost = 3, Applovin = 4, Facebook = 5 }

public enum RewardedVideoAdNetwork { None = 0, Admob = 1, Unity = 2, Chartboost = 3, Applovin = 4, Facebook = 5 }
