using System.Globalization;
using Microsoft.Data.Sqlite;
using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Frontend;
using TrickStreet.Tests;

namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// A real save of a player at night 3 with 600 coins, one value edited in the file by hand, and the game
/// started on it: what the menu, the night's title, the shop or a night the bot plays then shows.
/// </summary>
public class EditedStoreTests
{
    const string Coffin = "Skeleton Coffin";
    static readonly string CoffinPrice = Coffin + SaveKeys.PriceSuffix;

    public enum Look
    {
        /// <summary>The menu's balance.</summary>
        Menu,
        /// <summary>The night's title.</summary>
        Title,
        /// <summary>The shop's price of the coffin.</summary>
        ShopPrice,
        /// <summary>The balance and the coffin's stored price after a press of its BUY.</summary>
        Buy,
        /// <summary>The bot plays the night to its success screen: the completed pranks stored then.</summary>
        NightCount,
        /// <summary>The bot plays the night to its success screen: the balance stored then.</summary>
        NightBalance,
    }

    [Theory]
    // A value no 32-bit integer reads as its default; every other key is kept.
    [InlineData("Coins=9223372036854775807", Look.Menu, "500")]
    [InlineData("Coins=9223372036854775807", Look.Title, "NIGHT 3")]
    [InlineData("Night=-9223372036854775808", Look.Title, "NIGHT 1")]
    // Counts below 0 read as 0.
    [InlineData("Coins=-100", Look.Menu, "0")]
    [InlineData("Night=-5", Look.Title, "NIGHT 0")]
    [InlineData("CompletedPranks=-3", Look.NightCount, "1")]
    [InlineData("ViewsOwed=-7", Look.Menu, "600")]
    // Owed views a killed run left are paid at the start.
    [InlineData("ViewsOwed=40", Look.Menu, "640")]
    // A price under the base price (200) reads as the base price, and buying takes coins.
    [InlineData("Skeleton Coffin_Price=-1000", Look.ShopPrice, "200")]
    [InlineData("Skeleton Coffin_Price=150", Look.ShopPrice, "200")]
    [InlineData("Skeleton Coffin_Price=-1000", Look.Buy, "400 coins, price 250")]
    [InlineData("Skeleton Coffin_Price=2147483647", Look.Buy, "600 coins, price 2147483647")]
    // Sums hold at the 32-bit bounds.
    [InlineData("Coins=2147483647;ViewsOwed=40", Look.Menu, "2147483647")]
    [InlineData("Coins=2147483647;Skeleton Coffin_Price=2147483647", Look.Buy, "0 coins, price 2147483647")]
    [InlineData("CompletedPranks=2147483647", Look.NightBalance, "2147483647")]
    [InlineData("CompletedPranks=2147483647", Look.NightCount, "2147483647")]
    [InlineData("Night=2147483647", Look.Title, "NIGHT 2147483647")]
    public void An_edited_value_shows_as_play_could_have_left_it(string edits, Look look, string shows)
    {
        using var folder = new TempFolder();
        using (var store = SqlitePreferences.Open(folder.Path, new Log()))
        {
            store.SetInt(SaveKeys.TutorialCompleted, 1);
            store.SetInt(SaveKeys.Night, 3);
            store.SetInt(SaveKeys.CompletedPranks, 4);
            store.SetInt(SaveKeys.Coins, 600);
        }
        foreach (var edit in edits.Split(';'))
        {
            var (key, value) = (edit[..edit.IndexOf('=')], long.Parse(edit[(edit.IndexOf('=') + 1)..], CultureInfo.InvariantCulture));
            Edit(folder.File(SqlitePreferences.FileName), key, value);
        }

        using var prefs = SqlitePreferences.Open(folder.Path, new Log());
        Assert.Null(prefs.SetAside);
        using var host = RunLongObjectsTests.Started(look == Look.Menu ? MenuSceneBuilder.Name : GameScenes.MainScene, prefs);
        Assert.Equal(shows, Observe(host, look));
    }

    static string Observe(HeadlessHost host, Look look)
    {
        var world = host.World;
        var view = new WorldView(world);
        switch (look)
        {
            case Look.Menu:
                host.RunUntil(() => world.FindFirst<MainMenu>() is { loadingScreen.ActiveSelf: false }, 5f);
                return world.FindFirst<MainMenu>()!.coinText.Text;
            case Look.Title:
                host.RunUntil(() => view.Label(NightHud.NightTitle) != null, 5f);
                return view.Label(NightHud.NightTitle)!;
            case Look.ShopPrice:
            case Look.Buy:
                PressWhenUsable(host, view, NightHud.ShopButton);
                if (look == Look.ShopPrice)
                {
                    host.RunUntil(() => view.Label(ShopEntryView.Price(Coffin)) != null, 5f);
                    return view.Label(ShopEntryView.Price(Coffin))!;
                }
                PressWhenUsable(host, view, ShopEntryView.BuyButton(Coffin));
                host.Step();
                return $"{view.Label(NightHud.CoinBalance)} coins, price {world.Preferences.GetInt(CoffinPrice).ToString(CultureInfo.InvariantCulture)}";
            default:
                host.RunUntil(() => world.Scenes.ActiveScene?.Name == GameScenes.MainScene, 5f);
                // Up to the success screen: the credit is stored before it opens, and a count-up of
                // billions of views at 5 a frame is not waited for.
                var auto = new HeadlessAutoplay(host);
                for (int frame = 0; frame < 300 * 60 && !view.IsUsable(NightHud.ContinueButton); frame++) auto.Step();
                Assert.True(view.IsUsable(NightHud.ContinueButton), "the bot did not finish the prank: " + auto.Bot.Doing);
                return world.Preferences.GetInt(look == Look.NightCount ? SaveKeys.CompletedPranks : SaveKeys.Coins).ToString(CultureInfo.InvariantCulture);
        }
    }

    static void PressWhenUsable(HeadlessHost host, WorldView view, string button)
    {
        host.RunUntil(() => view.IsUsable(button), 10f, button + " usable");
        host.RunFor(1f);
        Assert.True(host.Press(button), "the press of " + button + " did not land");
        host.Step();
    }

    // What an editor of the file does: one value set beside the game's own, or added.
    static void Edit(string file, string key, long value)
    {
        using var editor = new SqliteConnection($"Data Source={file};Pooling=False");
        editor.Open();
        using var cmd = editor.CreateCommand();
        cmd.CommandText = "INSERT INTO prefs (key, value) VALUES ($k, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }
}
