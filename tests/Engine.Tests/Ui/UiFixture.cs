namespace TrickStreet.Engine.Tests.Ui;

/// <summary>A headless game with helpers that lay UI out by centre and size in canvas units.</summary>
sealed class UiFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public World World => Host.World;

    public Transform Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = World.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj.Transform;
    }

    /// <summary>A rectangle anchored at its parent's bottom-left corner, placed by its centre.</summary>
    public UiRect Rect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = World.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color? color = null)
    {
        var img = Rect(name, parent, centre, size).Object.AddComponent<Image>();
        img.Color = color ?? Color.White;
        return img;
    }

    public Button Button(string name, Transform parent, Vector2 centre, Vector2 size, Action? onPress = null)
    {
        var obj = Panel(name, parent, centre, size).Object;
        var b = obj.AddComponent<Button>();
        if (onPress != null) b.OnPress.AddListener(onPress);
        return b;
    }

    public void Dispose() => Host.Dispose();
}
