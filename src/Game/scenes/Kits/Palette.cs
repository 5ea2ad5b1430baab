namespace TrickStreet.Game.Scenes.Kits;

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

    // Models of the scenes, picked to read at night under blue moonlight and warm lamps.
    public static readonly Color Grass = new(0.14f, 0.24f, 0.15f);
    public static readonly Color Asphalt = new(0.15f, 0.15f, 0.19f);
    public static readonly Color Kerb = new(0.5f, 0.5f, 0.54f);
    public static readonly Color Paving = new(0.42f, 0.41f, 0.44f);
    public static readonly Color RoadLine = new(0.85f, 0.78f, 0.5f);
    public static readonly Color Trim = new(0.88f, 0.85f, 0.78f);
    public static readonly Color Door = new(0.42f, 0.2f, 0.12f);
    public static readonly Color WindowFrame = new(0.2f, 0.16f, 0.16f);
    public static readonly Color Chimney = new(0.45f, 0.25f, 0.2f);
    public static readonly Color Bark = new(0.3f, 0.21f, 0.16f);
    public static readonly Color Pine = new(0.1f, 0.27f, 0.22f);
    public static readonly Color Iron = new(0.13f, 0.13f, 0.16f);
    public static readonly Color Picket = new(0.8f, 0.78f, 0.72f);
    public static readonly Color PumpkinRind = new(0.98f, 0.46f, 0.08f);
    public static readonly Color Stem = new(0.32f, 0.42f, 0.16f);
    public static readonly Color Masonry = new(0.52f, 0.53f, 0.58f);
    public static readonly Color Moss = new(0.3f, 0.38f, 0.26f);
    public static readonly Color Coffin = new(0.34f, 0.2f, 0.13f);
    public static readonly Color CoffinLining = new(0.45f, 0.08f, 0.12f);
    public static readonly Color Soil = new(0.22f, 0.16f, 0.12f);
    public static readonly Color BoxPurple = new(0.42f, 0.2f, 0.62f);
    public static readonly Color Brass = new(1f, 0.78f, 0.22f);
    public static readonly Color Bones = new(0.93f, 0.9f, 0.82f);
    /// <summary>Dark openings: a doorway's hall, eye sockets, the inside of a coffin.</summary>
    public static readonly Color Hollow = new(0.05f, 0.04f, 0.06f);
    public static readonly Color Spring = new(0.75f, 0.75f, 0.8f);
    // The pool yard: tiles, moonlit water, the mummy's bandages, the scarecrows' straw, burlap and patched shirt.
    public static readonly Color PoolTile = new(0.62f, 0.7f, 0.74f);
    public static readonly Color PoolCoping = new(0.78f, 0.76f, 0.7f);
    public static readonly Color PoolWater = new(0.12f, 0.42f, 0.62f);
    public static readonly Color PoolWaterGlow = new(0.04f, 0.2f, 0.32f);
    public static readonly Color Bandage = new(0.86f, 0.82f, 0.68f);
    public static readonly Color BandageShade = new(0.64f, 0.6f, 0.48f);
    public static readonly Color Straw = new(0.86f, 0.7f, 0.32f);
    public static readonly Color Sack = new(0.74f, 0.62f, 0.44f);
    public static readonly Color SackShade = new(0.45f, 0.36f, 0.26f);
    public static readonly Color ScarecrowShirt = new(0.52f, 0.22f, 0.2f);
    public static readonly Color ScarecrowPatch = new(0.3f, 0.42f, 0.6f);
    public static readonly Color MummyEyes = new(0.7f, 1f, 0.4f);
    public static readonly Color ScarecrowEyes = new(1f, 0.95f, 0.45f);
    public static readonly Color JesterHat = new(0.95f, 0.25f, 0.3f);
    public static readonly Color AwningStripe = new(0.96f, 0.9f, 0.8f);
    public static readonly Color BarrierStripe = new(0.95f, 0.93f, 0.88f);
    /// <summary>Fresh earth turned up in a lawn.</summary>
    public static readonly Color Dirt = new(0.35f, 0.26f, 0.19f);

    /// <summary>House wall and roof colours that go together.</summary>
    public static readonly (Color Wall, Color Roof)[] HouseStyles =
    [
        (new Color(0.46f, 0.36f, 0.55f), new Color(0.2f, 0.13f, 0.22f)),
        (new Color(0.28f, 0.46f, 0.48f), new Color(0.3f, 0.14f, 0.12f)),
        (new Color(0.66f, 0.55f, 0.33f), new Color(0.16f, 0.16f, 0.22f)),
        (new Color(0.55f, 0.3f, 0.28f), new Color(0.15f, 0.13f, 0.15f)),
    ];

    // What glows whatever the light, and the lights themselves.
    public static readonly Color WindowGlow = new(1f, 0.84f, 0.48f);
    public static readonly Color BulbGlow = new(1f, 0.9f, 0.62f);
    public static readonly Color PumpkinFace = new(0.12f, 0.05f, 0.02f);
    /// <summary>Candlelight in a carved pumpkin, and the pointers that show the way.</summary>
    public static readonly Color PumpkinGlow = new(1f, 0.62f, 0.16f);
    public static readonly Color EyeGlow = new(1f, 0.95f, 0.8f);
    public static readonly Color MarkerGlow = new(1f, 0.78f, 0.3f);
    /// <summary>What the pointers give off over their lit colour.</summary>
    public static readonly Color PointerGlow = new(0.55f, 0.32f, 0.06f);
    public static readonly Color GhostGlow = new(0.62f, 1f, 0.55f);
    public static readonly Color StallLight = new(1f, 0.72f, 0.4f);
    /// <summary>Bones lit from inside by a current: brighter than white, so a tint with it overdrives the glow.</summary>
    public static readonly Color ElectricFlash = new(1.7f, 2f, 2.2f);

    // The golf spot and the cherry bombs.
    public static readonly Color CherryRed = new(0.86f, 0.1f, 0.12f);
    public static readonly Color FuseCord = new(0.62f, 0.52f, 0.36f);
    public static readonly Color PuttingGreen = new(0.3f, 0.62f, 0.26f);
    public static readonly Color TeeMat = new(0.2f, 0.46f, 0.2f);
    public static readonly Color GolfBag = new(0.2f, 0.3f, 0.62f);
    public static readonly Color ClubSteel = new(0.78f, 0.8f, 0.86f);
}
