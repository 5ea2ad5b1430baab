namespace TrickStreet.Game.Scenes.Menu;

/// <summary>Gives the menu's buttons their click, heard at full strength from the camera.</summary>
sealed class ButtonClicks
{
    readonly World world;
    readonly SoundClip clip;
    readonly Vector3 at;

    public ButtonClicks(World world, SoundClip clip, Vector3 at)
    {
        this.world = world;
        this.clip = clip;
        this.at = at;
    }

    public UiButton On(UiButton button)
    {
        button.Button.OnPress.AddListener(Play);
        return button;
    }

    void Play() => world.Audio.PlayOneShot(clip, at);
}
