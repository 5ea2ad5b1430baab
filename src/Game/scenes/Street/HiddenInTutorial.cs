namespace TrickStreet.Game.Scenes.Street;

/// <summary>Keeps its object out of the tutorial night, whose home offers only the tutorial's prank.</summary>
public sealed class HiddenInTutorial : Component
{
    protected override void OnCreate()
    {
        if (Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0) Object.SetActive(false);
    }
}
