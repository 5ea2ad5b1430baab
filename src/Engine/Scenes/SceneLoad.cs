namespace TrickStreet.Engine;

/// <summary>A scene load in the background; it takes effect between frames.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) { BuildIndex = buildIndex; }

    public int BuildIndex { get; }
    /// <summary>0 while waiting, 0.9 when ready to switch, 1 once the scene is in.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false the load holds at 0.9 and the old scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    internal int framesWaited;
}
