namespace TrickStreet.Engine.Sdk.AdMob;

/// <summary>A banner size in density-independent points; width 0 spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner => new(320, 50);
    public static AdSize MediumRectangle => new(300, 250);
    public static AdSize SmartBanner => new(0, 50);
}

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }
