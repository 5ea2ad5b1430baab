/// <summary>One prank entry of a home's panel: its item slots and the button that places the available items.</summary>
public class PrankUI : Component
{
    public PanelGroup canvasGroup = null!;
    public ObjectTemplate itemUI = null!;
    public UiRect itemParent = null!;
    public Button placeBtn = null!;
    public Animator btnAnim = null!;
    public string blinkAnimName;
    public string emptyAnimName;
    public SoundClip buttonClick = null!;
    internal Home home = null!;
    internal ItemUI[] itemUI_List = [];

    public Prank Prank { get; private set; } = null!;

    public PrankUI()
    {
        blinkAnimName = "Blink";
        emptyAnimName = "Empty";
    }

    public void Initialize(Prank _prank, Home _home) { }
    public void CheckItems(PrankPlaceItem[] possibleItems) { }
    public void PlaceItem() { }
}
