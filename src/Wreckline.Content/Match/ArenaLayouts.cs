/*
 * Holds the table of arena records and the code that furnishes them. Making the table runs no
 * builder: a record only stores a delegate to one, and geometry appears when that delegate is
 * called with an ArenaKit, which parents what it makes under its Static or Props group. Smaller
 * helpers compose the repeated features from kit calls. Positions are literal, with the origin in
 * the arena's middle and the garage toward -z, so they must be moved by hand if a record's
 * HalfSize changes. Nothing is random, so an arena comes out the same at each build.
 */
using System.Numerics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Match;

/// <summary>
/// The six arenas by index, as the selection cards promise them: the scrapyard, the dust bowl, the neon
/// docks, the canyon, the frozen quarry and the blacked-out yard. Features keep clear of the spawn oval
/// (0.62 to 0.78 of the half size), the power-up spots and the stretch in front of the garage door.
/// </summary>
public static class ArenaLayouts
{
    /// <summary>
    /// The position in the array is the arena's index, so reordering entries changes which arena an
    /// index selects. Static fields initialise in textual order, and this one runs before the
    /// shared colours below it. That works because the entries only name the builder methods; an
    /// entry that read Rust or Steel directly would get its default value.
    /// </summary>
    public static readonly ArenaLayout[] All =
    [
        new("SCRAPYARD", true, new Vector2(55f, 55f), new Color(0.32f, 0.27f, 0.22f), "asphalt", new Color(0.42f, 0.3f, 0.22f), new Color(0.55f, 0.36f, 0.95f),
            new Color(0.03f, 0.03f, 0.08f), new Color(0.12f, 0.1f, 0.16f), new Color(0.16f, 0.15f, 0.2f), new Color(0.55f, 0.6f, 0.85f), 0.35f, new Vector3(55f, 30f, 0f), Scrapyard),
        new("DUST BOWL", false, new Vector2(65f, 65f), new Color(0.86f, 0.72f, 0.5f), "grid", new Color(0.72f, 0.55f, 0.36f), new Color(1f, 0.62f, 0.18f),
            new Color(0.3f, 0.55f, 0.85f), new Color(0.95f, 0.85f, 0.7f), new Color(0.46f, 0.42f, 0.38f), new Color(1f, 0.95f, 0.82f), 1.2f, new Vector3(60f, -40f, 0f), DustBowl),
        new("NEON DOCKS", true, new Vector2(55f, 50f), new Color(0.2f, 0.22f, 0.26f), "asphalt", new Color(0.25f, 0.28f, 0.33f), new Color(0.15f, 0.72f, 0.9f),
            new Color(0.02f, 0.02f, 0.07f), new Color(0.1f, 0.06f, 0.18f), new Color(0.14f, 0.14f, 0.22f), new Color(0.5f, 0.55f, 0.9f), 0.3f, new Vector3(50f, 140f, 0f), NeonDocks),
        new("CANYON RUN", false, new Vector2(50f, 60f), new Color(0.72f, 0.38f, 0.24f), "grid", new Color(0.6f, 0.28f, 0.18f), new Color(0.95f, 0.38f, 0.2f),
            new Color(0.35f, 0.52f, 0.8f), new Color(0.98f, 0.8f, 0.62f), new Color(0.45f, 0.36f, 0.34f), new Color(1f, 0.9f, 0.75f), 1.15f, new Vector3(45f, 60f, 0f), CanyonRun)
        { WallHeight = 9f },
        new("FROST QUARRY", false, new Vector2(55f, 55f), new Color(0.86f, 0.9f, 0.95f), "grid", new Color(0.55f, 0.6f, 0.68f), new Color(0.45f, 0.78f, 1f),
            new Color(0.42f, 0.6f, 0.85f), new Color(0.85f, 0.9f, 0.97f), new Color(0.5f, 0.55f, 0.62f), new Color(0.95f, 0.97f, 1f), 1f, new Vector3(35f, -120f, 0f), FrostQuarry)
        { WallHeight = 6f },
        new("BLACKOUT YARD", true, new Vector2(50f, 50f), new Color(0.16f, 0.16f, 0.17f), "asphalt", new Color(0.2f, 0.2f, 0.22f), new Color(0.9f, 0.25f, 0.45f),
            new Color(0.01f, 0.01f, 0.02f), new Color(0.04f, 0.04f, 0.06f), new Color(0.07f, 0.07f, 0.09f), new Color(0.35f, 0.4f, 0.6f), 0.15f, new Vector3(60f, 10f, 0f), BlackoutYard),
    ];

    /// <summary>
    /// Read by the builders when they run, by which time type initialisation has filled them in.
    /// </summary>
    static readonly Color Rust = new(0.55f, 0.28f, 0.14f), RustDark = new(0.38f, 0.2f, 0.12f), Steel = new(0.5f, 0.52f, 0.56f);
    static readonly Color Concrete = new(0.6f, 0.58f, 0.55f), Hazard = new(0.95f, 0.75f, 0.1f);

    /// <summary>
    /// The piles, kicker, ramp, lamps and tyres are static. The barrels and crates at the end have
    /// rigid bodies and can be shoved.
    /// </summary>
    static void Scrapyard(ArenaKit kit)
    {
        // WreckPile takes three neighbouring entries from this list, wrapping at the end, so
        // changing its length or order repaints the piles.
        Color[] paints = [Rust, new Color(0.3f, 0.35f, 0.42f), new Color(0.45f, 0.12f, 0.1f), RustDark, new Color(0.35f, 0.4f, 0.25f)];
        WreckPile(kit, new Vector3(-16f, 0f, 10f), paints, 0f);
        WreckPile(kit, new Vector3(17f, 0f, 8f), paints, 35f);
        WreckPile(kit, new Vector3(0f, 0f, 28f), paints, 80f);
        WreckPile(kit, new Vector3(-30f, 0f, -12f), paints, 120f);
        WreckPile(kit, new Vector3(30f, 0f, -14f), paints, 60f);
        // Yaw 90 makes the climb run toward +x. It rises 8 * sin 16°, about 2.2 m, and the deck
        // then carries that height 3 m further, to about x = 4.7.
        kit.Kicker(new Vector3(-6f, 0f, -14f), 90f, 16f, 6f, 8f, Steel);
        kit.Ramp(new Vector3(10f, 0f, 18f), 0f, 14f, 7f, 9f, RustDark);
        // The kit gives a lit lamp a range of 3.2 times its height, so these 12 m posts reach 38.4
        // m. Changing the height changes the lit area too.
        foreach (var (x, z) in new[] { (-47f, 47f), (47f, 47f), (-47f, -47f), (47f, -47f), (0f, 48f) })
            kit.Lamp(new Vector3(x, 0f, z), 12f, new Color(1f, 0.88f, 0.65f), lit: true);
        foreach (var (x, z) in new[] { (-48f, 10f), (48f, 5f), (-48f, -25f), (48f, -28f), (22f, 46f), (-22f, 46f) }) kit.TyreStack(new Vector3(x, 0f, z), 3);
        // A barrel is 0.8 m across, so the 1.3 m step leaves 0.5 m between neighbours and the
        // bodies do not start out overlapping.
        for (int i = 0; i < 6; i++) kit.Barrel(new Vector3(-10f + i * 1.3f, 0f, 40f), i % 2 == 0 ? Rust : new Color(0.2f, 0.4f, 0.7f));
        // Crates 1.2 m wide at a 1.4 m step keep 0.2 m of air between them for the same reason.
        for (int i = 0; i < 4; i++) kit.Crate(new Vector3(12f + i * 1.4f, 0f, -24f), new Vector3(1.2f, 1.2f, 1.2f), 60f, new Color(0.5f, 0.36f, 0.2f));
    }

    /// <summary>
    /// Two wrecks side by side with a third lying across them, turned a little apart by the yaw
    /// offsets.
    /// </summary>
    static void WreckPile(ArenaKit kit, Vector3 centre, Color[] paints, float yaw)
    {
        // The first paint comes from the pile's place, and the absolute values keep the index from
        // going negative. A centre of (-16, 10) gives 26 % 5 = 1, so that pile uses paints 1, 2
        // and 3.
        int p = (int)(MathF.Abs(centre.X) + MathF.Abs(centre.Z)) % paints.Length;
        kit.Wreck(centre, yaw, paints[p]);
        kit.Wreck(centre + new Vector3(2.2f, 0f, 0.5f), yaw + 12f, paints[(p + 1) % paints.Length]);
        // The level lifts the hull's underside to 1.3 m, about the height of the lower cabins'
        // roofs at 1.325 m. A level above zero also makes the kit roll the hull by 6 degrees.
        kit.Wreck(centre + new Vector3(1.1f, 0f, 0.2f), yaw - 8f, paints[(p + 2) % paints.Length], level: 1.3f);
    }

    static void DustBowl(ArenaKit kit)
    {
        var sandstone = new Color(0.78f, 0.6f, 0.4f);
        // Must equal this arena's half size, because the banks are placed from it.
        float h = 65f;
        // Banked edges: the bowl's rim rises against every wall, so fast laps can ride it.
        for (int i = -2; i <= 2; i++)
        {
            // Starts 7 m inside the wall and covers 6.5 * cos 18°, about 6.2 m, so the top edge
            // stops 0.8 m short of the wall at a height of 2 m. Slabs 20 m wide at a 22 m step
            // leave 2 m gaps. The banks stand on the north, east and west sides; the garage has
            // the south.
            kit.Ramp(new Vector3(i * 22f, 0f, h - 7f), 0f, 18f, 20f, 6.5f, sandstone);
            kit.Ramp(new Vector3(h - 7f, 0f, i * 22f), 90f, 18f, 20f, 6.5f, sandstone);
            kit.Ramp(new Vector3(-h + 7f, 0f, i * 22f), -90f, 18f, 20f, 6.5f, sandstone);
        }
        // Two dunes across the middle, ridden up and down.
        DuneCrossing(kit, new Vector3(0f, 0f, 16f), sandstone);
        DuneCrossing(kit, new Vector3(-18f, 0f, -8f), sandstone);
        // The third number scales the whole rock: 3 gives 4.2 m wide, 3 m high and 3.6 m deep. The
        // yaw comes from x, so the rocks do not line up.
        foreach (var (x, z, s) in new[] { (30f, 8f, 3f), (-34f, 24f, 4f), (12f, -30f, 2.5f), (-10f, 34f, 3f), (36f, -30f, 3.5f) })
            kit.Rock(new Vector3(x, 0f, z), new Vector3(s * 1.4f, s, s * 1.2f), new Color(0.62f, 0.45f, 0.3f), x * 3f);
        foreach (var (x, z) in new[] { (20f, 30f), (-26f, 4f), (6f, -18f), (-40f, -20f), (28f, -12f) }) Cactus(kit, new Vector3(x, 0f, z));
        // Unlit, the head glows at a quarter strength and no light is added. The foot stands
        // within the north bank, which is about 1.6 m high at this z.
        kit.Lamp(new Vector3(0f, 0f, h - 2f), 9f, new Color(1f, 0.9f, 0.7f), lit: false);
    }

    /// <summary>
    /// Two ramps climb toward each other from 5 m either side of the centre. Each covers 5 * cos
    /// 12°, about 4.9 m, and rises about 1 m, so the crests nearly meet. A longer slab would make
    /// them cross.
    /// </summary>
    static void DuneCrossing(ArenaKit kit, Vector3 centre, Color sand)
    {
        kit.Ramp(centre + new Vector3(0f, 0f, -5f), 0f, 12f, 12f, 5f, sand);
        kit.Ramp(centre + new Vector3(0f, 0f, 5f), 180f, 12f, 12f, 5f, sand);
    }

    static void Cactus(ArenaKit kit, Vector3 foot)
    {
        var green = new Color(0.25f, 0.55f, 0.25f);
        kit.Block("Cactus", foot + new Vector3(0f, 1.4f, 0f), new Vector3(0.6f, 2.8f, 0.6f), green);
        kit.Block("CactusArm", foot + new Vector3(0.55f, 1.8f, 0f), new Vector3(0.5f, 1.2f, 0.45f), green * 0.9f);
    }

    static void NeonDocks(ArenaKit kit)
    {
        Color[] boxes = [new(0.75f, 0.2f, 0.15f), new(0.15f, 0.4f, 0.7f), new(0.2f, 0.55f, 0.3f), new(0.85f, 0.55f, 0.1f), new(0.5f, 0.5f, 0.55f)];
        Color cyan = new(0.1f, 0.95f, 1f), magenta = new(1f, 0.2f, 0.8f);
        ContainerRow(kit, new Vector3(-14f, 0f, 8f), 0f, 3, boxes, cyan);
        ContainerRow(kit, new Vector3(14f, 0f, 8f), 0f, 3, boxes, magenta);
        // Yaw 90 lays this row along x instead of z.
        ContainerRow(kit, new Vector3(0f, 0f, 26f), 90f, 2, boxes, cyan);
        ContainerRow(kit, new Vector3(-28f, 0f, -14f), 90f, 2, boxes, magenta);
        ContainerRow(kit, new Vector3(28f, 0f, -14f), 90f, 2, boxes, cyan);
        // A loading ramp onto the middle row's roof, and one off it.
        kit.Ramp(new Vector3(-14f, 0f, -4f), 0f, 14f, 2.6f, 10.5f, new Color(0.3f, 0.32f, 0.36f));
        kit.Kicker(new Vector3(6f, 0f, -8f), -90f, 15f, 5f, 7f, new Color(0.3f, 0.32f, 0.36f));
        Crane(kit, new Vector3(0f, 0f, 44f));
        foreach (var (x, z, c) in new[] { (-50f, 44f, cyan), (50f, 44f, magenta), (-50f, -44f, magenta), (50f, -44f, cyan) })
            kit.Lamp(new Vector3(x, 0f, z), 10f, c, lit: true);
        // Water beyond the quay, and a neon line along its edge.
        kit.Glow("Water", new Vector3(0f, -0.6f, 50f + 30f), new Vector3(200f, 0.2f, 60f), new Color(0.02f, 0.06f, 0.14f));
        kit.Glow("QuayNeon", new Vector3(0f, 0.05f, 49f), new Vector3(108f, 0.1f, 0.3f), cyan);
        for (int i = 0; i < 5; i++) kit.Barrel(new Vector3(40f, 0f, 10f + i * 1.4f), new Color(0.8f, 0.7f, 0.1f));
    }

    /// <summary>
    /// Lines up containers along the heading, centred on the given point, with a second layer on
    /// the odd-numbered ones. A row of three is therefore doubled in the middle, a row of two at
    /// one end.
    /// </summary>
    static void ContainerRow(ArenaKit kit, Vector3 centre, float yaw, int count, Color[] colors, Color neon)
    {
        var turn = Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        for (int i = 0; i < count; i++)
        {
            // Subtracting half of count - 1 centres the row: three containers sit at -6.3, 0 and
            // 6.3, two at -3.15 and 3.15. The step exceeds the 6.1 m length by a 0.2 m gap.
            var offset = Vector3.Transform(new Vector3(0f, 0f, (i - (count - 1) / 2f) * 6.3f), turn);
            // The colour follows from the position. For the row at (-14, 8) the sums are -6, -3
            // and 0, which select colours 1, 3 and 0.
            var c = colors[(int)MathF.Abs(centre.X + i * 3f + centre.Z) % colors.Length];
            kit.Block("Container", centre + offset + new Vector3(0f, 1.3f, 0f), new Vector3(2.6f, 2.6f, 6.1f), c, yaw);
            // A centre height of 3.9 is one full container (2.6) plus half of another, so it rests
            // on the one below.
            if (i % 2 == 1) kit.Block("Container", centre + offset + new Vector3(0f, 3.9f, 0f), new Vector3(2.6f, 2.6f, 6.1f), colors[(i + 2) % colors.Length], yaw);
        }
        // The container's side is 1.3 m from its middle, so a strip centred at 1.32 stands
        // slightly proud of it instead of being buried.
        var side = Vector3.Transform(new Vector3(1.32f, 2.4f, 0f), turn);
        kit.Glow("Neon", centre + side, new Vector3(0.08f, 0.15f, count * 6.3f - 0.5f), neon, yaw);
        kit.Glow("Neon", centre - side with { Y = 2.4f }, new Vector3(0.08f, 0.15f, count * 6.3f - 0.5f), neon, yaw);
    }

    static void Crane(ArenaKit kit, Vector3 at)
    {
        var paint = new Color(0.9f, 0.65f, 0.1f);
        kit.Block("CraneLeg", at + new Vector3(-9f, 7f, 0f), new Vector3(1.2f, 14f, 1.2f), paint);
        kit.Block("CraneLeg", at + new Vector3(9f, 7f, 0f), new Vector3(1.2f, 14f, 1.2f), paint);
        // The beam's underside is at 13.8 m and the legs end at 14 m, so they overlap and no gap
        // shows. It overhangs the legs' centres by 2 m at both ends.
        kit.Block("CraneBeam", at + new Vector3(0f, 14.5f, 0f), new Vector3(22f, 1.4f, 1.6f), paint);
        kit.Block("CraneCab", at + new Vector3(3f, 13f, 0f), new Vector3(3f, 2f, 2.4f), new Color(0.2f, 0.22f, 0.25f));
    }

    static void CanyonRun(ArenaKit kit)
    {
        var red = new Color(0.68f, 0.32f, 0.2f);
        var dark = new Color(0.5f, 0.24f, 0.16f);
        // Rock spines split the canyon into lanes; gaps between them are jumped from kicker to kicker.
        foreach (var (x, z, sx, sz, y) in new[] { (-14f, 10f, 6f, 18f, 15f), (14f, 12f, 7f, 16f, -10f), (0f, 34f, 14f, 6f, 5f), (-20f, -20f, 8f, 8f, 30f), (20f, -22f, 9f, 7f, -25f) })
            kit.Rock(new Vector3(x, 0f, z), new Vector3(sx, 5f + sx * 0.3f, sz), red, y);
        // This kicker and the next launch in opposite directions along parallel lines. At 6 m wide
        // about x = -4 and x = 4, they leave 2 m between their tracks.
        kit.Kicker(new Vector3(-4f, 0f, -6f), 0f, 16f, 6f, 7f, dark);
        kit.Kicker(new Vector3(4f, 0f, 22f), 180f, 16f, 6f, 7f, dark);
        Mesa(kit, new Vector3(-42f, 0f, 32f), dark, red);
        Mesa(kit, new Vector3(42f, 0f, 32f), dark, red);
        foreach (var (x, z) in new[] { (-44f, -40f), (44f, -42f), (-24f, 54f), (24f, 54f), (0f, 55f) }) kit.Rock(new Vector3(x, 0f, z), new Vector3(5f, 7f, 5f), dark, x);
        kit.Lamp(new Vector3(-8f, 0f, -48f), 8f, new Color(1f, 0.85f, 0.6f), lit: false);
    }

    /// <summary>
    /// A flat-topped block with a ramp up its south face, fitted so the ramp's top edge meets the
    /// block's.
    /// </summary>
    static void Mesa(ArenaKit kit, Vector3 centre, Color ramp, Color rock)
    {
        kit.Block("Mesa", centre + new Vector3(0f, 1.5f, 0f), new Vector3(10f, 3f, 12f), rock * 0.95f);
        float a = 15f * MathF.PI / 180f;
        // The slope length that gains exactly the block's 3 m: 3 / sin 15° is about 11.6 m. The 3
        // and the 15 are repeated in the block and the ramp, and must change together.
        float length = 3f / MathF.Sin(a);
        // Starting 11.6 * cos 15°, about 11.2 m, south of the face at -6 makes the climb end on
        // that face.
        kit.Ramp(centre + new Vector3(0f, 0f, -6f - length * MathF.Cos(a)), 0f, 15f, 7f, length, ramp);
    }

    static void FrostQuarry(ArenaKit kit)
    {
        var stone = new Color(0.62f, 0.66f, 0.72f);
        var ice = new Color(0.62f, 0.86f, 1f);
        // Two quarry shelves: ramps up their south faces, long jumps off their north edges.
        Shelf(kit, new Vector3(-22f, 0f, 12f), stone, ice);
        Shelf(kit, new Vector3(22f, 0f, 12f), stone, ice);
        // Half the size as the centre height sets the block on the ground.
        foreach (var (x, z, s) in new[] { (0f, 26f, 3f), (-8f, -16f, 2f), (30f, -22f, 2.5f), (-30f, -26f, 3f), (0f, 46f, 4f) })
            kit.Block("IceBlock", new Vector3(x, s / 2f, z), new Vector3(s * 1.3f, s, s), ice, yaw: x * 2f + z);
        foreach (var (x, z) in new[] { (-48f, 30f), (48f, 30f), (-48f, -10f), (48f, -10f) })
            kit.Rock(new Vector3(x, 0f, z), new Vector3(5f, 8f, 9f), stone * 0.9f, z);
        for (int i = 0; i < 5; i++) kit.Crate(new Vector3(-4f + i * 1.5f, 0f, 36f), new Vector3(1.2f, 1.2f, 1.2f), 50f, ice * 0.9f);
        kit.Lamp(new Vector3(12f, 0f, -46f), 8f, new Color(0.8f, 0.9f, 1f), lit: false);
    }

    static void Shelf(ArenaKit kit, Vector3 centre, Color stone, Color ice)
    {
        const float height = 3.2f, depth = 14f;
        kit.Block("Shelf", centre + new Vector3(0f, height / 2f, 0f), new Vector3(12f, height, depth), stone);
        float a = 14f * MathF.PI / 180f;
        float length = height / MathF.Sin(a);
        // Solved as for the mesa: 3.2 / sin 14° is about 13.2 m of slope over 12.8 m of ground,
        // ending at the shelf's south edge at full height.
        kit.Ramp(centre + new Vector3(0f, 0f, -depth / 2f - length * MathF.Cos(a)), 0f, 14f, 8f, length, stone * 0.9f);
        // A small lip on top, starting 3 m before the north edge. It covers about 3.15 m and rises
        // about 0.56 m, so cars leave just past the edge.
        kit.Ramp(centre + new Vector3(0f, height, depth / 2f - 3f), 0f, 10f, 8f, 3.2f, ice);
    }

    static void BlackoutYard(ArenaKit kit)
    {
        var wall = new Color(0.24f, 0.24f, 0.26f);
        Warehouse(kit, new Vector3(-18f, 0f, 14f), 0f, wall);
        Warehouse(kit, new Vector3(18f, 0f, 16f), 90f, wall);
        Warehouse(kit, new Vector3(0f, 0f, 38f), 90f, wall * 0.9f);
        for (int i = 0; i < 6; i++) kit.Block("JerseyBarrier", new Vector3(-15f + i * 3.4f, 0.5f, -14f), new Vector3(3f, 1f, 0.8f), Concrete * 0.7f, yaw: i * 9f);
        for (int i = 0; i < 3; i++)
        {
            // The roll of 90 degrees lays the 12 m axis along x, and a centre height equal to the
            // 0.8 m radius rests the pipe on the ground.
            var pipe = kit.Block("Pipe", new Vector3(28f, 0.8f, -20f + i * 1.7f), new Vector3(1.6f, 12f, 1.6f), new Color(0.3f, 0.3f, 0.32f), euler: new Vector3(0f, 0f, 90f));
            // Only the mesh becomes round; the collider stays the box that Block added.
            pipe.GetComponent<MeshRenderer>()!.mesh = Engine.Rendering.Mesh.Primitive(PrimitiveShape.Cylinder);
        }
        kit.Kicker(new Vector3(-30f, 0f, -20f), 45f, 15f, 6f, 7f, Hazard * 0.6f);
        // A few weak red work lights: most of the yard is lit only by the cars.
        kit.Lamp(new Vector3(-45f, 0f, 45f), 7f, new Color(1f, 0.25f, 0.2f), lit: true);
        kit.Lamp(new Vector3(45f, 0f, -45f), 7f, new Color(1f, 0.25f, 0.2f), lit: true);
        kit.Lamp(new Vector3(0f, 0f, 0f) + new Vector3(8f, 0f, 4f), 6f, new Color(1f, 0.55f, 0.2f), lit: true);
        for (int i = 0; i < 5; i++) kit.Barrel(new Vector3(-40f, 0f, 10f + i * 1.4f), Hazard * 0.8f);
    }

    /// <summary>
    /// The body is one solid box, so cars go round it and cannot enter.
    /// </summary>
    static void Warehouse(ArenaKit kit, Vector3 centre, float yaw, Color wall)
    {
        kit.Block("Warehouse", centre + new Vector3(0f, 3f, 0f), new Vector3(9f, 6f, 14f), wall, yaw);
        kit.Block("WarehouseRoof", centre + new Vector3(0f, 6.2f, 0f), new Vector3(9.6f, 0.4f, 14.6f), wall * 0.7f, yaw);
        var turn = Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        // Placed just outside the wall at 4.5 m and turned with the building: at yaw 0 it faces
        // +x, at yaw 90 it faces south. It glows but lights nothing around it.
        kit.Glow("Window", centre + Vector3.Transform(new Vector3(4.52f, 4f, 0f), turn), new Vector3(0.05f, 0.8f, 8f), new Color(0.35f, 0.3f, 0.15f), yaw);
    }
}
