namespace TrickStreet.Game.Pranks;

/// <summary>A walking scenario whose target first stops to wonder at something, then walks on.</summary>
public abstract class WonderingPrank : WalkingPrank
{
    public string wonderTag = "Wonder";
    public string wonderParameter = "Wonder";
    public string stopWonderingParameter = "StopWondering";

    /// <summary>The target stops and wonders: its effect, its sound and the scenario's own touch.</summary>
    protected void Wonder()
    {
        wonderVfx.SetActive(true);
        PlaySfx(wonderSfx);
        OnWonder();
        targetAnim.SetTrigger(wonderParameter);
    }

    /// <summary>What the scenario adds to the moment of wondering.</summary>
    protected virtual void OnWonder() { }

    public void StopWondering()
    {
        WalkOn();
        targetAnim.SetTrigger(stopWonderingParameter);
    }
}
