using System.Globalization;

namespace TrickStreet.Game.Scenes.Menu;

/// <summary>The menu's face: the title on the left over a column of buttons, the coin balance top right.</summary>
static class MenuFrontPage
{
    const float ColumnX = 420f;
    static readonly Vector2 Wide = new(560f, 124f);
    /// <summary>The lowest row ends 100 units above the bottom of a 16:9 window: clear of a banner along the bottom edge.</summary>
    const float BottomRowY = 925f;
    /// <summary>The column of the title and the buttons: to the pumpkin at the title's right, down to the lowest row.</summary>
    static readonly Vector2 ColumnSize = new(850f, BottomRowY + 45f);
    public const string VersionLabel = "VersionText";

    public const string ProgressName = "ProgressText";
    public const string PlayButton = "PlayBtn";

    /// <summary>Builds the page and returns the coin balance's label and the progress line under it.</summary>
    public static (Label Coins, Label Progress) Build(Transform ui, IconSet icons, MainMenu menu, ButtonClicks click, Action openSettings, Action openBook)
    {
        var page = UiKit.Fill(ui, "FrontPage").Transform;
        // The title and the buttons as one column from the top-left corner down to the banner, smaller where the window is shorter.
        var column = UiKit.FitInParent(UiKit.Rect(UiKit.ClearOfBanner(page, "Clear"), "Column", Vector2.Zero, ColumnSize, UiAnchor.TopLeft));
        column.Pivot = UiAnchor.TopLeft;
        var c = column.Transform;

        UiKit.Icon(c, "TitlePumpkin", icons.Pumpkin, new Vector2(ColumnX + 345f, -125f), 150f, UiAnchor.TopLeft);
        UiKit.Icon(page, "BatNearMoon", icons.Bat, new Vector2(-370f, -250f), 90f, UiAnchor.TopRight, Palette.Ink);
        UiKit.Icon(page, "BatFar", icons.Bat, new Vector2(-110f, -340f), 60f, UiAnchor.TopRight, Palette.Ink.WithAlpha(0.85f));
        UiKit.Title(c, "TitleTrick", "TRICK", new Vector2(ColumnX - 20f, -130f), 176f, Palette.PumpkinLight, UiAnchor.TopLeft, new Vector2(720f, 200f));
        UiKit.Title(c, "TitleStreet", "STREET", new Vector2(ColumnX, -280f), 176f, Palette.TextGold, UiAnchor.TopLeft, new Vector2(760f, 200f));
        UiKit.Label(c, "Tagline", "Prank the neighbours. Film the screams.", new Vector2(ColumnX, -392f), new Vector2(760f, 56f),
            38f, Palette.Lilac, anchor: UiAnchor.TopLeft);

        var play = click.On(UiKit.Button(c, PlayButton, "PLAY", new Vector2(ColumnX, -520f), new Vector2(600f, 156f), ButtonStyle.Primary,
            menu.Play, UiAnchor.TopLeft, icons.Play));
        click.On(UiKit.Button(c, "StoreBtn", "STORE", new Vector2(ColumnX, -672f), Wide, ButtonStyle.Secondary,
            menu.Store, UiAnchor.TopLeft, icons.Cart));
        // Beside STORE, outside the walk down the column, which stays PLAY, STORE, +250.
        click.On(UiKit.Button(c, PrankBookPage.OpenButton, "BOOK", new Vector2(ColumnX + 410f, -672f), new Vector2(230f, Wide.Y), ButtonStyle.Secondary,
            openBook, UiAnchor.TopLeft, icons.Camera));
        var free = click.On(UiKit.Button(c, "FreeCoinsBtn", "+250", new Vector2(ColumnX, -806f), Wide, ButtonStyle.Success,
            menu.GetRewardedCoins, UiAnchor.TopLeft, icons.Video));
        UiKit.Icon(free.Face.Transform, "Coin", icons.Coin, new Vector2(-60f, 0f), 84f, UiAnchor.Right);
        var badge = UiKit.Box(free.Transform, "FreeBadge", new Vector2(-110f, -4f), new Vector2(190f, 48f), Palette.Gold, 24f, UiAnchor.TopRight);
        badge.RaycastTarget = false;
        UiKit.Label(badge.Transform, "FreeBadgeText", "FREE VIDEO", Vector2.Zero, new Vector2(180f, 44f), 28f, Palette.TextDark, bold: true);
        var exit = click.On(UiKit.Button(c, "ExitBtn", "EXIT", new Vector2(ColumnX - 145f, -BottomRowY), new Vector2(270f, 90f), ButtonStyle.Danger,
            menu.Exit, UiAnchor.TopLeft, icons.Close));
        click.On(UiKit.Button(c, SettingsScreen.OpenButton, "SETTINGS", new Vector2(ColumnX + 145f, -BottomRowY), new Vector2(290f, 90f), ButtonStyle.Secondary,
            openSettings, UiAnchor.TopLeft));

        // Keys and gamepad: PLAY has the focus on arrival, Esc asks about leaving.
        var scope = page.Object.AddComponent<FocusScope>();
        scope.First = play.Button;
        scope.Back = exit.Button;

        // Small in the corner, for a player telling which release they have.
        UiKit.Label(page, VersionLabel, "v" + GameRelease.Version, new Vector2(-174f, 32f), new Vector2(300f, 40f), UiKit.MinBodyFont,
            Palette.TextMuted, TextAlign.Right, anchor: UiAnchor.BottomRight);

        var coins = UiKit.CoinCounter(page, "CoinCounter", icons, new Vector2(-240f, -90f), UiAnchor.TopRight,
            SaveKeys.DefaultCoins, width: 360f);
        coins.Label.Text = SaveKeys.DefaultCoins.ToString(CultureInfo.InvariantCulture);
        var progress = UiKit.Label(page, ProgressName, "", new Vector2(-240f, -180f), new Vector2(520f, 50f), 32f, Palette.TextGold,
            bold: true, anchor: UiAnchor.TopRight);
        progress.RaycastTarget = false;
        return (coins.Label, progress);
    }
}
