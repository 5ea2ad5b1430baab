/// <summary>A spot on a home's grounds where prank items are put down; standing on it opens the home's prank panel.</summary>
public class PrankPlace : Component
{
    public Home home = null!;
    public SceneObject marker = null!;
    public SceneObject pointerArrow = null!;
    public PrankPlaceItem[] possibleItems = [];
    internal Collider coll = null!;
    internal bool isTutorial = false;

    protected override void OnStart() { }
    protected override void OnTriggerEnter(Collider other) { }
    protected override void OnTriggerExit(Collider other) { }

    public void PlaceItem(PrankItem _item) { }
}
