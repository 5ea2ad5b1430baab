/*
 * Steps a headless host and counts how often its film asks for a frame, through takes, a pause and
 * a ring held by a save. FramesDueOver plays the part of the renderer: it asks once after each
 * step and commits a frame whenever one is due.
 */
namespace TrickStreet.Engine.Tests.Film;

/// <summary>When the host is told to take a frame: while filming, 12.5 times a second of game time, never into a held ring.</summary>
public class FilmTakeTests
{
    /// <summary>
    /// Runs 60 steps for each second asked for. The ring is touched only after a frame was due, so
    /// this also works with no ring attached.
    /// </summary>
    static int FramesDueOver(HeadlessHost host, float seconds)
    {
        int due = 0;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            host.Step();
            if (!host.World.Film.FrameDue(1280, 720)) continue;
            due++;
            Frames.Push(host.World.Film.Ring!, due);
        }
        return due;
    }

    [Fact]
    public void Frames_come_at_the_ring_s_pace_while_filming_and_stop_with_the_take_or_the_pause()
    {
        using var host = new HeadlessHost();
        var film = host.World.Film;
        film.Attach(new FilmRing(200));
        Assert.Equal(0, FramesDueOver(host, 1f));

        film.Start("Test Prank");
        // Four seconds at 12.5 frames a second make 50, give or take one at the ends.
        Assert.InRange(FramesDueOver(host, 4f), 49, 51);
        host.World.Clock.TimeScale = 0f;
        Assert.Equal(0, FramesDueOver(host, 1f));
        host.World.Clock.TimeScale = 1f;
        film.Stop();
        Assert.Equal(0, FramesDueOver(host, 1f));
        Assert.True(film.HasClip);
        Assert.Equal((480, 270), (film.Ring!.Width, film.Ring.Height));
    }

    [Fact]
    public void A_new_take_starts_an_empty_ring_unless_a_save_still_reads_the_last_one()
    {
        using var host = new HeadlessHost();
        var film = host.World.Film;
        var ring = new FilmRing(200);
        film.Attach(ring);
        film.Start("First");
        int first = FramesDueOver(host, 2f);
        film.Stop();

        // Stands in for a save that is still reading the ring.
        ring.Hold();
        film.Start("Second");
        Assert.Equal(0, FramesDueOver(host, 1f));
        // The held ring keeps the first take whole, and the running second take has no clip to
        // offer yet.
        Assert.Equal(first, ring.Count);
        Assert.False(film.HasClip);

        // The second take is still on, so it starts filling now without another Start. Count
        // equals the new frames alone, which shows the old ones were dropped.
        ring.Release();
        int second = FramesDueOver(host, 1f);
        film.Stop();
        Assert.Equal(second, ring.Count);
        Assert.True(film.HasClip);
    }

    [Fact]
    public void Without_a_ring_there_is_nothing_to_take_or_to_save()
    {
        using var host = new HeadlessHost();
        var film = host.World.Film;
        film.Start("Headless");
        Assert.Equal(0, FramesDueOver(host, 1f));
        film.Stop();
        Assert.False(film.HasClip);
        Assert.Null(film.SaveClip());
    }
}
