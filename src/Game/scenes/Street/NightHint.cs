namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// After the tutorial, one small line naming the night's next step until the player has taken it: buy
/// at the stall, place at a home's rings, hide in its glowing pumpkin, start the prank. Its arrow turns
/// towards the stall, then towards the nearest ring that takes an item the player holds. It gives way
/// while a band at the top says the same, and the "night hints" setting hides it.
/// </summary>
public sealed class NightHint : Component
{
    public const string LineName = "NightHint";
    public const string TextName = "NightHintText";
    public const string ArrowName = "NightHintArrow";
    public const string BuyText = "Next: buy prank items at the stall";
    public const string PlaceText = "Next: put your items on the glowing rings of a house";
    public const string HideText = "Next: hide in that house's glowing pumpkin";
    public const string StartText = "Next: press START PRANK";

    public SceneObject line = null!;
    public Label text = null!;
    public PlayerController player = null!;
    public List<Home> homes = [];
    /// <summary>Bands that tell a step themselves; the line is off while one shows.</summary>
    public SceneObject[] bands = [];
    public PointerToward arrow = null!;
    public List<SceneObject> stall = [];
    /// <summary>Every ring's marker, and beside each the item it takes.</summary>
    public List<SceneObject> rings = [];
    public List<string> ringItems = [];

    internal enum Step { None, Buy, Place, Hide, Start }

    Step shown = Step.None;
    bool tutorial;

    internal Step Shown => shown;

    protected override void OnStart()
    {
        tutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
        line.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        var step = tutorial || !World.Settings.NightHints || BandShown() ? Step.None : Next();
        if (step == shown) return;
        shown = step;
        if (step != Step.None) text.Text = TextOf(step);
        bool placing = step == Step.Place;
        arrow.goals = placing ? rings : stall;
        arrow.needs = placing ? ringItems : null;
        arrow.arrow.Object.SetActive(step is Step.Buy or Step.Place);
        line.SetActive(step != Step.None);
    }

    bool BandShown()
    {
        for (int i = 0; i < bands.Length; i++)
            if (bands[i].ActiveInHierarchy) return true;
        return false;
    }

    Step Next()
    {
        if (player.isHidden && player.hidingPlace is { } pumpkin && pumpkin.home.IsPrankSet) return Step.Start;
        for (int i = 0; i < homes.Count; i++)
            if (homes[i].IsPrankSet) return Step.Hide;
        for (int i = 0; i < homes.Count; i++)
        {
            var pranks = homes[i].possiblePranks;
            for (int j = 0; j < pranks.Length; j++)
                if (AllAtHand(pranks[j].RequiredItems)) return Step.Place;
        }
        return Step.Buy;
    }

    /// <summary>Every item of the prank is held or put down already.</summary>
    static bool AllAtHand(PrankItem[] items)
    {
        var inventory = InventoryManager.Instance;
        for (int i = 0; i < items.Length; i++)
            if (!items[i].IsPlaced && (inventory == null || !inventory.HasItem(items[i].itemName))) return false;
        return items.Length > 0;
    }

    static string TextOf(Step step) => step switch
    {
        Step.Buy => BuyText,
        Step.Place => PlaceText,
        Step.Hide => HideText,
        _ => StartText,
    };
}
