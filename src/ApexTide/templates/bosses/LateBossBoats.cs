using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The boss boats of the later seas, each the ship of its coast: a party catamaran off the resorts, a container
/// ship out of the great port, a paddle steamer on the mangrove rivers, a dragon-headed longship in the fjords,
/// an icebreaker, an oil drillship, a battleship among the volcanoes and a submarine surfacing over the trench.
/// Same layout as the first six: bow at -z, stern at +z, the water line at y = 0.
/// </summary>
public static class LateBossBoats
{
    static readonly Color White = Color.Rgb(236, 238, 240), Glass = Color.Rgb(40, 62, 88), Wood = Color.Rgb(132, 88, 50);

    public static Mesh Catamaran()
    {
        var b = new MeshBuilder();
        // Two slim hulls under a wide deck: the catamaran is the only boss that sits on two.
        foreach (float x in new[] { -2.2f, 2.2f })
        {
            b.TaperedBox(new Vector3(x, 0.2f, 0.4f), new Vector3(1.2f, 1.4f, 10f), new Vector2(1.1f, 1f), White);
            b.TaperedBox(new Vector3(x, 0.2f, -5.4f), new Vector3(1.2f, 1.4f, 1.6f), new Vector2(1.1f, 0.2f), White);
            b.Box(new Vector3(x, 0.75f, 0.4f), new Vector3(1.26f, 0.16f, 10f), Color.Rgb(40, 170, 190));
        }
        b.Box(new Vector3(0f, 1.05f, 0.8f), new Vector3(5.6f, 0.2f, 8f), Deck);
        // The cabin with its wrap-round glass and a sun roof.
        b.TaperedBox(new Vector3(0f, 1.7f, 1.8f), new Vector3(3.6f, 1.1f, 3.6f), new Vector2(0.85f, 0.85f), White);
        b.Box(new Vector3(0f, 1.8f, 1.8f), new Vector3(3.66f, 0.4f, 3.2f), Glass);
        b.Box(new Vector3(0f, 2.9f, 3.4f), new Vector3(4.4f, 0.12f, 3f), Color.Rgb(250, 210, 60));
        // The one bold thing: a tall striped sail, pink and orange, on a mast forward of the cabin.
        b.Cylinder(new Vector3(0f, 6f, -0.8f), new Vector3(0.2f, 10f, 0.2f), Color.Rgb(210, 210, 214), segments: 5);
        b.TaperedBox(new Vector3(0f, 4.4f, 0.6f), new Vector3(0.1f, 3.2f, 3.2f), new Vector2(1f, 0.55f), Color.Rgb(240, 90, 140));
        b.TaperedBox(new Vector3(0f, 7.4f, 0.2f), new Vector3(0.1f, 2.8f, 1.75f), new Vector2(1f, 0.3f), Color.Rgb(250, 150, 50));
        // Party flags from the mast to both bows.
        b.Box(new Vector3(-1.1f, 5.2f, -3.3f), new Vector3(0.06f, 0.06f, 6.2f), Color.Rgb(250, 230, 80), Quat.Euler(-48f, -20f, 0f));
        b.Box(new Vector3(1.1f, 5.2f, -3.3f), new Vector3(0.06f, 0.06f, 6.2f), Color.Rgb(90, 200, 240), Quat.Euler(-48f, 20f, 0f));
        return b.Build("Catamaran");
    }

    public static Mesh CatamaranFar() => new MeshBuilder()
        .Box(new Vector3(-2.2f, 0.2f, 0f), new Vector3(1.2f, 1.4f, 12f), White)
        .Box(new Vector3(2.2f, 0.2f, 0f), new Vector3(1.2f, 1.4f, 12f), White)
        .Box(new Vector3(0f, 1.3f, 1.2f), new Vector3(5.4f, 0.8f, 6f), Glass)
        .TaperedBox(new Vector3(0f, 5f, 0.4f), new Vector3(0.1f, 7f, 3f), new Vector2(1f, 0.2f), Color.Rgb(240, 90, 140))
        .Build("Catamaran far");

    public static Mesh ContainerShip()
    {
        var b = BossBoats.Hull(new MeshBuilder(), 26f, 5.4f, 2.4f, Color.Rgb(34, 74, 120), Color.Rgb(190, 50, 40));
        b.Box(new Vector3(0f, 2.05f, 0f), new Vector3(5f, 0.1f, 21f), Color.Rgb(150, 60, 50));
        // Stacks of containers in the line's colours, high from bow to bridge: what a player knows it by.
        Color[] boxes = { Color.Rgb(220, 70, 50), Color.Rgb(40, 130, 200), Color.Rgb(240, 180, 40), Color.Rgb(60, 160, 90), Color.Rgb(230, 120, 40), Color.Rgb(150, 156, 166) };
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 2; col++)
            {
                int h = 2 + (row + col) % 2;
                var color = boxes[(row * 2 + col) % boxes.Length];
                b.Box(new Vector3(col == 0 ? -1.15f : 1.15f, 2.1f + h * 0.55f, -8.6f + row * 2.7f), new Vector3(2.2f, h * 1.1f, 2.5f), color);
            }
        // The bridge and its funnel at the stern, above the stacks so the crew sees over them.
        b.Box(new Vector3(0f, 5f, 9.6f), new Vector3(5f, 5.8f, 2.6f), White);
        b.Box(new Vector3(0f, 7.2f, 8.26f), new Vector3(4.8f, 0.7f, 0.05f), Glass);
        b.Box(new Vector3(0f, 8.05f, 9.6f), new Vector3(6.6f, 0.3f, 1.8f), White);
        b.TaperedBox(new Vector3(0f, 8.4f, 11f), new Vector3(1.6f, 2.2f, 1.6f), new Vector2(0.85f, 0.85f), Color.Rgb(30, 30, 36));
        return b.Build("Container ship");
    }

    public static Mesh ContainerShipFar() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.4f, 0f), new Vector3(4.3f, 2.4f, 26f), new Vector2(1.25f, 0.95f), Color.Rgb(34, 74, 120))
        .Box(new Vector3(-1.15f, 3f, -2.5f), new Vector3(2.2f, 2.8f, 16f), Color.Rgb(220, 70, 50))
        .Box(new Vector3(1.15f, 3f, -2.5f), new Vector3(2.2f, 2.8f, 16f), Color.Rgb(40, 130, 200))
        .Box(new Vector3(0f, 5f, 9.6f), new Vector3(5f, 5.8f, 2.6f), White)
        .Build("Container ship far");

    public static Mesh PaddleSteamer()
    {
        var b = BossBoats.Hull(new MeshBuilder(), 14f, 4.4f, 1.6f, White, Color.Rgb(170, 40, 40));
        // Two decks of white cabins with a railing of dark windows.
        b.Box(new Vector3(0f, 1.8f, 0.6f), new Vector3(4f, 1.2f, 9f), White);
        b.Box(new Vector3(0f, 1.9f, 0.6f), new Vector3(4.06f, 0.4f, 8.4f), Glass);
        b.Box(new Vector3(0f, 2.5f, 0.6f), new Vector3(4.6f, 0.14f, 9.6f), Color.Rgb(170, 40, 40));
        b.Box(new Vector3(0f, 3.1f, 0f), new Vector3(3.2f, 1f, 5.6f), White);
        b.Box(new Vector3(0f, 3.7f, 0f), new Vector3(3.8f, 0.14f, 6.2f), Color.Rgb(170, 40, 40));
        // Twin black funnels side by side with crowned tops.
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            b.Cylinder(new Vector3(x, 5.6f, -1.6f), new Vector3(0.7f, 3.6f, 0.7f), Color.Rgb(40, 40, 44), segments: 6);
            b.Cylinder(new Vector3(x, 7.5f, -1.6f), new Vector3(0.95f, 0.3f, 0.95f), Color.Rgb(200, 170, 60), segments: 6);
        }
        // The big red paddle wheel at the stern, its boards standing out of the water.
        b.Cylinder(new Vector3(0f, 1.5f, 6.6f), new Vector3(3.2f, 3.6f, 3.2f), Color.Rgb(200, 50, 40), Quat.Euler(0f, 0f, 90f), segments: 10);
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0f, 1.5f, 6.6f), new Vector3(3.4f, 0.18f, 3.8f), Color.Rgb(120, 80, 50), Quat.Euler(i * 45f, 0f, 0f));
        return b.Build("Paddle steamer");
    }

    public static Mesh PaddleSteamerFar() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.4f, 0f), new Vector3(3.5f, 1.6f, 13f), new Vector2(1.25f, 0.9f), White)
        .Box(new Vector3(0f, 2.4f, 0.4f), new Vector3(4f, 2.2f, 8f), White)
        .Box(new Vector3(0f, 5.6f, -1.6f), new Vector3(2.3f, 3.6f, 0.7f), Color.Rgb(40, 40, 44))
        .Box(new Vector3(0f, 1.5f, 6.6f), new Vector3(3.2f, 3.4f, 3.4f), Color.Rgb(200, 50, 40))
        .Build("Paddle steamer far");

    public static Mesh Longship()
    {
        var b = BossBoats.Hull(new MeshBuilder(), 15f, 3.8f, 1.4f, Wood, Color.Rgb(90, 56, 30));
        b.Box(new Vector3(0f, 0.95f, 0f), new Vector3(3.2f, 0.1f, 11f), Color.Rgb(160, 120, 76));
        // The dragon's neck and head rising at the bow, and a curled tail at the stern.
        b.TaperedBox(new Vector3(0f, 2.2f, -7.4f), new Vector3(0.6f, 3.2f, 0.8f), new Vector2(0.7f, 0.7f), Wood, Quat.Euler(-22f, 0f, 0f));
        b.TaperedBox(new Vector3(0f, 3.9f, -8.3f), new Vector3(0.8f, 0.8f, 1.6f), new Vector2(0.8f, 0.6f), Color.Rgb(60, 130, 70));
        b.Cone(new Vector3(0f, 4.3f, -8f), new Vector3(0.3f, 0.8f, 0.3f), Color.Rgb(240, 200, 60), segments: 4);
        b.TaperedBox(new Vector3(0f, 2f, 7.2f), new Vector3(0.5f, 2.8f, 0.7f), new Vector2(0.5f, 0.5f), Wood, Quat.Euler(26f, 0f, 0f));
        // The square sail in red and white bands, the first thing seen of it across a fjord.
        b.Cylinder(new Vector3(0f, 5.2f, 0f), new Vector3(0.26f, 9f, 0.26f), Color.Rgb(90, 56, 30), segments: 5);
        b.Box(new Vector3(0f, 8.6f, -0.3f), new Vector3(6.6f, 0.22f, 0.22f), Color.Rgb(90, 56, 30));
        for (int i = 0; i < 5; i++)
            b.Box(new Vector3(0f, 8.1f - i * 0.9f, -0.32f), new Vector3(6.2f - i * 0.15f, 0.9f, 0.08f), i % 2 == 0 ? Color.Rgb(200, 40, 40) : Color.Rgb(240, 232, 210));
        // A row of round shields along each side.
        Color[] shields = { Color.Rgb(230, 190, 60), Color.Rgb(60, 110, 180), Color.Rgb(200, 60, 50) };
        for (int i = 0; i < 4; i++)
            foreach (float x in new[] { -1.95f, 1.95f })
                b.Cylinder(new Vector3(x, 0.85f, -3.6f + i * 2.4f), new Vector3(1.1f, 0.12f, 1.1f), shields[i % 3], Quat.Euler(0f, 0f, 90f), segments: 5);
        return b.Build("Longship");
    }

    public static Mesh LongshipFar() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.3f, 0f), new Vector3(3f, 1.4f, 15f), new Vector2(1.25f, 0.9f), Wood)
        .TaperedBox(new Vector3(0f, 2.6f, -7.6f), new Vector3(0.7f, 4f, 1f), new Vector2(0.8f, 1.4f), Color.Rgb(60, 130, 70), Quat.Euler(-20f, 0f, 0f))
        .Box(new Vector3(0f, 6.3f, -0.3f), new Vector3(6.4f, 4.5f, 0.1f), Color.Rgb(200, 40, 40))
        .Cylinder(new Vector3(0f, 5.2f, 0f), new Vector3(0.26f, 9f, 0.26f), Color.Rgb(90, 56, 30), segments: 4)
        .Build("Longship far");

    public static Mesh Icebreaker()
    {
        var red = Color.Rgb(200, 44, 40);
        var b = BossBoats.Hull(new MeshBuilder(), 18f, 5f, 2.6f, red, White);
        b.Box(new Vector3(0f, 2.25f, 0.5f), new Vector3(4.6f, 0.1f, 14f), Color.Rgb(120, 124, 130));
        // A tall white block forward of the middle, with the bridge windows across its top.
        b.Box(new Vector3(0f, 4.2f, -1.2f), new Vector3(4.4f, 3.8f, 5f), White);
        b.Box(new Vector3(0f, 5.7f, -3.72f), new Vector3(4.2f, 0.7f, 0.05f), Glass);
        b.Box(new Vector3(0f, 6.25f, -1.2f), new Vector3(5.8f, 0.3f, 2.2f), White);
        b.TaperedBox(new Vector3(0f, 7.6f, -0.6f), new Vector3(0.8f, 2.6f, 0.8f), new Vector2(0.4f, 0.4f), Color.Rgb(250, 200, 50));
        // Funnel, a yellow crane aft, and the broken ice the bow shoves ahead of it.
        b.TaperedBox(new Vector3(0f, 7.2f, 2.4f), new Vector3(2f, 2.4f, 2f), new Vector2(0.85f, 0.85f), Color.Rgb(240, 200, 40));
        b.Box(new Vector3(0f, 8.5f, 2.4f), new Vector3(2.04f, 0.5f, 2.04f), Color.Rgb(30, 30, 36));
        b.Box(new Vector3(1.2f, 4.4f, 6f), new Vector3(0.4f, 0.4f, 5f), Color.Rgb(250, 200, 50), Quat.Euler(-32f, 0f, 0f));
        b.Box(new Vector3(1.2f, 3f, 6.2f), new Vector3(0.6f, 1.6f, 0.6f), Color.Rgb(250, 200, 50));
        for (int i = 0; i < 4; i++)
            b.TaperedBox(new Vector3((i - 1.5f) * 1.8f, 0f, -10.6f - (i % 2) * 0.8f), new Vector3(1.8f, 0.5f, 1.4f), new Vector2(0.8f, 0.8f), Color.Rgb(226, 242, 250), Quat.Euler(0f, i * 37f, 6f));
        return b.Build("Icebreaker");
    }

    public static Mesh IcebreakerFar() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.6f, 0f), new Vector3(4f, 2.6f, 18f), new Vector2(1.25f, 0.9f), Color.Rgb(200, 44, 40))
        .Box(new Vector3(0f, 4.4f, -1.2f), new Vector3(4.4f, 4.2f, 5f), White)
        .Box(new Vector3(0f, 7.2f, 2.4f), new Vector3(2f, 2.4f, 2f), Color.Rgb(240, 200, 40))
        .Build("Icebreaker far");

    public static Mesh Drillship()
    {
        var hull = Color.Rgb(70, 80, 92);
        var b = BossBoats.Hull(new MeshBuilder(), 22f, 5.4f, 2.4f, hull, Color.Rgb(230, 120, 40));
        b.Box(new Vector3(0f, 2.05f, 0f), new Vector3(5f, 0.1f, 17f), Color.Rgb(120, 124, 130));
        // The derrick: a tall orange lattice tower amidships, with its cross braces.
        b.TaperedBox(new Vector3(0f, 7f, 0.5f), new Vector3(2.8f, 10f, 2.8f), new Vector2(0.3f, 0.3f), Color.Rgb(236, 130, 40));
        for (int i = 0; i < 4; i++)
        {
            float y = 3.4f + i * 2.2f, w = 2.7f - i * 0.45f;
            b.Box(new Vector3(0f, y, 0.5f), new Vector3(w + 0.2f, 0.16f, w + 0.2f), Color.Rgb(250, 200, 60));
        }
        b.Box(new Vector3(0f, 12.3f, 0.5f), new Vector3(1.2f, 0.6f, 1.2f), Color.Rgb(200, 60, 40));
        // The round green helipad over the bow and the accommodation block under it.
        b.Box(new Vector3(0f, 3.3f, -6.8f), new Vector3(4.4f, 2.4f, 4f), White);
        b.Box(new Vector3(0f, 3.5f, -8.82f), new Vector3(4f, 0.5f, 0.05f), Glass);
        b.Cylinder(new Vector3(0f, 4.6f, -7.6f), new Vector3(5f, 0.2f, 5f), Color.Rgb(60, 150, 90), segments: 8);
        b.Box(new Vector3(0f, 4.72f, -7.6f), new Vector3(2f, 0.05f, 0.4f), White);
        // A pipe rack and a crane aft.
        b.Box(new Vector3(1.5f, 2.6f, 5.8f), new Vector3(1.4f, 1f, 6f), Color.Rgb(200, 200, 196));
        b.Box(new Vector3(-1.6f, 3.4f, 6.6f), new Vector3(0.8f, 2.6f, 0.8f), Color.Rgb(250, 200, 50));
        b.Box(new Vector3(-1.6f, 5.2f, 4.6f), new Vector3(0.35f, 0.35f, 5f), Color.Rgb(250, 200, 50), Quat.Euler(-28f, 0f, 0f));
        return b.Build("Drillship");
    }

    public static Mesh DrillshipFar() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.4f, 0f), new Vector3(4.3f, 2.4f, 22f), new Vector2(1.25f, 0.95f), Color.Rgb(70, 80, 92))
        .TaperedBox(new Vector3(0f, 7f, 0.5f), new Vector3(2.8f, 10f, 2.8f), new Vector2(0.3f, 0.3f), Color.Rgb(236, 130, 40))
        .Box(new Vector3(0f, 3.8f, -7f), new Vector3(4.6f, 3.4f, 4.4f), Color.Rgb(60, 150, 90))
        .Build("Drillship far");

    public static Mesh Battleship()
    {
        var grey = Color.Rgb(104, 112, 124);
        var dark = Color.Rgb(70, 76, 86);
        var b = BossBoats.Hull(new MeshBuilder(), 26f, 5.2f, 2.6f, grey, dark);
        b.Box(new Vector3(0f, 2.25f, 0.5f), new Vector3(4.6f, 0.1f, 21f), Color.Rgb(150, 126, 96));
        // The pagoda tower stepped up in four floors, the fighting top above.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0f, 3.2f + i * 1.5f, -1.2f + i * 0.2f), new Vector3(3.4f - i * 0.6f, 1.5f, 3.6f - i * 0.6f), i == 3 ? dark : grey);
        b.Box(new Vector3(0f, 8.4f, -2.26f), new Vector3(1.8f, 0.4f, 0.05f), Glass);
        b.TaperedBox(new Vector3(0f, 10.4f, -0.4f), new Vector3(0.6f, 3f, 0.6f), new Vector2(0.3f, 0.3f), dark);
        // Two raked funnels.
        b.TaperedBox(new Vector3(0f, 5f, 2.6f), new Vector3(1.5f, 3.2f, 2f), new Vector2(0.85f, 0.85f), grey, Quat.Euler(8f, 0f, 0f));
        b.TaperedBox(new Vector3(0f, 4.6f, 5f), new Vector3(1.3f, 2.4f, 1.7f), new Vector2(0.85f, 0.85f), grey, Quat.Euler(8f, 0f, 0f));
        // Three big triple turrets: two forward, one aft.
        TripleTurret(b, new Vector3(0f, 2.4f, -8.6f), -1f, grey, dark);
        TripleTurret(b, new Vector3(0f, 3.4f, -5.4f), -1f, grey, dark);
        TripleTurret(b, new Vector3(0f, 2.4f, 8.8f), 1f, grey, dark);
        return b.Build("Battleship");
    }

    static void TripleTurret(MeshBuilder b, Vector3 at, float facing, Color grey, Color dark)
    {
        b.TaperedBox(at + new Vector3(0f, 0.45f, 0f), new Vector3(2.6f, 0.9f, 2.8f), new Vector2(0.8f, 0.8f), grey);
        for (int i = -1; i <= 1; i++)
            b.Box(at + new Vector3(i * 0.6f, 0.55f, facing * 2.6f), new Vector3(0.26f, 0.26f, 3.4f), dark);
    }

    public static Mesh BattleshipFar() => new MeshBuilder()
        .TaperedBox(new Vector3(0f, 0.5f, 0f), new Vector3(4.2f, 2.6f, 26f), new Vector2(1.25f, 0.95f), Color.Rgb(104, 112, 124))
        .TaperedBox(new Vector3(0f, 5.4f, -1f), new Vector3(3.4f, 6.4f, 3.6f), new Vector2(0.4f, 0.4f), Color.Rgb(70, 76, 86))
        .Box(new Vector3(0f, 3f, -7f), new Vector3(2.6f, 1f, 6f), Color.Rgb(70, 76, 86))
        .Box(new Vector3(0f, 2.9f, 8.8f), new Vector3(2.6f, 1f, 2.8f), Color.Rgb(70, 76, 86))
        .Build("Battleship far");

    public static Mesh Submarine()
    {
        var black = Color.Rgb(44, 48, 58);
        var b = new MeshBuilder();
        // The long round back just breaking the surface, its flat deck, and the tall sail the crew stands on.
        b.Capsule(new Vector3(0f, 0.3f, 0f), new Vector3(3.4f, 22f, 2.8f), black, Quat.Euler(90f, 0f, 0f), segments: 8, capRings: 3);
        b.Box(new Vector3(0f, 1.62f, -1f), new Vector3(1.6f, 0.1f, 15f), Color.Rgb(70, 76, 88));
        b.TaperedBox(new Vector3(0f, 3.3f, -3f), new Vector3(1.6f, 3.6f, 4.4f), new Vector2(0.8f, 0.75f), black);
        b.Box(new Vector3(0f, 4.4f, -3f), new Vector3(5.4f, 0.16f, 1.2f), black);
        b.Box(new Vector3(0f, 5.16f, -3.6f), new Vector3(1.3f, 0.06f, 2f), Color.Rgb(220, 60, 50));
        b.Cylinder(new Vector3(0f, 6f, -2.2f), new Vector3(0.14f, 2.2f, 0.14f), Color.Rgb(150, 156, 166), segments: 4);
        // The glowing portholes of the deep along the hull, and the cross of the tail.
        for (int i = 0; i < 5; i++)
            foreach (float x in new[] { -1.62f, 1.62f })
                b.Sphere(new Vector3(x, 0.7f, -6f + i * 3f), new Vector3(0.14f, 0.4f, 0.4f), Color.Rgb(120, 240, 230), segments: 4, rings: 2);
        b.Box(new Vector3(0f, 0.3f, 10.4f), new Vector3(4.4f, 0.14f, 1.2f), black);
        b.Box(new Vector3(0f, 1.4f, 10.4f), new Vector3(0.14f, 2.6f, 1.2f), black);
        return b.Build("Submarine");
    }

    public static Mesh SubmarineFar() => new MeshBuilder()
        .Box(new Vector3(0f, 0.3f, 0f), new Vector3(3.2f, 2.6f, 20f), Color.Rgb(44, 48, 58))
        .TaperedBox(new Vector3(0f, 3.3f, -3f), new Vector3(1.6f, 3.6f, 4.4f), new Vector2(0.8f, 0.75f), Color.Rgb(44, 48, 58))
        .Box(new Vector3(0f, 0.7f, 0f), new Vector3(3.3f, 0.4f, 12f), Color.Rgb(120, 240, 230))
        .Build("Submarine far");

    static readonly Color Deck = Color.Rgb(176, 140, 96);
}
