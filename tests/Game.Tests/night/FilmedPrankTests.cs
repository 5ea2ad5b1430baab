/*
 * Plays one prank to its success screen with the bot and checks what the night's film leaves
 * behind: the record in PrankBook, the clip on the film's shelf and the GIF in the pictures
 * folder. PlayToSuccess does the common part and, when asked, acts as the camera by filling the
 * ring with flat frames. Preferences and the data folder outlive a PlayWorld, so a test can play a
 * second night against the first one's record and clip. Shelf writes and clip saves end on their
 * own time, so the tests wait for them before reading files or captions.
 */
using TrickStreet.Game.Tests.Ads;
using TrickStreet.Tests;

namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// The night's film as the player meets it on the success screen: NEW BEST against the prank's record,
/// and SAVE CLIP with its progress, its line and a folder that takes nothing. Headless there is no
/// renderer, so a stand-in camera fills the ring with plain frames where a test needs a clip.
/// </summary>
public class FilmedPrankTests
{
    const string Coffin = nameof(CoffinPrank);
    /// <summary>
    /// The bot gets this guide alone, so the night it plays is the one whose record and clip are
    /// looked up under Coffin.
    /// </summary>
    static readonly StreetGuide.PrankGuide Guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == Coffin)!;

    /// <summary>
    /// The tutorial is behind the player, and 5000 coins leave the bot enough to buy with.
    /// </summary>
    static MemoryPreferences AfterTutorial()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        return prefs;
    }

    /// <summary>The bot plays to the success screen; a camera, when given a ring, takes a plain frame whenever one is due.</summary>
    static void PlayToSuccess(PlayWorld w, bool camera, int shade = 0)
    {
        if (camera) w.World.Film.Attach(new FilmRing(40));
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([Guide]));
        auto.Bot.NewNight();
        // Gives up after 120 * 60 = 7200 steps; the assertion after the loop then tells what the
        // bot was doing.
        for (int i = 0; i < 120 * 60 && !w.View.IsUsable(NightHud.ContinueButton); i++)
        {
            auto.Step();
            // With no ring attached this has to be false, since the body uses Ring without a null
            // check.
            if (w.World.Film.FrameDue(1280, 720))
            {
                // Each frame is one flat byte that moves on with the count of frames written: with
                // 10 written, shade 0 gives 10 and shade 100 gives 110. The remainder by 250 keeps
                // it within a byte.
                w.World.Film.Ring!.NextFrame().Fill((byte)((w.World.Film.Ring.Written + shade) % 250));
                w.World.Film.Ring.Commit();
            }
        }
        // The bot lets go of the controls, so the presses that follow are the test's own.
        auto.Release();
        w.Host.Step();
        Assert.True(w.View.IsUsable(NightHud.ContinueButton), "no success screen: " + auto.Bot.Doing);
    }

    static int ShownViews(PlayWorld w) => int.Parse(w.View.Label(StreetGuide.SuccessViews)!, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_completion_is_a_new_best_and_a_night_short_of_the_best_is_not_and_keeps_it()
    {
        var prefs = AfterTutorial();
        using (var w = new PlayWorld(prefs))
        {
            PlayToSuccess(w, camera: false);
            Assert.True(w.View.IsShown(FilmedPrank.NewBestLabel));
            // Headless, nothing was filmed: there is no clip to save.
            Assert.False(w.View.IsShown(FilmedPrank.SaveClipButton));
            var record = PrankBook.Read(prefs, Coffin);
            // The best views in the book must equal the number the success screen shows.
            Assert.Equal((1, 1, ShownViews(w)), (record.Played, record.Completed, record.BestViews));
        }

        // Puts the record at 100,000 views, out of the next night's reach. The call counts as a
        // completion itself, though not as a night played.
        PrankBook.Completed(prefs, Coffin, 100_000, new DateTime(2025, 10, 31));
        using (var w = new PlayWorld(prefs))
        {
            PlayToSuccess(w, camera: false);
            Assert.False(w.View.IsShown(FilmedPrank.NewBestLabel));
            Assert.False(w.View.IsShown(FilmedPrank.SaveClipButton));
            var record = PrankBook.Read(prefs, Coffin);
            // Completed is 3, from two nights and the direct call, while Played is 2. The date is
            // kept as one number: 2025 * 10000 + 10 * 100 + 31 = 20251031.
            Assert.Equal((2, 3, 100_000, 20251031), (record.Played, record.Completed, record.BestViews, record.BestDate));
        }
    }

    [Fact]
    public void A_filmed_night_short_of_the_best_offers_its_clip_without_NEW_BEST_and_leaves_the_books_clip_alone()
    {
        using var data = new TempFolder();
        var prefs = AfterTutorial();
        byte[] kept;
        using (var w = new PlayWorld(prefs, data.Path))
        {
            PlayToSuccess(w, camera: true);
            // The clip must be fully written before it is loaded, or the test would race the
            // writing.
            w.World.Film.Shelf.WaitForWrites();
            kept = w.World.Film.Shelf.Load(Coffin)!.Frames[0];
        }

        PrankBook.Completed(prefs, Coffin, 100_000, new DateTime(2025, 10, 31));
        using (var w = new PlayWorld(prefs, data.Path))
        {
            // The shade shifts this night's bytes by 100, so the comparison below can tell its
            // clip from the one kept before.
            PlayToSuccess(w, camera: true, shade: 100);
            w.World.Film.Shelf.WaitForWrites();
            Assert.False(w.View.IsShown(FilmedPrank.NewBestLabel));
            Assert.True(w.View.IsUsable(FilmedPrank.SaveClipButton));
            Assert.Equal(kept, w.World.Film.Shelf.Load(Coffin)!.Frames[0]);
        }
    }

    [Fact]
    public void A_night_left_for_the_menu_while_filming_ends_its_take()
    {
        using var w = new PlayWorld(AfterTutorial());
        w.World.Film.Attach(new FilmRing(40));
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([Guide]));
        auto.Bot.NewNight();
        // Stops in the middle of the take, before any success screen, so that leaving the scene is
        // what has to end it.
        for (int i = 0; i < 120 * 60 && !w.World.Film.Filming; i++) auto.Step();
        auto.Release();
        Assert.True(w.World.Film.Filming, "the prank never started filming: " + auto.Bot.Doing);

        w.World.Scenes.Load(MenuSceneBuilder.Name);
        w.Host.Step(2);
        Assert.False(w.World.Film.Filming);
    }

    [Fact]
    public void SAVE_CLIP_writes_the_ring_shows_its_progress_and_a_line_and_a_best_keeps_the_clip_for_the_book()
    {
        using var pictures = new TempFolder();
        using var data = new TempFolder();
        // The shelf and the saved clips get separate folders, so the single file found in the
        // pictures folder is the GIF.
        using var w = new PlayWorld(AfterTutorial(), data.Path, pictures.Path);
        KeepsakeNotice.Build(w.World);
        PlayToSuccess(w, camera: true);
        Assert.Equal(40, w.World.Film.Ring!.Count);
        Assert.False(w.World.Film.Filming);
        w.World.Film.Shelf.WaitForWrites();
        // The ring is full at 40 frames, while the clip kept for the book holds half as many.
        Assert.Equal(20, w.World.Film.Shelf.Load(Coffin)!.Frames.Count);

        Assert.False(w.View.IsShown(FilmedPrank.SaveProgressBar));
        w.Press(FilmedPrank.SaveClipButton);
        // Read right after the press, before the wait below: the caption, the locked button and
        // the bar belong to a save under way.
        Assert.Equal(FilmedPrank.SavingCaption, w.View.Label(FilmedPrank.SaveClipText));
        Assert.False(w.View.IsUsable(FilmedPrank.SaveClipButton));
        Assert.True(w.View.IsShown(FilmedPrank.SaveProgressBar));
        w.World.Film.WaitForSaves();
        // The save has ended by now; these frames let the screen take up its result.
        w.Host.Step(2);
        Assert.Equal(FilmedPrank.SavedCaption, w.View.Label(FilmedPrank.SaveClipText));
        // A saved clip leaves the button locked, whereas a failed save gives it back for another
        // try.
        Assert.False(w.View.IsUsable(FilmedPrank.SaveClipButton));
        Assert.False(w.View.IsShown(FilmedPrank.SaveProgressBar));
        var gif = Assert.Single(Directory.GetFiles(pictures.Path));
        Assert.StartsWith("Skeleton Surprise ", Path.GetFileName(gif));
        Assert.Equal("Clip saved: " + KeptFile.Shown(gif), w.View.Label(KeepsakeNotice.TextName));

        // The line goes after a few seconds; the night goes on.
        w.Host.RunFor(KeepsakeNotice.ShownSeconds + 0.1f);
        Assert.False(w.View.IsShown(KeepsakeNotice.PanelName));
        Assert.True(w.View.IsUsable(NightHud.ContinueButton));
    }

    [Fact]
    public void A_full_pictures_disk_says_so_leaves_SAVE_CLIP_to_try_again_and_the_next_night_comes()
    {
        using var disk = new TinyDisk(kib: 128);
        using var w = new PlayWorld(AfterTutorial(), picturesFolder: Path.Combine(disk.Path, "Trick Street"));
        KeepsakeNotice.Build(w.World);
        PlayToSuccess(w, camera: true);
        // Filled after the play and just before the press, so the save of the clip is what meets
        // the full disk.
        disk.Fill();

        w.Press(FilmedPrank.SaveClipButton);
        w.World.Film.WaitForSaves();
        w.Host.Step(2);
        Assert.Equal("Clip not saved: the disk is full.", w.View.Label(KeepsakeNotice.TextName));
        Assert.Equal(FilmedPrank.SaveCaption, w.View.Label(FilmedPrank.SaveClipText));
        Assert.True(w.View.IsUsable(FilmedPrank.SaveClipButton));
        // No partial file may stay behind. GetFiles throws for a missing folder, so the folder
        // itself must exist.
        Assert.Empty(Directory.GetFiles(Path.Combine(disk.Path, "Trick Street")));

        // Read before CONTINUE is pressed: the title of the next night must carry this stored
        // number.
        int night = w.Prefs.GetInt(SaveKeys.Night, SaveKeys.DefaultNight);
        w.Press(NightHud.ContinueButton);
        w.RunUntil(() => w.View.Label(NightHud.NightTitle) == "NIGHT " + night, 10f);
    }
}
