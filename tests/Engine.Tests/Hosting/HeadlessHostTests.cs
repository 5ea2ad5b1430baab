/*
 * Checks the host that runs a world without a window. One test starts a scene and presses a button
 * found by its object name; the other lets a wait run out and reads the exception. Both rely on
 * the host stepping 60 frames to the second.
 */
namespace TrickStreet.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    sealed class Counter : Component
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void Starts_the_scene_and_presses_its_button_through_the_pointer()
    {
        Counter? counter = null;
        int presses = 0;
        var scenes = new SceneRegistry().Add("Menu", world =>
        {
            counter = world.CreateObject("Director").AddComponent<Counter>();
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var btn = world.CreateObject("PlayBtn", canvas.Transform);
            btn.AddComponent<UiRect>().SizeDelta = new(300, 100);
            btn.AddComponent<Image>();
            btn.AddComponent<Button>().OnPress.AddListener(() => presses++);
        });
        using var host = new HeadlessHost(scenes, startScene: "Menu");

        Assert.True(host.Press("PlayBtn"));
        Assert.Equal(1, presses);
        // The counter gains one per frame, so the wait ends at frame 60, or 1 s, inside its 2 s
        // limit.
        host.RunUntil(() => counter!.Updates >= 60, 2f);
        Assert.Equal(60, host.Frames);
        Assert.Equal(1f, host.World.Clock.Time, 3);
    }

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for()
    {
        using var host = new HeadlessHost();
        host.World.Log.Error("the door stuck");
        bool open = false;

        // The condition never turns true, so 0.5 s passes as 30 frames. The message must carry the
        // condition's source text, the frame count and the error logged beforehand.
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => open, 0.5f));

        Assert.Contains("() => open", e.Message);
        Assert.Contains("30 frames", e.Message);
        Assert.Contains("the door stuck", e.Message);
        Assert.Equal(30, host.Frames);
    }
}
