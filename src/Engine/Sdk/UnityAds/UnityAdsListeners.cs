namespace TrickStreet.Engine.Sdk.UnityAds;

public enum UnityAdsInitializationError { Unknown, InternalError, InvalidArgument }
public enum UnityAdsLoadError { Unknown, InitializeFailed, InternalError, InvalidArgument, NoFill, Timeout }
public enum UnityAdsShowError { Unknown, NotInitialized, NotReady, VideoPlayerError, InvalidArgument, NoConnection, AlreadyShowing, InternalError }

/// <summary>How a shown placement ended: watched to its end, or closed before.</summary>
public enum UnityAdsShowCompletionState { Skipped, Completed, Unknown }

/// <summary>Hears how initialisation went; called on an SDK thread.</summary>
public interface IUnityAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(UnityAdsInitializationError error, string message);
}

/// <summary>Hears how a placement load went; called on an SDK thread.</summary>
public interface IUnityAdsLoadListener
{
    void OnUnityAdsAdLoaded(string placementId);
    void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message);
}

/// <summary>Hears what a shown placement did; called on an SDK thread.</summary>
public interface IUnityAdsShowListener
{
    void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message);
    void OnUnityAdsShowStart(string placementId);
    void OnUnityAdsShowClick(string placementId);
    void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState showCompletionState);
}
