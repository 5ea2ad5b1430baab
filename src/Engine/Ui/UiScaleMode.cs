namespace TrickStreet.Engine;

/// <summary>How the 1920 x 1080 reference canvas meets a window of another shape.</summary>
public enum UiScaleMode
{
    /// <summary>The whole reference area stays visible: the canvas grows in width on wide windows and in height on tall ones.</summary>
    Expand,
    /// <summary>The canvas is always 1080 units high; its width follows the window.</summary>
    MatchHeight,
    /// <summary>The canvas is always 1920 units wide; its height follows the window.</summary>
    MatchWidth,
}
