/*
 * Covers the prank book on two levels. The first test calls PrankBook directly on in-memory
 * preferences to check how plays, completions and best views are recorded. The second seeds
 * records and a clip in a headless game, opens the book from the menu, and then resets progress
 * through the settings. Clips live on the film shelf and records in the preferences, so the reset
 * has to clear both.
 */
using TrickStreet.Game.Tests.Ads;
using TrickStreet.Tests;

namespace TrickStreet.Game.Tests.Frontend;

/// <summary>The prank book: its records' rules, its page from the menu with a kept clip playing, and a reset of progress.</summary>
public class PrankBookTests
{
    static readonly DateTime Halloween = new(2025, 10, 31), Later = new(2025, 11, 2);

    [Theory]
    // Views of each completion in turn → new best each time, then the best and its date (1 = the second night's).
    [InlineData(new[] { 120 }, new[] { true }, 120, 0)]
    [InlineData(new[] { 120, 300 }, new[] { true, true }, 300, 1)]
    [InlineData(new[] { 300, 120 }, new[] { true, false }, 300, 0)]
    [InlineData(new[] { 300, 300 }, new[] { true, false }, 300, 0)]
    [InlineData(new[] { 0, 0 }, new[] { true, false }, 0, 0)]
    public void Only_more_views_beat_the_best_and_the_first_completion_sets_it(int[] nights, bool[] newBest, int best, int bestNight)
    {
        var prefs = new MemoryPreferences();
        PrankBook.Started(prefs, "PoolPrank");
        // The first completion is dated Halloween and later ones the second date, so the stored
        // date tells which completion set the best. An equal count does not replace it, so 300
        // then 300 keeps 31 OCT.
        for (int i = 0; i < nights.Length; i++)
            Assert.Equal(newBest[i], PrankBook.Completed(prefs, "PoolPrank", nights[i], i == 0 ? Halloween : Later));
        var record = PrankBook.Read(prefs, "PoolPrank");
        // Played stays at 1 however many completions follow, because only Started raises it and it
        // was called once.
        Assert.Equal((1, nights.Length, best), (record.Played, record.Completed, record.BestViews));
        Assert.Equal(bestNight == 0 ? "31 OCT 2025" : "2 NOV 2025", record.BestDateText);
        Assert.Equal(default, PrankBook.Read(prefs, "WellPrankWithSkeletonHand"));
        Assert.All(Keys(prefs), k => Assert.StartsWith(PrankBook.KeyPrefix, k, StringComparison.Ordinal));
    }

    static readonly string[] Fields = ["Played", "Completed", "BestViews", "BestDate"];

    /// <summary>
    /// Yields only the record's keys that are present in the preferences, so the prefix check
    /// covers what was actually written.
    /// </summary>
    static IEnumerable<string> Keys(MemoryPreferences prefs) => Fields.Select(f => PrankBook.KeyOf("PoolPrank", f)).Where(prefs.HasKey);

    [Fact]
    public void The_book_shows_each_prank_and_plays_its_kept_clip_and_a_reset_clears_it_all()
    {
        // Declared before the game so that it is disposed after it: the folder must outlast the
        // game that keeps clips in it.
        using var data = new TempFolder();
        using var g = new FrontendGame(data.Path);
        var prefs = g.World.Preferences;
        PrankBook.Started(prefs, "PoolPrank");
        PrankBook.Started(prefs, "PoolPrank");
        PrankBook.Completed(prefs, "PoolPrank", 412, Halloween);
        // This prank is started but never completed and has no clip, which gives the page's other
        // state to compare with.
        PrankBook.Started(prefs, "CherryBombPrank");
        g.World.Film.Shelf.Keep("PoolPrank", RingOf(8));
        // The shelf writes clips in the background, so the test waits for the file before the book
        // looks for it.
        g.World.Film.Shelf.WaitForWrites();
        g.ToIdleMenu();

        g.Host.Press(PrankBookPage.OpenButton);
        g.Frames(2);
        var view = new WorldView(g.World);
        Assert.Equal((PrankBookPage.DoneText, "PLAYED 2", "BEST 412 VIEWS"),
            (view.Label(PrankBookPage.StatusLabel("PoolPrank")), view.Label(PrankBookPage.PlayedLabel("PoolPrank")), view.Label(PrankBookPage.BestLabel("PoolPrank"))));
        Assert.Equal((PrankBookPage.NotYetText, "PLAYED 1", "NO BEST YET"),
            (view.Label(PrankBookPage.StatusLabel("CherryBombPrank")), view.Label(PrankBookPage.PlayedLabel("CherryBombPrank")), view.Label(PrankBookPage.BestLabel("CherryBombPrank"))));
        var page = g.World.FindFirst<PrankBookPage>()!;
        Assert.Equal(10, page.cards.Length);
        Assert.Equal(HomePranks.Table.SelectMany(h => h.Sets).Select(s => s.PrankClass), page.cards.Select(c => c.prankClass));
        // The clip plays: its picture changes with the frames, and only the pool prank has one.
        var clip = view.Shown(PrankBookPage.ClipImage("PoolPrank"))!.GetComponent<Image>()!;
        // The picture object is reused while playing, so progress shows in its version number
        // rather than in a new reference.
        int version = clip.Picture!.Version;
        g.Seconds(0.5f);
        Assert.True(clip.Picture.Version > version, "the kept clip does not play");
        Assert.Null(view.Shown(PrankBookPage.ClipImage("CherryBombPrank")));

        // Esc closes the book; the reset of progress, once confirmed, clears its records and its clips.
        g.Host.Tap(Key.Escape);
        g.Frames(2);
        Assert.False(page.IsOpen);
        g.Host.Press(SettingsScreen.OpenButton);
        g.Host.Press(SettingsScreen.ResetProgressButton);
        // Declining comes first and must leave both plays of the pool prank in place; only the
        // confirmed reset may clear them.
        g.Host.Press(SettingsScreen.KeepProgressButton);
        Assert.Equal(2, PrankBook.Read(prefs, "PoolPrank").Played);
        g.Host.Press(SettingsScreen.ResetProgressButton);
        g.Host.Press(SettingsScreen.ConfirmResetButton);
        g.Frames(2);
        Assert.Equal(default, PrankBook.Read(prefs, "PoolPrank"));
        Assert.Equal(default, PrankBook.Read(prefs, "CherryBombPrank"));
        Assert.Null(g.World.Film.Shelf.Load("PoolPrank"));
        Assert.DoesNotContain(g.Host.Log.Errors, e => e.Contains("clip", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a ring of full-size frames, each filled with its own byte value so that successive
    /// pictures differ. Eight frames run from 0 to 210; a tenth would need 270, which no longer
    /// fits in a byte.
    /// </summary>
    static FilmRing RingOf(int frames)
    {
        var ring = new FilmRing(frames);
        ring.Reset(FilmRing.MaxWidth, FilmRing.MaxHeight);
        for (int i = 0; i < frames; i++)
        {
            // Each frame is filled before Commit, which ends it and lets NextFrame hand out the
            // following one.
            ring.NextFrame().Fill((byte)(i * 30));
            ring.Commit();
        }
        return ring;
    }
}
