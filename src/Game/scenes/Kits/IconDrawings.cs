/*
 * Paints the icons out of flat shapes: each drawing method lays discs, boxes, lines and polygons
 * on the IconPainter it is given, from back to front. Table pairs a name with its method as a
 * delegate, so an icon is drawn by taking a row and calling its Draw on a painter. Later shapes
 * cover earlier ones, so the order of statements is part of each picture. An outlined shape puts
 * its ink over whatever is already there, which is why parts that should merge are all inked first
 * and then filled with the outline off. Some methods start from another's drawing and add to it.
 */
namespace TrickStreet.Game.Scenes.Kits;

/// <summary>How each icon is drawn, on the 128 x 128 design grid (y down).</summary>
static class IconDrawings
{
    /// <summary>Every icon: its name and how it is drawn. The icon set's names are this table's, in its order.</summary>
    public static readonly (string Name, Action<IconPainter> Draw)[] Table =
    [
        ("coin", Coin), ("pumpkin", Pumpkin), ("ghost", Ghost), ("skull", Skull), ("bat", Bat), ("coffin", Coffin),
        ("mystery_box", MysteryBox), ("rake", Rake), ("pool", Pool), ("scarecrow", Scarecrow),
        ("sack_scarecrow", SackScarecrow), ("skeleton_hand", SkeletonHand), ("wire", Wire), ("golf", Golf),
        ("cherry_bomb", CherryBomb), ("marbles", Marbles), ("mummy", Mummy), ("cart", Cart), ("pause", Pause),
        ("play", Play), ("close", Close), ("record", Record), ("camera", Camera), ("video", Video), ("eye", Eye),
        ("lock", Lock), ("check", Check), ("arrow_right", ArrowRight), ("arrow_down", ArrowDown),
        ("joystick_ring", JoystickRing), ("joystick_knob", JoystickKnob), ("star", Star), ("pot", Pot),
        ("buried_hand", BuriedHand), ("blast_coffin", BlastCoffin), ("giant_cherry_bomb", GiantCherryBomb),
    ];

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The face is 4 units smaller than the dark disc and centred 4 higher, so both tops meet at y
    /// 10 while the bottoms lie at 110 and 118. The 8 dark units left below read as the coin's
    /// thickness.
    /// </summary>
    public static void Coin(IconPainter p)
    {
        p.Disc(64, 64, 54, Palette.GoldDark);
        p.Disc(64, 60, 50, Palette.Gold, outline: false);
        p.Ring(64, 60, 38, 5, Palette.GoldDark, outline: false);
        p.Poly(IconPainter.StarPoints(64, 62, 24, 10), Palette.GoldDark, outline: false);
        p.Gleam(44, 38, 14, 9);
    }

    public static void Pumpkin(IconPainter p)
    {
        // Stem and lobes are all inked before any is filled; otherwise the ink of a later lobe
        // would cut a dark line through the one beside it.
        p.InkBox(58, 10, 12, 24, 4);
        p.InkOval(40, 76, 30, 40);
        p.InkOval(88, 76, 30, 40);
        p.InkOval(64, 76, 30, 44);
        p.Box(58, 10, 12, 24, 4, Palette.Wood, outline: false);
        p.Oval(80, 22, 14, 7, Palette.Leaf);
        p.Oval(40, 76, 30, 40, Palette.PumpkinDark, outline: false);
        p.Oval(88, 76, 30, 40, Palette.PumpkinDark, outline: false);
        p.Oval(41, 75, 26, 36, Palette.Pumpkin, outline: false);
        p.Oval(87, 75, 26, 36, Palette.Pumpkin, outline: false);
        // The centre lobe is filled last to lie over the side lobes. Its ink was laid for radii 30
        // x 44 and the fill is 28 x 42, so 7 units of ink show above and below it instead of the
        // usual 5.
        p.Oval(64, 76, 28, 42, Palette.PumpkinLight, outline: false);
        p.Oval(64, 76, 22, 40, Palette.Pumpkin, outline: false);
        // The carved face, lit from inside.
        p.Poly([V(36, 70), V(48, 52), V(58, 70)], Palette.Window, outline: false);
        p.Poly([V(70, 70), V(80, 52), V(92, 70)], Palette.Window, outline: false);
        p.Poly([V(32, 84), V(44, 92), V(52, 86), V(64, 96), V(76, 86), V(84, 92), V(96, 84), V(86, 106), V(64, 112), V(42, 106)], Palette.Window, outline: false);
        p.Gleam(30, 58, 6, 12, 0.3f);
    }

    public static void Ghost(IconPainter p)
    {
        p.InkDisc(64, 52, 40);
        p.InkBox(24, 52, 80, 48, 0);
        // The hem's discs sit at x 37, 64 and 91 with radius 14, so neighbours overlap by one unit
        // and leave no gap. The fill loop below must use the same centres and radius, or the
        // outline comes out uneven.
        for (int i = 0; i < 3; i++) p.InkDisc(37 + i * 27, 100, 14);
        p.Disc(64, 52, 40, Palette.Bone, outline: false);
        p.Box(24, 52, 80, 48, 0, Palette.Bone, outline: false);
        for (int i = 0; i < 3; i++) p.Disc(37 + i * 27, 100, 14, Palette.Bone, outline: false);
        // The shading reaches left to x 74 and the right eye spans 70 to 86, so the shade has to
        // go down before the eyes.
        p.Oval(86, 74, 12, 30, Palette.BoneShade, outline: false);
        p.Oval(50, 54, 8, 12, Palette.Ink, outline: false);
        p.Oval(78, 54, 8, 12, Palette.Ink, outline: false);
        p.Oval(64, 80, 8, 10, Palette.Ink, outline: false);
        p.Gleam(46, 30, 12, 7, 0.7f);
    }

    public static void Skull(IconPainter p)
    {
        p.InkDisc(64, 54, 42);
        p.InkBox(40, 74, 48, 40, 10);
        p.Disc(64, 54, 42, Palette.Bone, outline: false);
        p.Box(40, 74, 48, 40, 10, Palette.Bone, outline: false);
        p.Oval(46, 60, 13, 14, Palette.Ink, outline: false);
        p.Oval(82, 60, 13, 14, Palette.Ink, outline: false);
        p.Poly([V(64, 72), V(57, 86), V(71, 86)], Palette.Ink, outline: false);
        for (int i = 0; i < 3; i++) p.Line(54 + i * 10, 96, 54 + i * 10, 112, 3, Palette.Ink, outline: false);
        p.Gleam(46, 30, 12, 7, 0.6f);
    }

    public static void Bat(IconPainter p)
    {
        // One closed loop, mirrored about x 64: a point at x on the left has its partner at 128 -
        // x, such as 42 and 86 at y 34. Move points in pairs to keep the wings even.
        Vector2[] wings =
        [
            V(64, 50), V(42, 34), V(22, 30), V(4, 48), V(16, 52), V(22, 66), V(34, 60), V(42, 76), V(54, 66), V(64, 78),
            V(74, 66), V(86, 76), V(94, 60), V(106, 66), V(112, 52), V(124, 48), V(106, 30), V(86, 34),
        ];
        p.Poly(wings, Palette.Dusk);
        p.Poly([V(52, 48), V(54, 28), V(62, 44)], Palette.Night);
        p.Poly([V(76, 48), V(74, 28), V(66, 44)], Palette.Night);
        // Drawn after the ears so that the body covers their lower corners.
        p.Oval(64, 60, 15, 20, Palette.Night);
        p.Disc(58, 54, 4, Palette.Gold, outline: false);
        p.Disc(70, 54, 4, Palette.Gold, outline: false);
        p.Poly([V(60, 66), V(62, 72), V(64, 66)], Palette.Bone, outline: false);
        p.Poly([V(64, 66), V(66, 72), V(68, 66)], Palette.Bone, outline: false);
    }

    public static void Coffin(IconPainter p)
    {
        Vector2[] shape = [V(44, 6), V(84, 6), V(106, 38), V(88, 122), V(40, 122), V(22, 38)];
        p.Poly(shape, Palette.WoodDark);
        p.Poly([V(47, 12), V(81, 12), V(99, 39), V(83, 115), V(45, 115), V(29, 39)], Palette.Wood, outline: false);
        p.Box(59, 30, 10, 58, 2, Palette.Bone);
        // Laid over the upright with its own outline, whose ink runs from y 41 to 61 and so makes
        // the bar look fixed on top.
        p.Box(46, 46, 36, 10, 2, Palette.Bone);
        p.Gleam(42, 34, 5, 14, 0.25f);
    }

    /// <summary>The coffin bursting open: a grinning green skull and a blast over its lid.</summary>
    public static void BlastCoffin(IconPainter p)
    {
        Coffin(p);
        // Eight points give 16 corners. The skull's disc with its ink is 23 units in radius and
        // hides the inner corners at 16, so only the spikes show.
        p.Poly(IconPainter.StarPoints(90, 34, 34, 16, 8), Palette.Gold);
        p.Disc(90, 36, 18, Palette.Slime);
        p.Oval(83, 34, 5, 6, Palette.Ink, outline: false);
        p.Oval(97, 34, 5, 6, Palette.Ink, outline: false);
        p.Line(82, 46, 98, 46, 3, Palette.Ink, outline: false);
    }

    public static void MysteryBox(IconPainter p)
    {
        p.Box(20, 54, 88, 64, 6, Palette.Purple);
        // The lid reaches down to y 62 while the box starts at 54, so it must come second to cover
        // the box's top edge.
        p.Box(14, 38, 100, 24, 6, Palette.Lilac);
        p.Box(56, 38, 16, 24, 0, Palette.Gold);
        p.Oval(46, 28, 16, 10, Palette.Gold);
        p.Oval(82, 28, 16, 10, Palette.Gold);
        p.Disc(64, 32, 8, Palette.GoldDark);
        // Question mark on the box's front.
        var hook = IconPainter.Arc(64, 76, 12, 190, 400, 10);
        // Ten segments make 11 arc points, and the extra slot holds the foot of the stem. The arc
        // starts at the left, passes over the top and ends at 400 degrees, which is 40 after a
        // full turn, at the lower right; the last stroke runs from there to (64, 98).
        var mark = new Vector2[hook.Length + 1];
        hook.CopyTo(mark, 0);
        mark[^1] = V(64, 98);
        p.Polyline(mark, 8, Palette.Text);
        p.Disc(64, 108, 5, Palette.Text);
    }

    public static void Rake(IconPainter p)
    {
        p.Line(64, 6, 64, 80, 9, Palette.Wood);
        p.InkLine(22, 80, 106, 80, 10);
        // Starting at 26 in steps of 12 the last tine lands on 98, which makes seven. The fill
        // loop below repeats these bounds and must change with them.
        for (int x = 26; x <= 102; x += 12) p.InkLine(x, 80, x, 118, 5);
        p.Line(22, 80, 106, 80, 10, Palette.Stone, outline: false);
        for (int x = 26; x <= 102; x += 12) p.Line(x, 80, x, 118, 5, Palette.Stone, outline: false);
        p.Line(60, 12, 60, 72, 2, Palette.Wood.Scaled(1.3f), outline: false);
    }

    public static void Pool(IconPainter p)
    {
        p.Oval(64, 80, 58, 34, Palette.Stone);
        p.Oval(64, 80, 48, 26, Palette.WaterDark, outline: false);
        // Centred 2 units lower than the dark oval, the water leaves 6 units of it showing at the
        // top and 2 at the bottom, which gives the pool its depth.
        p.Oval(64, 82, 44, 22, Palette.Water, outline: false);
        p.Line(40, 78, 56, 78, 4, Palette.Moon, outline: false);
        p.Line(66, 90, 86, 90, 4, Palette.Moon, outline: false);
        // Ladder rails over the rim.
        p.Line(92, 28, 92, 62, 5, Palette.Moon);
        p.Line(106, 28, 106, 66, 5, Palette.Moon);
        // The rails are 14 units apart and each is 15 wide with its ink, so the gap between them
        // is solid ink already and the rungs need no outline.
        p.Line(92, 40, 106, 40, 4, Palette.Moon, outline: false);
        p.Line(92, 52, 106, 52, 4, Palette.Moon, outline: false);
    }

    public static void Scarecrow(IconPainter p)
    {
        // The body goes first because its pole runs up to y 40, behind the head drawn next.
        ScarecrowBody(p);
        p.Disc(64, 38, 20, Palette.Pumpkin);
        p.Poly([V(54, 36), V(58, 30), V(62, 36)], Palette.Ink, outline: false);
        p.Poly([V(66, 36), V(70, 30), V(74, 36)], Palette.Ink, outline: false);
        p.Line(56, 46, 72, 46, 3, Palette.Ink, outline: false);
        p.Poly([V(48, 22), V(80, 22), V(66, 2)], Palette.Wood);
        // The brim follows the cone and covers its lower edge at y 22.
        p.Line(34, 22, 94, 22, 6, Palette.WoodDark);
    }

    /// <summary>The same scarecrow with a stitched sack for a head under a floppy hat.</summary>
    public static void SackScarecrow(IconPainter p)
    {
        ScarecrowBody(p);
        p.Oval(64, 38, 19, 21, Palette.Sack);
        p.Line(56, 56, 72, 56, 4, Palette.Straw);
        foreach (float x in new[] { 56f, 72f })
        {
            p.Line(x - 4, 32, x + 4, 40, 3, Palette.Ink, outline: false);
            p.Line(x + 4, 32, x - 4, 40, 3, Palette.Ink, outline: false);
        }
        p.Line(54, 47, 74, 47, 2, Palette.Ink, outline: false);
        // Stitches at x 56, 62, 68 and 74 cross the mouth line, which runs from 54 to 74.
        for (int i = 0; i < 4; i++) p.Line(56 + i * 6, 44, 56 + i * 6, 50, 2, Palette.Ink, outline: false);
        p.Poly([V(44, 22), V(84, 22), V(72, 6), V(56, 8)], Palette.SackShade);
        p.Line(30, 24, 98, 20, 6, Palette.SackShade);
    }

    /// <summary>Pole, cross-bar, straw hands and a patched shirt: what both scarecrows share below the head.</summary>
    static void ScarecrowBody(IconPainter p)
    {
        p.Line(64, 40, 64, 124, 8, Palette.Wood);
        p.Line(16, 62, 112, 62, 8, Palette.Wood);
        p.Line(10, 62, 20, 56, 4, Palette.Window);
        p.Line(10, 62, 20, 68, 4, Palette.Window);
        p.Line(118, 62, 108, 56, 4, Palette.Window);
        p.Line(118, 62, 108, 68, 4, Palette.Window);
        // The shirt comes after the pole and cross-bar to hide where they meet; the arms show
        // beyond its sides and the pole below y 100.
        p.Poly([V(42, 52), V(86, 52), V(94, 100), V(34, 100)], Palette.Danger);
        p.Line(50, 52, 46, 100, 3, Palette.DangerDark, outline: false);
        p.Line(78, 52, 82, 100, 3, Palette.DangerDark, outline: false);
        p.Line(38, 76, 90, 76, 3, Palette.DangerDark, outline: false);
    }

    public static void SkeletonHand(IconPainter p)
    {
        // The y of each fingertip, left to right. Smaller is higher, so the second finger is the
        // longest.
        float[] tips = [22, 12, 14, 24];
        p.InkBox(40, 60, 48, 44, 12);
        p.InkBox(50, 100, 28, 24, 6);
        // Fingers are 12 apart and 9 wide, but 19 with ink. Outlined one at a time, each would eat
        // 2 units off the finger before it, so all the ink goes down ahead of the fills.
        for (int i = 0; i < 4; i++) p.InkLine(46 + i * 12, 64, 46 + i * 12, tips[i], 9);
        p.InkLine(42, 84, 20, 58, 10);
        p.Box(50, 100, 28, 24, 6, Palette.BoneShade, outline: false);
        p.Box(40, 60, 48, 44, 12, Palette.Bone, outline: false);
        for (int i = 0; i < 4; i++) p.Line(46 + i * 12, 64, 46 + i * 12, tips[i], 9, Palette.Bone, outline: false);
        p.Line(42, 84, 20, 58, 10, Palette.Bone, outline: false);
        // The formula equals (60 + tip) / 2, halfway between the palm's top edge at y 60 and the
        // fingertip: a tip at 22 gets its joint at 41, one at 12 at 36.
        for (int i = 0; i < 4; i++) p.Disc(46 + i * 12, 40 + (tips[i] - 20) * 0.5f, 3, Palette.BoneShade, outline: false);
        p.Line(52, 76, 76, 76, 3, Palette.BoneShade, outline: false);
    }

    /// <summary>The hand clawing up out of a mound of fresh earth.</summary>
    public static void BuriedHand(IconPainter p)
    {
        SkeletonHand(p);
        // Must follow the hand: the mound starts at y 92 and covers the wrist and the lower palm.
        p.Oval(64, 112, 60, 20, Palette.Dirt);
        p.Oval(64, 106, 46, 9, Palette.Dirt.Scaled(1.3f), outline: false);
        p.Disc(30, 110, 4, Palette.Soil, outline: false);
        p.Disc(90, 114, 5, Palette.Soil, outline: false);
    }

    public static void Wire(IconPainter p)
    {
        p.Poly([V(74, 4), V(28, 70), V(58, 70), V(44, 124), V(102, 48), V(70, 48), V(88, 4)], Palette.Gold);
        p.Poly([V(76, 14), V(42, 62), V(62, 62), V(56, 96), V(88, 56), V(64, 56), V(80, 14)], Palette.Candle, outline: false);
        p.Line(14, 30, 24, 40, 4, Palette.Electric);
        p.Line(110, 84, 118, 96, 4, Palette.Electric);
    }

    public static void Golf(IconPainter p)
    {
        p.Line(26, 6, 54, 92, 6, Palette.Stone);
        p.Poly([V(44, 88), V(78, 98), V(76, 114), V(40, 108)], Palette.Moon);
        p.Disc(96, 96, 20, Color.White);
        p.Disc(90, 90, 3, Palette.BoneShade, outline: false);
        p.Disc(100, 92, 3, Palette.BoneShade, outline: false);
        p.Disc(94, 102, 3, Palette.BoneShade, outline: false);
        p.Disc(104, 102, 3, Palette.BoneShade, outline: false);
        p.Gleam(88, 86, 6, 4, 0.8f);
    }

    public static void CherryBomb(IconPainter p)
    {
        p.Line(82, 42, 98, 20, 6, Palette.Wood);
        // The cap hides the foot of the fuse, and the bomb drawn next hides the cap's lower
        // corner.
        p.Box(72, 32, 18, 14, 3, Palette.Stone);
        p.Disc(56, 78, 40, Palette.Danger);
        p.Disc(60, 74, 30, Palette.Danger.Scaled(1.1f), outline: false);
        p.Gleam(40, 60, 10, 7, 0.6f);
        p.Poly(IconPainter.StarPoints(104, 16, 14, 6, 6), Palette.Gold, outline: false);
        p.Disc(104, 16, 4, Palette.Candle, outline: false);
    }

    /// <summary>The lawn's bomb: bigger than the golf spot's, filling the picture, with a warning mark.</summary>
    public static void GiantCherryBomb(IconPainter p)
    {
        p.Line(88, 26, 104, 10, 7, Palette.Wood);
        p.Box(76, 20, 22, 16, 3, Palette.Stone);
        p.Disc(60, 74, 50, Palette.DangerDark);
        p.Disc(64, 70, 40, Palette.Danger, outline: false);
        p.Gleam(42, 50, 12, 8, 0.6f);
        p.Poly([V(62, 58), V(84, 98), V(40, 98)], Palette.Gold);
        p.Line(62, 70, 62, 84, 5, Palette.Ink, outline: false);
        p.Disc(62, 91, 3, Palette.Ink, outline: false);
        p.Poly(IconPainter.StarPoints(110, 10, 12, 5, 6), Palette.Gold, outline: false);
    }

    public static void Marbles(IconPainter p)
    {
        p.Disc(40, 86, 24, Palette.Water);
        p.Disc(88, 86, 24, Palette.Slime);
        // Drawn last, so its outline overlaps both lower marbles and it sits in front of them. The
        // gleams wait until all three are down, each 8 units up and left of its marble's centre.
        p.Disc(64, 46, 24, Palette.Lilac);
        p.Gleam(32, 78, 7, 5, 0.8f);
        p.Gleam(80, 78, 7, 5, 0.8f);
        p.Gleam(56, 38, 7, 5, 0.8f);
    }

    public static void Mummy(IconPainter p)
    {
        p.Oval(64, 64, 44, 52, Palette.Bone);
        for (int i = 0; i < 6; i++)
        {
            float y = 28 + i * 14;
            // Even wraps rise 4 units from left to right and odd ones 2, so the bandages do not
            // look ruled. For i = 1, y is 42 and the line runs from 46 to 44.
            p.Line(26, y + (i & 1) * 4, 102, y - 4 + (i & 1) * 6, 3, Palette.BoneShade, outline: false);
        }
        p.Box(30, 52, 68, 20, 8, Palette.Ink, outline: false);
        p.Disc(50, 62, 7, Palette.Slime, outline: false);
        p.Disc(78, 62, 7, Palette.Slime, outline: false);
    }

    public static void Cart(IconPainter p)
    {
        p.Line(6, 20, 22, 34, 8, Palette.Stone);
        p.Poly([V(20, 34), V(114, 34), V(102, 82), V(32, 82)], Palette.Pumpkin);
        // Only the inner wires are drawn, as 0 and 4 would fall on the basket's sides. Each takes
        // the same fraction of the top edge (94 wide) and the bottom edge (70 wide), so they lean
        // with the sides: the first goes from x 43.5 to 49.5.
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f;
            p.Line(20 + 94 * t, 38, 32 + 70 * t, 78, 3, Palette.PumpkinDark, outline: false);
        }
        p.Line(28, 58, 108, 58, 3, Palette.PumpkinDark, outline: false);
        p.Line(32, 82, 30, 92, 6, Palette.Stone);
        p.Line(30, 92, 104, 92, 6, Palette.Stone);
        p.Disc(44, 106, 11, Palette.Night);
        p.Disc(92, 106, 11, Palette.Night);
    }

    public static void Pause(IconPainter p)
    {
        p.Box(34, 26, 22, 76, 7, Palette.Text);
        p.Box(72, 26, 22, 76, 7, Palette.Text);
    }

    /// <summary>
    /// The corners average x 62, close to the grid's middle, though the triangle's extent of 40 to
    /// 106 is centred further right.
    /// </summary>
    public static void Play(IconPainter p) => p.Poly([V(40, 22), V(40, 106), V(106, 64)], Palette.Text);

    public static void Close(IconPainter p)
    {
        // Both strokes are inked before either is filled, so no dark line crosses the middle of
        // the X.
        p.InkLine(34, 34, 94, 94, 18);
        p.InkLine(94, 34, 34, 94, 18);
        p.Line(34, 34, 94, 94, 18, Palette.Text, outline: false);
        p.Line(94, 34, 34, 94, 18, Palette.Text, outline: false);
    }

    public static void Record(IconPainter p)
    {
        p.Disc(64, 64, 40, Palette.Danger);
        p.Gleam(50, 48, 12, 8, 0.5f);
    }

    public static void Camera(IconPainter p)
    {
        p.Poly([V(86, 64), V(118, 40), V(118, 88)], Palette.Stone);
        p.Box(10, 38, 80, 54, 12, Palette.NightBlue);
        p.Disc(34, 30, 14, Palette.Stone);
        p.Disc(64, 30, 14, Palette.Stone);
        p.Disc(28, 54, 7, Palette.Danger, outline: false);
    }

    public static void Video(IconPainter p)
    {
        p.Box(10, 22, 108, 80, 14, Palette.SecondaryFace);
        p.Poly([V(52, 42), V(52, 84), V(88, 63)], Palette.Text);
    }

    public static void Eye(IconPainter p)
    {
        // Two rows of 17 points, the upper lid and the lower one.
        var outline = new Vector2[34];
        for (int i = 0; i <= 16; i++)
        {
            float u = i / 16f;
            outline[i] = V(10 + 108 * u, 64 - 36 * MathF.Sin(MathF.PI * u));
            // The lower lid is stored from the end backwards, so the array runs along the top and
            // returns along the bottom as one loop; stored forwards, the outline would cross
            // itself. At i = 8 the lids are at y 28 and 100.
            outline[33 - i] = V(10 + 108 * u, 64 + 36 * MathF.Sin(MathF.PI * u));
        }
        p.Poly(outline, Palette.Bone);
        p.Disc(64, 64, 24, Palette.Purple);
        p.Disc(64, 64, 11, Palette.Ink, outline: false);
        p.Gleam(56, 56, 6, 5, 0.9f);
    }

    public static void Lock(IconPainter p)
    {
        // The box drawn next covers the lower half of the ring, leaving only an arch.
        p.Ring(64, 50, 24, 10, Palette.Stone);
        p.Box(26, 54, 76, 62, 12, Palette.Gold);
        p.Disc(64, 78, 9, Palette.Ink, outline: false);
        p.Box(60, 80, 8, 20, 3, Palette.Ink, outline: false);
        p.Gleam(40, 66, 8, 5, 0.5f);
    }

    /// <summary>
    /// A polyline inks both strokes before colouring them, so the corner stays free of ink.
    /// </summary>
    public static void Check(IconPainter p) => p.Polyline([V(24, 66), V(52, 94), V(106, 34)], 18, Palette.Slime);

    public static void ArrowRight(IconPainter p) =>
        p.Poly([V(10, 48), V(64, 48), V(64, 20), V(118, 64), V(64, 108), V(64, 80), V(10, 80)], Palette.Gold);

    /// <summary>
    /// ArrowRight's corners with x and y swapped; change both together to keep the arrows alike.
    /// </summary>
    public static void ArrowDown(IconPainter p) =>
        p.Poly([V(48, 10), V(80, 10), V(80, 64), V(108, 64), V(64, 118), V(20, 64), V(48, 64)], Palette.Gold);

    public static void JoystickRing(IconPainter p)
    {
        // The outline stays off because the ink would lie under the whole disc and show through
        // its translucent fill.
        p.Disc(64, 64, 58, Palette.Night.WithAlpha(0.45f), outline: false);
        p.Ring(64, 64, 58, 6, Palette.Moon.WithAlpha(0.8f), outline: false);
        var chevron = Palette.Moon.WithAlpha(0.6f);
        p.Poly([V(64, 12), V(72, 22), V(56, 22)], chevron, outline: false);
        p.Poly([V(64, 116), V(72, 106), V(56, 106)], chevron, outline: false);
        p.Poly([V(12, 64), V(22, 56), V(22, 72)], chevron, outline: false);
        p.Poly([V(116, 64), V(106, 56), V(106, 72)], chevron, outline: false);
    }

    public static void JoystickKnob(IconPainter p)
    {
        p.Disc(64, 64, 54, Palette.PumpkinDark);
        // Centred 4 units higher than the base, the face leaves 2 units of dark rim at the top and
        // 10 at the bottom, so the knob looks raised.
        p.Disc(64, 60, 48, Palette.Pumpkin, outline: false);
        p.Gleam(48, 42, 16, 10, 0.45f);
    }

    public static void Star(IconPainter p)
    {
        // A five-pointed star reaches further up than down from its centre: here from y 10 to
        // about 115. Centring it at 68 instead of 64 evens out the space above and below.
        p.Poly(IconPainter.StarPoints(64, 68, 58, 26), Palette.Gold);
        p.Poly(IconPainter.StarPoints(64, 68, 40, 18), Palette.Window, outline: false);
        p.Gleam(52, 48, 8, 5, 0.6f);
    }

    /// <summary>A clay flower pot with a wilted flower.</summary>
    public static void Pot(IconPainter p)
    {
        p.Line(64, 58, 60, 14, 5, Palette.Leaf);
        p.Oval(50, 34, 12, 6, Palette.Leaf);
        p.Disc(58, 14, 10, Palette.Purple);
        p.Poly([V(30, 66), V(98, 66), V(88, 120), V(40, 120)], Palette.PumpkinDark);
        // The rim covers the pot's top edge at y 66 and the foot of the stem at 58, so it comes
        // after both.
        p.Box(22, 54, 84, 18, 4, Palette.PumpkinDark.Scaled(1.15f));
        p.Poly([V(46, 76), V(56, 76), V(54, 112), V(48, 112)], Palette.PumpkinLight.WithAlpha(0.5f), outline: false);
    }
}
