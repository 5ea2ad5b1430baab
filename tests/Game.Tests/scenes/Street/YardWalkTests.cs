namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// A prank's props, put down one after another in either order, never close its home's yard: the player
/// walks from the pavement through the gate to each ring still to use and, once all are used, into the
/// pumpkin, through the joystick and the place button, along a way found round the solid things of the
/// built street.
/// </summary>
public class YardWalkTests
{
    public static TheoryData<string, bool> Sets()
    {
        var data = new TheoryData<string, bool>();
        foreach (var set in HomePranks.Table.SelectMany(row => row.Sets))
        {
            data.Add(set.PrankClass, false);
            if (set.Places.Count > 1) data.Add(set.PrankClass, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Placing_a_pranks_items_in_either_order_leaves_the_way_open_to_its_next_ring_and_its_pumpkin(string prankClass, bool reversed) =>
        WalkThrough(HomePranks.Content, prankClass, reversed);

    /// <summary>The walk through the yard of the prank on a street of that content.</summary>
    internal static void WalkThrough(StreetContent content, string prankClass, bool reversed)
    {
        var set = content.Sets.Single(s => s.PrankClass == prankClass);
        int homeNumber = content.HomeOf(set).Site.Number;
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        foreach (var item in set.Items) prefs.SetInt(item.Name, 1);
        using var w = new PlayWorld(prefs, content: content);
        w.OpenNight();
        var site = content.Home(homeNumber).Site;
        var home = w.World.FindAll<Home>().Single(h => h.HomeNum == homeNumber);
        var gate = w.World.FindObject(StreetGuide.GateOf(homeNumber))!.Transform.Position;
        var order = reversed ? set.Places.Reverse().ToList() : [.. set.Places];
        w.WalkTo(w.World.FindObject(StreetGuide.WalkwayOf(homeNumber))!.Transform.Position);
        foreach (var kind in order)
        {
            var ring = w.World.FindObject(kind.Name)!.GetComponent<PrankPlace>()!;
            var map = new YardMap(w.World, site, w.Player.Object);
            Assert.True(map.Free(gate), $"the gate of home {homeNumber} is blocked on the way to {kind.Name}\n{map.Picture(gate, ring.Transform.Position)}");
            Follow(w, map, gate);
            Follow(w, map, ring.Transform.Position);
            w.Host.Step(2);
            Assert.Same(ring, home.PrankPlace);
            w.Press(StreetGuide.PlaceButtonOf(prankClass));
            // The prop turns solid once the player has stepped off it.
            w.Host.RunFor(1f);
        }
        Assert.True(home.IsPrankSet);
        var last = new YardMap(w.World, site, w.Player.Object);
        var pumpkin = w.World.FindObject(StreetGuide.PumpkinOf(homeNumber))!.Transform.Position;
        Assert.True(last.Free(gate), $"the gate of home {homeNumber} is blocked on the way to the pumpkin\n{last.Picture(gate, pumpkin)}");
        Follow(w, last, gate);
        Follow(w, last, pumpkin);
        w.RunUntil(() => !w.Player.Object.ActiveSelf, 1f, "the player hides in the pumpkin");
        Assert.Empty(w.Host.Log.Errors);
    }

    /// <summary>Walks the way the map finds, a stride at a time; fails if there is none.</summary>
    static void Follow(PlayWorld w, YardMap map, Vector3 to)
    {
        var way = map.Way(w.Player.Position, to);
        Assert.True(way != null, $"no way from {w.Player.Position} to {to}\n{map.Picture(w.Player.Position, to)}");
        foreach (var step in way!)
        {
            if (!w.Player.Object.ActiveSelf) return;
            w.WalkTo(step, maxSeconds: 3f, near: 0.25f);
        }
    }

    /// <summary>A grid over a yard and its pavement: a cell is free where the player's body touches nothing solid.</summary>
    sealed class YardMap
    {
        const float Cell = 0.2f;
        /// <summary>The player's radius and a little more, so that a free cell is one it fits through.</summary>
        const float Clearance = 0.4f;
        readonly bool[,] free;
        readonly Vector2 origin;
        readonly int nx, nz;

        public YardMap(World world, StreetLayout.HomeSite site, SceneObject player)
        {
            origin = new Vector2(site.X - 7f, MathF.Min(site.Side * 3.5f, site.Side * 12.5f));
            nx = (int)(14f / Cell);
            nz = (int)(9f / Cell);
            free = new bool[nx, nz];
            var hits = new List<Collider>();
            for (int i = 0; i < nx; i++)
                for (int k = 0; k < nz; k++)
                {
                    var at = new Vector3(origin.X + (i + 0.5f) * Cell, 0f, origin.Y + (k + 0.5f) * Cell);
                    bool open = true;
                    foreach (float y in new[] { 0.45f, 1.25f })
                    {
                        world.Physics.OverlapSphere(at + new Vector3(0f, y, 0f), Clearance, hits, includeTriggers: false);
                        open &= hits.All(c => c.Object == player);
                    }
                    free[i, k] = open;
                }
        }

        (int, int) CellOf(Vector3 p) => ((int)MathF.Floor((p.X - origin.X) / Cell), (int)MathF.Floor((p.Z - origin.Y) / Cell));
        Vector3 Centre(int i, int k) => new(origin.X + (i + 0.5f) * Cell, 0f, origin.Y + (k + 0.5f) * Cell);
        bool Inside(int i, int k) => i >= 0 && k >= 0 && i < nx && k < nz;

        /// <summary>The map as rows of text, the street at the bottom: # solid, S the start, G the goal.</summary>
        public string Picture(Vector3 from, Vector3 to)
        {
            var sb = new System.Text.StringBuilder();
            for (int k = nz - 1; k >= 0; k--)
            {
                for (int i = 0; i < nx; i++)
                    sb.Append((i, k) == CellOf(from) ? 'S' : (i, k) == CellOf(to) ? 'G' : free[i, k] ? '.' : '#');
                sb.Append('\n');
            }
            return sb.ToString();
        }

        public bool Free(Vector3 p)
        {
            var (i, k) = CellOf(p);
            return Inside(i, k) && free[i, k];
        }

        /// <summary>Points a stride apart along the shortest way through free cells, ending on the goal; null if there is none.</summary>
        public List<Vector3>? Way(Vector3 from, Vector3 to)
        {
            var start = CellOf(from);
            var goal = CellOf(to);
            var came = new Dictionary<(int, int), (int, int)> { [start] = start };
            var queue = new Queue<(int, int)>();
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                var (i, k) = queue.Dequeue();
                if ((i, k) == goal) break;
                for (int di = -1; di <= 1; di++)
                    for (int dk = -1; dk <= 1; dk++)
                    {
                        var n = (i + di, k + dk);
                        // Diagonals only where both sides are open, so the way never cuts a corner.
                        if (!Inside(n.Item1, n.Item2) || !free[n.Item1, n.Item2] || came.ContainsKey(n)) continue;
                        if (di != 0 && dk != 0 && (!free[i + di, k] || !free[i, k + dk])) continue;
                        came[n] = (i, k);
                        queue.Enqueue(n);
                    }
            }
            if (!came.ContainsKey(goal)) return null;
            var cells = new List<(int, int)>();
            for (var c = goal; c != start; c = came[c]) cells.Add(c);
            cells.Reverse();
            var way = new List<Vector3>();
            for (int s = 3; s < cells.Count; s += 4) way.Add(Centre(cells[s].Item1, cells[s].Item2));
            way.Add(to with { Y = 0f });
            return way;
        }
    }
}
