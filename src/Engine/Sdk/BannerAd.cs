namespace TrickStreet.Engine.Sdk;

public enum BannerHorizontal { Left, Center, Right }
public enum BannerVertical { Top, Center, Bottom }

/// <summary>A banner strip as the presenter draws it. Sizes are the networks' density-independent points.</summary>
public sealed class BannerAd
{
    internal BannerAd(string network, bool testMode, float width, float height, BannerHorizontal horizontal, BannerVertical vertical)
    {
        Network = network;
        TestMode = testMode;
        Width = width;
        Height = height;
        Horizontal = horizontal;
        Vertical = vertical;
    }

    public string Network { get; }
    public bool TestMode { get; internal set; }
    public string Caption => TestMode ? "Test Ad" : "Advertisement";
    /// <summary>0 means the full width of the screen.</summary>
    public float Width { get; }
    public float Height { get; }
    public bool FullWidth => Width <= 0f;
    public BannerHorizontal Horizontal { get; internal set; }
    public BannerVertical Vertical { get; internal set; }

    public override string ToString() => $"{Network} {(FullWidth ? "full" : Width.ToString())}x{Height} {Vertical}-{Horizontal}";
}
