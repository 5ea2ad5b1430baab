namespace TrickStreet.Game.Tests.Night;

/// <summary>"Reduce flashing" on the real street: every blast of the cherry bombs and the shock's light keep a small change of brightness.</summary>
public class SoftFlashTests
{
    [Fact]
    public void Every_blast_and_the_shocks_light_soften_while_the_setting_asks_and_come_back_after()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        // Switched off until their moment: looked for among every object.
        var effects = w.World.Objects.Select(o => o.GetComponent<VisualEffect>()).OfType<VisualEffect>().ToList();
        var blasts = effects.Where(e => e.Object.Name.Contains("Blast", StringComparison.Ordinal) && !e.Object.Name.Contains("Smoke", StringComparison.Ordinal)).ToList();
        Assert.True(blasts.Count >= 2, "both bomb pranks have their blasts");
        var shockLight = effects.Select(e => e.GetComponent<Light>()).OfType<Light>().Single();
        var full = blasts.Select(b => (b.StartColor, b.StartSize)).ToList();
        float fullLight = shockLight.Intensity;

        w.World.Settings.ReduceFlashing = true;
        // Shown as their pranks show them, props and all.
        foreach (var t in blasts.Select(b => b.Transform).Append(shockLight.Transform))
            for (var up = t; up != null; up = up.Parent) up.Object.SetActive(true);
        w.Host.Step();
        for (int i = 0; i < blasts.Count; i++)
        {
            Assert.Equal(full[i].StartColor.R * SoftFlash.Kept, blasts[i].StartColor.R, 4);
            Assert.True(blasts[i].StartSize < full[i].StartSize);
        }
        Assert.Equal(fullLight * SoftFlash.Kept, shockLight.Intensity, 4);

        w.World.Settings.ReduceFlashing = false;
        w.Host.Step();
        Assert.Equal(full, blasts.Select(b => (b.StartColor, b.StartSize)).ToList());
        Assert.Equal(fullLight, shockLight.Intensity);
    }
}
