namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The prank items of one night's street, one object per catalogue row, shared by the shop, the pranks
/// that need them and the prank places that take them: places match the very object, everything else
/// matches by name.
/// </summary>
public sealed class StreetItems
{
    readonly Dictionary<ItemKind, PrankItem> items = new();
    readonly StreetContent content;

    public StreetItems(StreetBuild b)
    {
        content = b.Content;
        var holder = b.Obj("PrankItems");
        foreach (var kind in content.ForSale)
        {
            var item = b.Obj(kind.Name, holder.Transform).AddComponent<PrankItem>();
            item.itemName = kind.Name;
            item.itemImage = b.Icons.Get(kind.Icon);
            item.cost = kind.BasePrice;
            items.Add(kind, item);
        }
    }

    public PrankItem Of(ItemKind kind) =>
        items.TryGetValue(kind, out var item) ? item : throw new ArgumentException($"No prank of the street needs '{kind.Name}'.", nameof(kind));

    public PrankItem[] Of(IReadOnlyList<ItemKind> kinds)
    {
        var found = new PrankItem[kinds.Count];
        for (int i = 0; i < found.Length; i++) found[i] = Of(kinds[i]);
        return found;
    }

    /// <summary>Everything the shop sells on a regular night, in display order.</summary>
    public PrankItem[] ForSale => Of(content.ForSale);
    /// <summary>What the tutorial's prank needs, and all its shop sells.</summary>
    public PrankItem[] Tutorial => Of(content.Tutorial.Items);
}
