/*
 * Turns a palette, a z range and a seed into a tree of coloured boxes and cylinders under one root
 * object. Build makes the skyline, then the ground, then walks along z placing lamps and a row of
 * buildings; each building hands its front to the shop, door, window and bin helpers, and the
 * pieces end in Shape, which creates the object and its renderer. One GameRandom is shared by the
 * helpers that vary, so a draw added, skipped or moved changes what is built after it. AddLighting
 * is a separate call that takes light and fog from a palette.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.Timing;
using Brawlwick.Game;

namespace Brawlwick.Content.Streets;

/// <summary>
/// Builds a street of shapes along z: the road (depth x from <see cref="RoadNear"/>, the camera's side, down to
/// the kerb), the kerb, the pavement, and a row of building fronts on the far side (smaller x) facing the camera with windows, doors, shop fronts and signs, lamps,
/// bins and a far skyline. The ground's top is y 0 on the road. The same seed builds the same street.
/// </summary>
public static class StreetBuilder
{
    public const float RoadNear = 14f;
    public const float KerbX = -2.8f;
    public const float KerbWidth = 0.22f;
    public const float KerbHeight = 0.14f;
    /// <summary>
    /// The plane of the wall faces. Doors, windows and signs are placed by small offsets from it
    /// towards larger x, and the walkable pavement is what lies between it and the kerb: -3.02 to
    /// -7.2.
    /// </summary>
    public const float FrontX = -7.2f;
    /// <summary>
    /// Spaces the window rows and the band, but the awning (2.85) and sign (3.44) heights in
    /// ShopFront are fixed numbers that fit 3.1, so they have to move with it.
    /// </summary>
    public const float FloorHeight = 3.1f;
    const float BuildingDepth = 8f;
    const float LampSpacing = 13f;
    const float DashLength = 2.6f, DashGap = 2.4f, CentreLineX = 4.5f;
    static readonly Color DoorFrame = new(30, 28, 26);

    /// <summary>Builds the street from <paramref name="fromZ"/> to <paramref name="toZ"/> under one root object
    /// and returns the root.</summary>
    public static GameObject Build(Scene scene, StreetPalette palette, float fromZ, float toZ, int seed = 1)
    {
        // The skyline draws first, and how many draws it takes depends on the z range, so the same
        // seed over a longer street gives other buildings too, not just more of them.
        var random = new GameRandom(seed);
        var root = scene.CreateObject("Street").Transform;
        // Needs toZ above fromZ, since the length becomes the size of the ground boxes.
        float length = toZ - fromZ, midZ = (fromZ + toZ) * 0.5f;

        // The host draws the newest shapes first; the skyline, made first, is drawn last, behind everything,
        // so the depth test spares the hidden part of it.
        Skyline(root, palette, random, fromZ - 30f, toZ + 30f);

        // Ground: the road, the kerb, the pavement up to the fronts (and under them, so no gap shows).
        float pavementTop = KerbHeight;
        // Spans x from -2.8 to 14: centre 5.6, width 16.8. The centre lies half a thickness below
        // zero, which puts the top at y 0.
        Box(root, "Road", new(RoadNear + (KerbX - RoadNear) * 0.5f, -0.1f, midZ), new(RoadNear - KerbX, 0.2f, length), palette.Road);
        // Reaches 0.1 below the road's top as well as KerbHeight above it (y -0.1 to 0.14), so no
        // slit opens where the two meet.
        Box(root, "Kerb", new(KerbX - KerbWidth * 0.5f, KerbHeight * 0.5f - 0.05f, midZ), new(KerbWidth, KerbHeight + 0.1f, length), palette.Kerb);
        float pavementFrom = KerbX - KerbWidth, pavementTo = FrontX - BuildingDepth;
        Box(root, "Pavement", new((pavementFrom + pavementTo) * 0.5f, pavementTop * 0.5f - 0.05f, midZ),
            new(pavementFrom - pavementTo, pavementTop + 0.1f, length), palette.Pavement);

        var line = palette.RoadLine;
        // A dash is laid only if it ends before toZ. From 0 to 20 they start at 1, 6, 11 and 16;
        // the last ends at 18.6.
        for (float z = fromZ + 1f; z + DashLength < toZ; z += DashLength + DashGap)
            Box(root, "Road Line", new(CentreLineX, 0.004f, z + DashLength * 0.5f), new(0.16f, 0.01f, DashLength), line);
        Box(root, "Road Edge", new(KerbX + 0.35f, 0.004f, midZ), new(0.1f, 0.01f, length), Color.Lerp(palette.Road, line, 0.45f));
        var joint = Color.Lerp(palette.Pavement, Color.Black, 0.18f);
        for (float z = fromZ + 1.6f; z < toZ; z += 1.6f)
            Box(root, "Slab Joint", new((pavementFrom + FrontX) * 0.5f, pavementTop + 0.003f, z), new(pavementFrom - FrontX, 0.006f, 0.04f), joint);

        for (float z = fromZ + 4f; z < toZ; z += LampSpacing) Lamp(root, palette, new Vector3(KerbX - 0.6f, pavementTop, z));

        // The row starts up to 4 before the street does, so building edges don't line up with its
        // end; the last building may likewise run past toZ.
        float at = fromZ - random.Range(0f, 4f);
        int n = 0;
        while (at < toZ)
        {
            float width = random.Range(6f, 10.5f);
            // The first building gets no alley before it. The width is drawn before this chance,
            // and swapping the two would change the streets that existing seeds give.
            if (n > 0 && random.Chance(0.18f))
            {
                Alley(root, palette, at, 1.8f);
                at += 1.8f;
            }
            Building(root, palette, random, at, width, n++);
            at += width;
        }

        return root.GameObject;
    }

    /// <summary>Adds the district's light and fog to the scene.</summary>
    public static SceneLighting AddLighting(Scene scene, StreetPalette palette)
    {
        var lighting = scene.CreateObject(SceneObjectNames.DirectionalLight).AddComponent<SceneLighting>();
        lighting.Ambient = palette.Ambient;
        lighting.LightColor = palette.Light;
        lighting.LightDirection = palette.LightDirection;
        // Skyline mixes its towers up to 35% towards this same colour, so give this method the
        // palette that Build was given or the far shapes won't match the fog.
        lighting.FogColor = palette.Fog;
        lighting.FogStart = palette.FogStart;
        lighting.FogEnd = palette.FogEnd;
        return lighting;
    }

    static void Building(Transform root, StreetPalette palette, GameRandom random, float fromZ, float width, int index)
    {
        // This object is not moved, so its parts are placed in street coordinates, unlike a
        // lamp's, which are relative to its foot.
        var building = root.GameObject.Scene.CreateObject("Building", root).Transform;
        // The index counts buildings and not alleys, so neighbours step through the wall colours
        // in order and wrap at the end.
        var wall = palette.Walls[index % palette.Walls.Length];
        int floors = random.Range(2, 5);
        float height = floors * FloorHeight + 0.6f;
        if (palette.Ruined) height *= random.Range(0.55f, 0.95f);
        float midZ = fromZ + width * 0.5f;
        float baseY = KerbHeight;

        // The 0.04 taken off the width keeps the side faces of adjoining buildings from lying in
        // the same plane.
        Box(building, "Wall", new(FrontX - BuildingDepth * 0.5f, baseY + height * 0.5f, midZ), new(BuildingDepth, height, width - 0.04f), wall);
        if (!palette.Ruined)
        {
            Box(building, "Cornice", new(FrontX + 0.15f, baseY + height - 0.2f, midZ), new(0.34f, 0.4f, width + 0.1f), palette.Trim);
            Box(building, "Parapet", new(FrontX - 0.3f, baseY + height + 0.25f, midZ), new(0.6f, 0.5f, width - 0.04f), Color.Lerp(wall, Color.Black, 0.15f));
        }
        // A band between the shop floor and the floors above.
        Box(building, "Band", new(FrontX + 0.06f, baseY + FloorHeight + 0.1f, midZ), new(0.14f, 0.22f, width), palette.Trim);

        bool shop = random.Chance(0.6f);
        if (shop) ShopFront(building, palette, random, fromZ, width, baseY);
        else
        {
            Door(building, palette, new Vector3(FrontX, baseY, fromZ + width * random.Range(0.3f, 0.7f)));
            Windows(building, palette, random, fromZ, width, baseY + 0.9f, 1);
        }
        // Counted from the final height, so a ruin cut short loses the rows that would stick out
        // above its wall. Three floors give 9.9 and (9.9 - 3.5) / 3.1 = 2 rows; cut to 0.55 of
        // that, 5.4 gives none.
        int upperFloors = (int)((height - FloorHeight - 0.4f) / FloorHeight);
        for (int f = 0; f < upperFloors; f++)
            Windows(building, palette, random, fromZ, width, baseY + FloorHeight * (f + 1) + 0.75f, f + 2);

        if (random.Chance(0.55f))
            Bin(building, palette, random, new Vector3(FrontX + 0.5f, baseY, fromZ + random.Range(0.6f, width - 0.6f)));
        if (palette.Ruined)
            for (int r = random.Range(2, 5); r > 0; r--)
            {
                var size = new Vector3(random.Range(0.4f, 1.2f), random.Range(0.2f, 0.6f), random.Range(0.4f, 1.4f));
                // Centred at 0.4 of its height instead of half, which sinks a tenth of it into the
                // pavement so that a tilted piece doesn't seem to float.
                var rubble = Box(building, "Rubble", new(FrontX + random.Range(0.3f, 1.8f), baseY + size.Y * 0.4f, fromZ + random.Range(0.5f, width - 0.5f)),
                    size, Color.Lerp(wall, palette.Pavement, random.Range(0.2f, 0.7f)));
                rubble.LocalEulerAngles = new Vector3(random.Range(-12f, 12f), -random.Range(0f, 90f), -random.Range(-12f, 12f));
            }
    }

    static void Windows(Transform parent, StreetPalette palette, GameRandom random, float fromZ, float width, float sillY, int floor)
    {
        const float paneWidth = 1.15f, paneHeight = 1.6f, spacing = 2.3f;
        // At least one window, then as many as fit at the spacing, centred on the front. A width
        // of 8 gives 3, at 1.7, 4.0 and 6.3 from its start.
        int count = Math.Max(1, (int)((width - 0.8f) / spacing));
        float first = fromZ + (width - (count - 1) * spacing) * 0.5f;
        float lit = palette.Night ? MathF.Min(1f, palette.LitWindows * 1.2f) : palette.LitWindows;
        for (int i = 0; i < count; i++)
        {
            float z = first + i * spacing;
            // A broken window skips the lit draw below, so it takes one draw where an intact one
            // in a ruin takes two.
            if (palette.Ruined && random.Chance(0.35f))
            {
                Box(parent, "Broken Window", new(FrontX + 0.02f, sillY + paneHeight * 0.5f, z), new(0.06f, paneHeight, paneWidth), new Color(22, 18, 16));
                continue;
            }
            var y = sillY + paneHeight * 0.5f;
            // Frame, glass and mullion each stand a little further out (fronts at 0.06, 0.09 and
            // 0.115), so no two faces share a plane and flicker.
            Box(parent, "Window Frame", new(FrontX + 0.03f, y, z), new(0.06f, paneHeight + 0.16f, paneWidth + 0.16f), palette.Trim);
            bool on = random.Chance(lit);
            var glass = Box(parent, "Window", new(FrontX + 0.07f, y, z), new(0.04f, paneHeight, paneWidth), on ? palette.LitWindow : palette.Glass);
            // Shape has already added the renderer, so the lookup finds one; only its plain
            // material is replaced.
            if (on) glass.GameObject.GetComponent<MeshRenderer>()!.Material = Material.Glowing(palette.LitWindow);
            Box(parent, "Mullion", new(FrontX + 0.1f, y, z), new(0.03f, paneHeight, 0.06f), palette.Trim);
            Box(parent, "Sill", new(FrontX + 0.14f, sillY - 0.06f, z), new(0.28f, 0.1f, paneWidth + 0.3f), palette.Trim);
        }
    }

    static void ShopFront(Transform parent, StreetPalette palette, GameRandom random, float fromZ, float width, float baseY)
    {
        float doorZ = fromZ + 1.3f;
        Door(parent, palette, new Vector3(FrontX, baseY, doorZ));
        float glassFrom = doorZ + 1.0f, glassTo = fromZ + width - 0.5f;
        if (glassTo - glassFrom > 1f)
        {
            float mid = (glassFrom + glassTo) * 0.5f, w = glassTo - glassFrom;
            // At night the chance is not drawn, so a day and a night palette with the same seed
            // part ways from the first shop on.
            bool lit = palette.Night || random.Chance(0.5f);
            var glassColor = lit ? Color.Lerp(palette.LitWindow, palette.Glass, 0.55f) : palette.Glass;
            Box(parent, "Shop Frame", new(FrontX + 0.03f, baseY + 1.45f, mid), new(0.06f, 2.3f, w + 0.2f), palette.Trim);
            var glass = Box(parent, "Shop Window", new(FrontX + 0.07f, baseY + 1.5f, mid), new(0.04f, 2.0f, w), glassColor);
            if (lit) glass.GameObject.GetComponent<MeshRenderer>()!.Material = new Material(glassColor, 0.6f);
            // Panes are about 1.4 wide, and at least two. A width of 8 leaves 5.2 of glass: 4
            // panes, so 3 mullions between them.
            int panes = Math.Max(2, (int)MathF.Round(w / 1.4f));
            for (int p = 1; p < panes; p++)
                Box(parent, "Shop Mullion", new(FrontX + 0.1f, baseY + 1.5f, glassFrom + w * p / panes), new(0.04f, 2.0f, 0.07f), palette.Trim);
            Box(parent, "Shop Transom", new(FrontX + 0.1f, baseY + 2.05f, mid), new(0.04f, 0.06f, w), palette.Trim);
            Box(parent, "Shop Base", new(FrontX + 0.08f, baseY + 0.25f, mid), new(0.16f, 0.5f, w + 0.2f), Color.Lerp(palette.Trim, Color.Black, 0.3f));
        }
        var awningColor = palette.Awnings[random.Range(0, palette.Awnings.Length)];
        var awning = Box(parent, "Awning", new(FrontX + 0.75f, baseY + 2.85f, fromZ + width * 0.5f), new(1.6f, 0.08f, width - 0.6f), awningColor);
        // Tips the outer edge down: 0.8 out from the centre at 18 degrees drops about 0.25, to
        // 2.6, where the edge strip below hangs.
        awning.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        Box(parent, "Awning Edge", new(FrontX + 1.52f, baseY + 2.52f, fromZ + width * 0.5f), new(0.05f, 0.3f, width - 0.6f), Color.Lerp(awningColor, Color.White, 0.25f));
        var signColor = palette.Signs[random.Range(0, palette.Signs.Length)];
        // The narrowest building drawn, 6, allows 4.6, the top of the random range, so the cap
        // starts to matter only if buildings get narrower.
        float signWidth = MathF.Min(width - 1.4f, random.Range(2.8f, 4.6f));
        // The board fits between the awning and the first-floor sills, and stands proud of the band behind it.
        const float signY = 3.44f;
        // Covers 3.18 to 3.70 above the pavement: the awning's top is near 3.13 and the sills
        // start at 3.74, so there is little room to grow it.
        Box(parent, "Sign Board", new(FrontX + 0.2f, baseY + signY, fromZ + width * 0.5f), new(0.1f, 0.52f, signWidth + 0.2f), new Color(30, 28, 30));
        var sign = Box(parent, "Sign", new(FrontX + 0.265f, baseY + signY, fromZ + width * 0.5f), new(0.04f, 0.34f, signWidth), signColor);
        sign.GameObject.GetComponent<MeshRenderer>()!.Material = new Material(signColor, palette.Night ? 1f : 0.55f);
    }

    static void Door(Transform parent, StreetPalette palette, Vector3 at)
    {
        // The point given is the foot of the door on the wall face; each part is raised by half
        // its height to stand on it.
        Box(parent, "Door Frame", new(at.X + 0.04f, at.Y + 1.18f, at.Z), new(0.08f, 2.36f, 1.36f), DoorFrame);
        Box(parent, "Door", new(at.X + 0.09f, at.Y + 1.1f, at.Z), new(0.04f, 2.2f, 1.16f), palette.Door);
        Box(parent, "Door Handle", new(at.X + 0.13f, at.Y + 1.05f, at.Z + 0.4f), new(0.05f, 0.05f, 0.12f), new Color(200, 180, 120));
        Box(parent, "Step", new(at.X + 0.3f, at.Y + 0.06f, at.Z), new(0.6f, 0.12f, 1.6f), palette.Kerb);
    }

    static void Alley(Transform root, StreetPalette palette, float fromZ, float width)
    {
        var shade = Color.Lerp(palette.Walls[0], Color.Black, 0.55f);
        // Closes the gap level with the buildings' backs, x -15.2 to -14.2, so the alley ends in a
        // dark wall and the neighbours' sides form its flanks.
        Box(root, "Alley", new(FrontX - BuildingDepth + 0.5f, KerbHeight + 4f, fromZ + width * 0.5f), new(1f, 8f, width), shade);
    }

    static void Lamp(Transform root, StreetPalette palette, Vector3 foot)
    {
        var lamp = root.GameObject.Scene.CreateObject("Lamp", root).Transform;
        // Moving the lamp's own object lets the parts below use offsets from the foot, with the
        // arm reaching 0.9 towards the road.
        lamp.LocalPosition = foot;
        Shape(lamp, "Lamp Base", PrimitiveKind.Cylinder, new(0f, 0.2f, 0f), new(0.26f, 0.4f, 0.26f), palette.LampPost);
        Shape(lamp, "Lamp Post", PrimitiveKind.Cylinder, new(0f, 2.4f, 0f), new(0.12f, 4.8f, 0.12f), palette.LampPost);
        Box(lamp, "Lamp Arm", new(0.45f, 4.75f, 0f), new(0.9f, 0.08f, 0.08f), palette.LampPost);
        Box(lamp, "Lamp Head", new(0.9f, 4.68f, 0f), new(0.5f, 0.14f, 0.3f), palette.LampPost);
        var bulb = Box(lamp, "Lamp Light", new(0.9f, 4.6f, 0f), new(0.4f, 0.04f, 0.22f), palette.LampLight);
        bulb.GameObject.GetComponent<MeshRenderer>()!.Material = Material.Glowing(palette.LampLight);
        if (palette.Night)
        {
            // Taking foot.Y off brings the pool from the pavement's height down to y 0.02 on the
            // road, just above the painted lines, whose tops are at 0.009.
            var pool = Shape(lamp, "Lamp Pool", PrimitiveKind.Cylinder, new(0.9f, 0.01f - foot.Y + 0.01f, 0f), new(4.2f, 0.01f, 4.2f),
                palette.LampLight.WithAlpha(38));
            pool.GameObject.GetComponent<MeshRenderer>()!.Material = new Material(palette.LampLight.WithAlpha(38), 1f);
        }
    }

    static void Bin(Transform parent, StreetPalette palette, GameRandom random, Vector3 foot)
    {
        var color = Color.Lerp(palette.LampPost, palette.Awnings[0], random.Range(0.2f, 0.8f));
        Shape(parent, "Bin", PrimitiveKind.Cylinder, foot + new Vector3(0f, 0.45f, 0f), new(0.55f, 0.9f, 0.55f), color);
        // The body is 0.9 tall, and the lid, 0.06 thick and centred at 0.93, rests exactly on it.
        Shape(parent, "Bin Lid", PrimitiveKind.Cylinder, foot + new Vector3(0f, 0.93f, 0f), new(0.6f, 0.06f, 0.6f), Color.Lerp(color, Color.Black, 0.3f));
    }

    static void Skyline(Transform root, StreetPalette palette, GameRandom random, float fromZ, float toZ)
    {
        for (float z = fromZ; z < toZ;)
        {
            float w = random.Range(8f, 18f), h = random.Range(14f, palette.Ruined ? 26f : 42f);
            // With a depth of 10, the nearest face is at x -29, well behind the buildings' backs
            // at -15.2.
            float x = -random.Range(34f, 52f);
            var shade = Color.Lerp(palette.Skyline, palette.Fog, random.Range(0f, 0.35f));
            Box(root, "Skyline", new(x, h * 0.5f, z + w * 0.5f), new(10f, h, w), shade);
            // Steps by 0.7 to 1.05 of the width, so towers mostly overlap and sometimes leave a
            // sliver of sky: one 10 wide is followed 7 to 10.5 further on.
            z += w * random.Range(0.7f, 1.05f);
        }
    }

    static Transform Box(Transform parent, string name, Vector3 centre, Vector3 size, Color color) =>
        Shape(parent, name, PrimitiveKind.Box, centre, size, color);

    /// <summary>
    /// The centre is relative to the parent, and the size goes to the renderer, not to the
    /// transform's scale. Callers that want a glow or a turn set it on the returned transform
    /// afterwards.
    /// </summary>
    internal static Transform Shape(Transform parent, string name, PrimitiveKind kind, Vector3 centre, Vector3 size, Color color)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = centre;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Kind = kind;
        mesh.Size = size;
        mesh.Material = new Material(color);
        return obj.Transform;
    }
}
