/*
 * Builds a small world entirely in code; SceneCatalog registers Build as the scene's builder when
 * the game has registered no scenes. Build works from light and camera through floor, tables,
 * player and markers to the screen UI, making each parent before its children because CreateObject
 * takes the parent. Solid things pass through Add, which attaches and fills a Shape, while
 * interface pieces pass through Element for placement and then Image or Text for looks. The class
 * stores none of the objects it makes, and motion comes from the Spinner components left on two of
 * them.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Scenes;

/// <summary>
/// A small lit scene shown until the game's scenes exist: a tiled floor, a few tables with cups and
/// notes, a player capsule, markers on +x (red) and +z (blue), a title, a money label, a loading
/// bar, a ring and a button in a rounded panel, and world labels over the markers.
/// </summary>
internal static class DesktopTestScene
{
    public const string SceneName = "DesktopTest";

    /// <summary>The game's camera offset from the player.</summary>
    public static readonly Vector3 CameraOffset = new(-1.2f, 18.9f, -21.5f);

    public static void Build(World world)
    {
        var light = world.CreateObject("Directional Light").AddComponent<SceneLighting>();
        light.Sky = Color.FromRgb(0x9fd3e6);

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 34f;
        camera.Position = CameraOffset;
        // LookAt turns the camera from where it stands, so the position has to be set first. The
        // origin it faces is also where the player stands.
        camera.LookAt(Vector3.Zero);

        // These five materials are made once and handed to the tiles and all three tables; the
        // one-off objects below pass a null material and a tint instead.
        var floorA = new Material("Floor_A") { Color = Color.FromRgb(0xe8dcc4) };
        var floorB = new Material("Floor_B") { Color = Color.FromRgb(0xd4c4a8) };
        var wood = new Material("Table") { Color = Color.FromRgb(0xb07845) };
        var cup = new Material("Cup") { Color = Color.FromRgb(0xfafafa) };
        cup.SetColor(Material.ShadeColor, Color.FromRgb(0x8fa6c8));
        var note = new Material("Money") { Color = Color.FromRgb(0x5fbf5a) };

        var floor = world.CreateObject("Floor");
        // Twelve steps each way give 144 tiles. Centres run from -11 to 11 in steps of 2, so with
        // tiles 2 wide the floor covers -12 to 12 and is centred on the origin.
        for (int x = -6; x < 6; x++)
        {
            for (int z = -6; z < 6; z++)
            {
                var tile = world.CreateObject("Tile", floor);
                // Half the tile's 0.1 thickness below zero puts its upper face at y = 0, the level
                // that the heights of the player and tables are reckoned from.
                tile.LocalPosition = new Vector3((x * 2f) + 1f, -0.05f, (z * 2f) + 1f);
                // The low bit of x + z alternates between neighbours, giving a checkerboard. It
                // holds for negative indices too: -6 + -5 = -11 is odd and picks floorB, while -6
                // + -6 = -12 is even and picks floorA.
                Add(tile, ShapeKind.Box, new Vector3(2f, 0.1f, 2f), ((x + z) & 1) == 0 ? floorA : floorB);
            }
        }

        var ground = world.CreateObject("Ground");
        // The tiles reach down to -0.1, so the ground lies 0.02 under them; at the same height the
        // two surfaces would flicker through each other. Its 80 by 80 extent carries on past the
        // 24 by 24 floor.
        ground.LocalPosition = new Vector3(0f, -0.12f, 0f);
        Add(ground, ShapeKind.Plane, new Vector3(80f, 1f, 80f), null, Color.FromRgb(0x7fb069));

        BuildTable(world, new Vector3(-4f, 0f, 3f), wood, cup, note, 4);
        BuildTable(world, new Vector3(3.5f, 0f, 4f), wood, cup, note, 6);
        BuildTable(world, new Vector3(-3.5f, 0f, -3.5f), wood, cup, note, 2);

        var player = world.CreateObject("Player");
        player.Tag = "Player";
        // Half the capsule's height of 1.8, so its foot touches the floor; change the two
        // together.
        player.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Add(player, ShapeKind.Capsule, new Vector3(0.8f, 1.8f, 0.8f), null, Color.FromRgb(0xf2a541), shadow: true);
        // As a child of the player the cap follows it, and its position is measured from the
        // capsule's middle: 0.9 + 0.85 puts it at 1.75, just under the capsule's top at 1.8.
        var head = world.CreateObject("Cap", player);
        head.LocalPosition = new Vector3(0f, 0.85f, 0.1f);
        Add(head, ShapeKind.Box, new Vector3(0.7f, 0.15f, 0.9f), null, Color.FromRgb(0xd1495b));

        var right = world.CreateObject("Marker +x");
        right.LocalPosition = new Vector3(6f, 0.6f, 0f);
        Add(right, ShapeKind.Box, new Vector3(1.2f, 1.2f, 1.2f), null, Color.FromRgb(0xe63946), shadow: true);
        right.AddComponent<Spinner>();
        WorldLabel(world, right, "+x", new Vector3(0f, 1.4f, 0f));

        var forward = world.CreateObject("Marker +z");
        forward.LocalPosition = new Vector3(0f, 0.75f, 7f);
        Add(forward, ShapeKind.Cylinder, new Vector3(1.2f, 1.5f, 1.2f), null, Color.FromRgb(0x3a86ff), shadow: true);
        WorldLabel(world, forward, "+z", new Vector3(0f, 1.5f, 0f));

        var ball = world.CreateObject("Ball");
        ball.LocalPosition = new Vector3(-6f, 0.8f, 0f);
        Add(ball, ShapeKind.Sphere, new Vector3(1.2f, 1.2f, 1.2f), null, Color.FromRgb(0x8338ec), shadow: true);
        // Bob is 0 by default, which only turns an object, as with the red marker. Here the height
        // swings between 0.55 and 1.05 around the position set above, which Spinner records when
        // it starts.
        ball.AddComponent<Spinner>().Bob = 0.25f;

        BuildUi(world);
    }

    /// <summary>
    /// Parts are children of the table object, so their positions are relative to it and moving the
    /// table moves them all. Heights depend on one another: the top is centred at 0.8 and 0.12
    /// thick, so it spans 0.74 to 0.86, and legs, cups and notes are fitted to those two levels.
    /// </summary>
    private static void BuildTable(World world, Vector3 at, Material wood, Material cup, Material note, int cups)
    {
        var table = world.CreateObject("Table");
        table.Tag = "Table";
        table.LocalPosition = at;
        var top = world.CreateObject("Top", table);
        top.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Add(top, ShapeKind.Box, new Vector3(2.2f, 0.12f, 1.4f), wood, shadow: true);
        for (int i = 0; i < 4; i++)
        {
            var leg = world.CreateObject("Leg", table);
            // The pair of i < 2 and the low bit of i reaches each corner once: 0 and 1 are on the
            // left, 2 and 3 on the right, even ones at the front. Half the leg's 0.74 height lifts
            // its foot to the floor and its end to the top's underside.
            leg.LocalPosition = new Vector3(i < 2 ? -0.95f : 0.95f, 0.37f, (i & 1) == 0 ? -0.55f : 0.55f);
            Add(leg, ShapeKind.Cylinder, new Vector3(0.12f, 0.74f, 0.12f), wood);
        }

        for (int i = 0; i < cups; i++)
        {
            var c = world.CreateObject("lvl0_Object", table);
            // Three cups to a row, then a new layer 0.42 up, just over a cup's 0.4 height. The
            // division is between integers, so i = 4 gives column 1, layer 1: x = -0.25, y = 1.48.
            // The first layer's centre at 1.06 rests the cups on the table top at 0.86.
            c.LocalPosition = new Vector3(-0.7f + (i % 3 * 0.45f), 1.06f + (i / 3 * 0.42f), 0.25f);
            Add(c, ShapeKind.Cylinder, new Vector3(0.32f, 0.4f, 0.32f), cup);
        }

        for (int i = 0; i < 6; i++)
        {
            var n = world.CreateObject("Money", table);
            // Steps of 0.07 against a thickness of 0.05 leave a gap of 0.02 between notes, and the
            // yaw below fans them from -10 to 25 degrees.
            n.LocalPosition = new Vector3(0.6f, 0.9f + (i * 0.07f), -0.3f);
            n.LocalEulerAngles = new Vector3(0f, (i * 7) - 10, 0f);
            Add(n, ShapeKind.Box, new Vector3(0.6f, 0.05f, 0.32f), note);
        }
    }

    /// <summary>
    /// Callers give either a material or a tint. With no tint the shape gets white, so the colour
    /// is left to the material.
    /// </summary>
    private static void Add(SceneObject o, ShapeKind kind, Vector3 size, Material? material, Color? tint = null, bool shadow = false)
    {
        var s = o.AddComponent<Shape>();
        s.Kind = kind;
        s.Size = size;
        s.Material = material;
        s.Tint = tint ?? Color.White;
        s.CastsBlobShadow = shadow;
    }

    /// <summary>
    /// The canvas is a child of the object it names, so the label moves with it. Callers offset it
    /// straight up, which keeps it overhead while Spinner turns the marker about that same axis.
    /// </summary>
    private static void WorldLabel(World world, SceneObject over, string text, Vector3 offset)
    {
        var canvasObject = world.CreateObject("Label Canvas", over);
        canvasObject.LocalPosition = offset;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        // Converts canvas units to world units: the 160 by 70 rectangle below becomes 1.6 by 0.7
        // in the world.
        canvas.WorldScale = 0.01f;
        canvasObject.AddComponent<UiRect>().SizeDelta = new Vector2(160f, 70f);
        var label = world.CreateObject("Text", canvasObject);
        Stretch(label.AddComponent<UiRect>());
        var t = label.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = 56f;
        t.Bold = true;
        t.Outline = Color.FromRgb(0x1d3557);
    }

    private static void BuildUi(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        Stretch(canvasObject.AddComponent<UiRect>());

        // Anchor and pivot are both the top centre, so the offset measures from the screen's top
        // edge to the panel's: a gap of 20. The money label, loading bar and button pair anchor
        // and pivot in the same way.
        var panel = Element(world, canvasObject, "Title Panel", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(440f, 92f), new Vector2(0.5f, 1f));
        Image(panel, Color.FromRgb(0x1d3557, 0.82f), 22f);
        var title = Element(world, panel, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 70f));
        Text(title, "Wendmoor", 54f, Color.White, bold: true, outline: Color.FromRgb(0x0b1a30));

        var money = Element(world, canvasObject, "Money", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(260f, 56f), new Vector2(0f, 1f));
        Image(money, Color.FromRgb(0xffffff, 0.85f), 28f);
        var moneyText = Element(world, money, "Amount", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 50f));
        var rich = moneyText.AddComponent<UiRichText>();
        rich.Text = "<color=#2a9d8f><b>$</b></color> 1.25K";
        rich.FontSize = 34f;
        rich.Color = Color.FromRgb(0x1d3557);
        rich.Align = TextAlign.Left;

        var bar = Element(world, canvasObject, "Loading Bar", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(520f, 26f), new Vector2(0.5f, 0f));
        Image(bar, Color.FromRgb(0x1d3557, 0.6f), 13f);
        // Being 8 smaller than the bar each way and centred, the fill leaves a rim of 4 all round.
        // Both radii are half their heights, which rounds the ends fully.
        var fill = Element(world, bar, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(512f, 18f));
        var f = Image(fill, Color.FromRgb(0xffb703), 9f);
        f.Fill = FillMethod.Horizontal;
        f.FillAmount = 0.65f;

        // The pivot stays at the centre here, so -60 places the ring's middle; with a half size of
        // 42 it ends 18 from the screen's edges.
        var ring = Element(world, canvasObject, "Pad Ring", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(84f, 84f));
        Image(ring, Color.FromRgb(0x000000, 0.25f)).Fill = FillMethod.Radial360;
        var ringFill = Element(world, ring, "Gauge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        var g = Image(ringFill, Color.FromRgb(0x06d6a0));
        g.Fill = FillMethod.Radial360;
        g.FillAmount = 0.7f;
        g.RingThickness = 0.3f;

        var button = Element(world, canvasObject, "Play Button", new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(220f, 80f), new Vector2(1f, 0f));
        Image(button, Color.FromRgb(0xe76f51), 24f);
        button.AddComponent<UiButton>().AddListener(() => world.Log.Info("Wendmoor test scene: Play pressed"));
        var label = Element(world, button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 70f));
        Text(label, "Play", 40f, Color.White, bold: true);
    }

    /// <summary>
    /// Both anchors sit at one point, so size is the element's actual size whatever its parent's.
    /// Position runs from that point to the pivot, which is the element's centre unless given.
    /// </summary>
    private static SceneObject Element(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = world.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>
    /// With anchors at opposite corners SizeDelta is added to the parent's size, so zero makes the
    /// rectangle fill its parent exactly.
    /// </summary>
    private static void Stretch(UiRect r)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
    }

    private static UiImage Image(SceneObject o, Color color, float radius = 0f)
    {
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static void Text(SceneObject o, string text, float size, Color color, bool bold = false, Color? outline = null)
    {
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.Outline = outline;
    }

    /// <summary>Logged once so a run shows which scene stood in.</summary>
    public static void Announce(ILog log) =>
        log.Info("Wendmoor: the game's scenes are not registered yet; showing the desktop test scene.");
}
