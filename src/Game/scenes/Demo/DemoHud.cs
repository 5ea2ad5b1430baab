/// <summary>
/// A title and a button drawn as raw UI draw commands, for the demo only while the UI toolkit is not
/// in: replace it with a canvas, a label and a button once they exist. The button lights up under the
/// pointer and darkens while pressed; pressing it toggles the pumpkins' glow.
/// </summary>
public sealed class DemoHud : Component
{
    readonly List<UiDrawCommand> commands = new();

    public List<Material> GlowMaterials { get; } = new();
    public List<SceneObject> GlowObjects { get; } = new();
    public IReadOnlyList<UiDrawCommand> Commands => commands;

    static readonly Vector2 ButtonMin = new(810f, 90f);
    static readonly Vector2 ButtonSize = new(300f, 96f);

    /// <summary>The demo's commands in a world, or null when it has none.</summary>
    public static IReadOnlyList<UiDrawCommand>? CommandsOf(World world) => world.FindFirst<DemoHud>()?.Commands;

    protected override void OnUpdate()
    {
        var input = World.Input;
        var canvas = ToCanvas(input.PointerPosition, input.ScreenSize);
        bool over = canvas.X >= ButtonMin.X && canvas.X <= ButtonMin.X + ButtonSize.X && canvas.Y >= ButtonMin.Y && canvas.Y <= ButtonMin.Y + ButtonSize.Y;
        if (over && input.PointerReleased) ToggleGlow();
        if (input.WasPressed(Key.Space)) ToggleGlow();

        commands.Clear();
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Min = new(660f, 900f), Size = new(600f, 130f), Color = new Color(0.05f, 0.03f, 0.1f, 0.55f), CornerRadius = 28f });
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Min = new(660f, 905f), Size = new(600f, 120f), Color = new Color(1f, 0.62f, 0.18f), Text = "Trick Street", FontSize = 96f, Bold = true, Align = TextAlign.Center });
        var face = over ? (input.PointerDown ? new Color(0.7f, 0.3f, 0.05f) : new Color(1f, 0.58f, 0.16f)) : new Color(0.92f, 0.47f, 0.1f);
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Min = ButtonMin + new Vector2(0f, -6f), Size = ButtonSize, Color = new Color(0.3f, 0.1f, 0.02f, 0.9f), CornerRadius = 30f });
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Min = ButtonMin, Size = ButtonSize, Color = face, CornerRadius = 30f });
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Min = ButtonMin, Size = ButtonSize, Color = new Color(0.15f, 0.05f, 0.02f), Text = "Start", FontSize = 54f, Bold = true, Align = TextAlign.Center });
    }

    void ToggleGlow()
    {
        foreach (var m in GlowMaterials)
        {
            if (m.IsKeywordEnabled(Material.EmissionKeyword)) m.DisableKeyword(Material.EmissionKeyword);
            else m.EnableKeyword(Material.EmissionKeyword);
        }
        foreach (var o in GlowObjects) o.SetActive(!o.ActiveSelf);
    }

    /// <summary>The host's canvas mapping: scaled to the window height, centred horizontally, y up.</summary>
    static Vector2 ToCanvas(Vector2 window, Vector2 screen)
    {
        float scale = screen.Y / 1080f;
        float offset = (screen.X - 1920f * scale) * 0.5f;
        return new((window.X - offset) / scale, (screen.Y - window.Y) / scale);
    }
}
