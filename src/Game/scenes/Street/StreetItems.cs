/// <summary>
/// The prank items of the street. One object per item, shared by the shop, the pranks that need them and
/// the prank places that take them: places match the very object, everything else matches by name.
/// </summary>
public sealed class StreetItems
{
    public const string MysteryBoxName = "Mystery Box";
    public const string CoffinName = "Coffin";
    public const string SkeletonCoffinName = "Skeleton Coffin";

    public StreetItems(StreetBuild b)
    {
        var holder = b.Obj("PrankItems");
        MysteryBox = Item(b, holder, MysteryBoxName, b.Icons.MysteryBox, 100);
        Coffin = Item(b, holder, CoffinName, b.Icons.Coffin, 150);
        SkeletonCoffin = Item(b, holder, SkeletonCoffinName, b.Icons.Skull, 200);
    }

    public PrankItem MysteryBox { get; }
    public PrankItem Coffin { get; }
    public PrankItem SkeletonCoffin { get; }

    /// <summary>Everything the shop sells on a regular night, in display order.</summary>
    public PrankItem[] ForSale => [MysteryBox, Coffin, SkeletonCoffin];
    /// <summary>What the tutorial's prank needs, and all its shop sells.</summary>
    public PrankItem[] Tutorial => [MysteryBox, Coffin];

    static PrankItem Item(StreetBuild b, SceneObject holder, string name, Picture picture, int cost)
    {
        var item = b.Obj(name, holder.Transform).AddComponent<PrankItem>();
        item.itemName = name;
        item.itemImage = picture;
        item.cost = cost;
        return item;
    }
}
