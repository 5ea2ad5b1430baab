namespace TrickStreet.Engine;

/// <summary>An icon or texture as RGBA pixels, drawn from shapes when content is built. Row 0 is the top.</summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>Bumped on every change so the host knows to upload it again.</summary>
    public int Version { get; private set; }
    public void MarkChanged() => Version++;
    public override string ToString() => Name;
}
