/// <summary>
/// Dresses a prank entry once its home has filled it in: the prank's title on top, and its place button
/// named after the prank so that it can be told apart from the other entries' buttons.
/// </summary>
public sealed class PrankEntryView : Component
{
    public const string PlaceButtonPrefix = "PlaceBtn_";

    public PrankUI entry = null!;
    public Label title = null!;

    protected override void OnStart()
    {
        var prank = entry.Prank;
        if (prank == null) return;
        var named = prank.GetComponent<PrankTitle>();
        title.Text = named != null ? named.title : prank.GetType().Name;
        entry.placeBtn.Object.Name = PlaceButtonPrefix + prank.GetType().Name;
    }
}
