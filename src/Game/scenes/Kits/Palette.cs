/// <summary>
/// The colours of Trick Street: a moonlit blue-purple night, warm pumpkin and window light, bone and
/// slime accents. Scenes, icons and UI take their colours from here so everything reads as one game.
/// </summary>
public static class Palette
{
    // Night sky and shadows, darkest first.
    public static readonly Color NightDeep = Color.FromHex("#0E0B1F");
    public static readonly Color Night = Color.FromHex("#1B1838");
    public static readonly Color NightBlue = Color.FromHex("#26345E");
    public static readonly Color Dusk = Color.FromHex("#3E2F6B");
    public static readonly Color Purple = Color.FromHex("#6A3FA0");
    public static readonly Color Lilac = Color.FromHex("#A98BE0");
    public static readonly Color Moon = Color.FromHex("#E8EEFF");
    public static readonly Color Fog = Color.FromHex("#8C8FB8");

    // Warm lights.
    public static readonly Color Pumpkin = Color.FromHex("#FF7A1A");
    public static readonly Color PumpkinDark = Color.FromHex("#C24E0A");
    public static readonly Color PumpkinLight = Color.FromHex("#FFA352");
    public static readonly Color Window = Color.FromHex("#FFD66B");
    public static readonly Color Candle = Color.FromHex("#FFF1B0");

    // Accents.
    public static readonly Color Bone = Color.FromHex("#F3EBD8");
    public static readonly Color BoneShade = Color.FromHex("#C9BEA5");
    public static readonly Color Slime = Color.FromHex("#7DDB3A");
    public static readonly Color SlimeDark = Color.FromHex("#3F8F1C");
    public static readonly Color Gold = Color.FromHex("#FFC928");
    public static readonly Color GoldDark = Color.FromHex("#D08A00");
    public static readonly Color Danger = Color.FromHex("#E8384F");
    public static readonly Color DangerDark = Color.FromHex("#9E1C30");
    public static readonly Color Water = Color.FromHex("#3FA9F5");
    public static readonly Color WaterDark = Color.FromHex("#1F5FA8");
    public static readonly Color Wood = Color.FromHex("#7A4A2A");
    public static readonly Color WoodDark = Color.FromHex("#4A2A16");
    public static readonly Color Leaf = Color.FromHex("#3E7A2E");
    public static readonly Color Stone = Color.FromHex("#8E8A9E");
    public static readonly Color Electric = Color.FromHex("#7FF3FF");

    // Outlines of icons and shadows of UI.
    public static readonly Color Ink = Color.FromHex("#160F24");
    public static readonly Color Shadow = new(0.03f, 0.02f, 0.08f, 0.55f);

    // UI panels.
    public static readonly Color PanelFill = new(0.11f, 0.09f, 0.22f, 0.94f);
    public static readonly Color PanelInner = Color.FromHex("#2C2452");
    public static readonly Color PanelEdge = Color.FromHex("#5B4A9A");
    public static readonly Color Scrim = new(0.03f, 0.02f, 0.08f, 0.7f);
    public static readonly Color CoverBlack = new(0.02f, 0.01f, 0.05f, 1f);

    // UI text.
    public static readonly Color Text = Color.FromHex("#FFF6E6");
    public static readonly Color TextMuted = Color.FromHex("#B9B0D6");
    public static readonly Color TextDark = Color.FromHex("#2A1606");
    public static readonly Color TextGold = Color.FromHex("#FFD54A");

    // Buttons: face and the darker edge under it.
    public static readonly Color PrimaryFace = Pumpkin;
    public static readonly Color PrimaryEdge = PumpkinDark;
    public static readonly Color SecondaryFace = Color.FromHex("#5E48A8");
    public static readonly Color SecondaryEdge = Color.FromHex("#382A70");
    public static readonly Color DangerFace = Danger;
    public static readonly Color DangerEdge = DangerDark;
    public static readonly Color SuccessFace = Color.FromHex("#48C24A");
    public static readonly Color SuccessEdge = Color.FromHex("#2A7A2C");
    public static readonly Color IconFace = Color.FromHex("#3A2E6E");
    public static readonly Color IconEdge = Color.FromHex("#1F1844");
}
