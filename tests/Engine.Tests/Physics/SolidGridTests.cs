namespace TrickStreet.Engine.Tests.Physics;

/// <summary>The body solver's broad phase answers as a scan of every slot would, in slot order.</summary>
public class SolidGridTests
{
    const int Slots = 300; // past the grid's first room of 64, so it grows while filed

    // Sides across the grid's cell sizes (2, 16, 128 and 1,024 m) and past the coarsest.
    static readonly float[] Sides = [0.05f, 1.5f, 3f, 20f, 150f, 900f, 5000f];
    // Around the origin's cell edges, a street away, and far enough that cells leave the int range.
    static readonly float[] Spreads = [4f, 300f, 1e6f, 1e12f];

    static Aabb RandomBox(Random rnd)
    {
        switch (rnd.Next(40))
        {
            case 0: return new Aabb(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
            case 1: return new Aabb(new Vector3(float.NaN), new Vector3(float.NaN));
        }
        float spread = Spreads[rnd.Next(Spreads.Length)];
        var min = new Vector3(Coordinate(rnd, spread), Coordinate(rnd, 4f), Coordinate(rnd, spread));
        var size = new Vector3(Sides[rnd.Next(Sides.Length)], Sides[rnd.Next(3)], Sides[rnd.Next(Sides.Length)]) * (0.5f + rnd.NextSingle());
        return new Aabb(min, min + size);
    }

    static float Coordinate(Random rnd, float spread) => (rnd.NextSingle() * 2f - 1f) * spread;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Near_finds_the_filed_slots_a_scan_of_every_slot_finds_in_slot_order(int seed)
    {
        var rnd = new Random(seed);
        var grid = new SolidGrid();
        var bounds = new Aabb[Slots];
        var filed = new bool[Slots];
        for (int step = 0; step < 20_000; step++)
        {
            int slot = rnd.Next(Slots);
            int op = rnd.Next(100);
            if (op < 55)
            {
                // Moved a little, as a body in a substep, or anywhere.
                bounds[slot] = filed[slot] && op < 25 ? bounds[slot].Translated(new Vector3(rnd.NextSingle() - 0.5f, 0, rnd.NextSingle() - 0.5f)) : RandomBox(rnd);
                filed[slot] = true;
                grid.File(slot, bounds[slot]);
            }
            else if (op < 75)
            {
                filed[slot] = false;
                grid.Remove(slot);
            }
            else if (op < 76)
            {
                for (int s = slot; s < Slots; s++) filed[s] = false;
                grid.KeepBelow(slot);
            }
            else
            {
                var box = RandomBox(rnd);
                var expected = Enumerable.Range(0, Slots).Where(s => filed[s] && box.Overlaps(bounds[s])).ToArray();
                Assert.Equal(expected, grid.Near(box, bounds).ToArray());
            }
        }
    }
}
