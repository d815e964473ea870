/*
 * Furnishes each level with fixed scenery, one method per level, working only from hard-coded
 * coordinates and the way it is handed. A method wraps the level root and way in a SiteDresser,
 * which tests a footprint against the way before each prop is built, so a listed prop may not
 * appear in the scene. Tyre tracks come after the props and Finish comes last, because it shades
 * and merges what stands under the dresser's root at that moment. The methods share nothing but
 * the colours and can run in any order.
 */
using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Dressing;

/// <summary>
/// The props of each level, laid out to its name. Each takes the level's root and its way
/// (start, markers, goal) and leaves the way clear.
/// </summary>
public static partial class LevelDressings
{
    private static readonly Color Green = Color.FromBytes(46, 112, 70);
    private static readonly Color Blue = Palette.SteelBlue;
    private static readonly Color Red = Palette.ContainerRed;
    private static readonly Color Grey = Color.FromBytes(120, 124, 128);

    /// <summary>First Drive: a tour of a green site, the office by the parking, a heap by the last marker.</summary>
    public static void FirstDrive(SceneObject root, params Vector3[] way)
    {
        // The points must come in travel order, since the dresser keeps clear of the straight
        // segments between neighbours. With no points at all nothing is left out and no tracks are
        // drawn.
        var d = new SiteDresser(root, way);
        d.Hut(new Vector3(-27f, 0f, -104f), 15f);
        // Takes the same point and yaw as the hut above, because the toilets and tank are offset
        // from that point and turned with it. Move one call and the other must follow.
        d.WelfareBehind(new Vector3(-27f, 0f, -104f), 15f);
        d.Hut(new Vector3(-33f, 0f, -96f), 105f);
        d.Pallets(new Vector3(-24f, 0f, -90f));
        d.Pallets(new Vector3(-25.6f, 0f, -88f), 2, 30f);
        d.Mound(new Vector3(28f, 0f, -78f), 6f, 2.8f, Surface.Sand);
        d.Mound(new Vector3(30f, 0f, -64f), 4f, 2f, Surface.Gravel);
        d.ContainerStack(new Vector3(-16f, 0f, -32f), Red, Blue, 10f);
        d.Container(new Vector3(-19f, 0f, -42f), Green, 5f);
        // A sign needs 0.4 + 5 = 5.4 units from the way, so x = 5.5 only just clears a way running
        // along x = 0.
        d.Sign(new Vector3(5.5f, 0f, -3f), 180f);
        for (int i = 0; i < 4; i++) d.LampPost(new Vector3(7f, 0f, -10f - i * 22f), -90f);
        d.Fence(new Vector3(-40f, 0f, -84f), new Vector3(-40f, 0f, -112f));
        d.Fence(new Vector3(-40f, 0f, -112f), new Vector3(-10f, 0f, -112f));
        // The last two numbers are how many plants to try and the seed. Equal seeds would repeat
        // the same relative layout in another box, so each copse has its own.
        d.Copse(new Vector3(-60f, 0f, 10f), new Vector3(-22f, 0f, -20f), 14, 11);
        d.Copse(new Vector3(24f, 0f, 8f), new Vector3(60f, 0f, -40f), 14, 12);
        d.Copse(new Vector3(-70f, 0f, -50f), new Vector3(-40f, 0f, -80f), 8, 13);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Crate Push: a gravel store yard, a shed and pallets by the loading zone.</summary>
    public static void CratePush(SceneObject root, params Vector3[] way)
    {
        // Clearance is read at each placement, so it has to be set before the first prop. At 14 a
        // hut must keep 3.3 + 14 = 17.3 units from the way, and fence panels 15.8.
        var d = new SiteDresser(root, way) { Clearance = 14f };
        d.Hut(new Vector3(20f, 0f, -36f), 90f);
        d.WelfareBehind(new Vector3(20f, 0f, -36f), 90f);
        d.Pallets(new Vector3(-17f, 0f, -30f));
        d.Pallets(new Vector3(-18.5f, 0f, -28f), 2);
        d.Pallets(new Vector3(-17f, 0f, -26f), 4, 90f);
        d.ContainerStack(new Vector3(-22f, 0f, -8f), Blue, Red, 0f);
        d.Container(new Vector3(22f, 0f, -12f), Green, 0f);
        // Light towers are lit unless told otherwise, unlike lamp posts, hence the explicit
        // argument.
        d.LightTower(new Vector3(16f, 0f, 10f), 200f, lit: false);
        d.Fence(new Vector3(-30f, 0f, -46f), new Vector3(30f, 0f, -46f));
        d.Copse(new Vector3(-60f, 0f, 30f), new Vector3(-30f, 0f, -50f), 10, 21);
        d.Copse(new Vector3(32f, 0f, 30f), new Vector3(60f, 0f, -50f), 10, 22);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Sand Pit: heaps of sand, a screen and a fence round the pit.</summary>
    public static void SandPit(SceneObject root, params Vector3[] way)
    {
        var d = new SiteDresser(root, way);
        // The radius is both the heap's size and its footprint, so this one needs 7 + 5 = 12 units
        // to the way; enlarging it can make it vanish.
        d.Mound(new Vector3(14f, 0f, -30f), 7f, 3.4f, Surface.Sand);
        d.Mound(new Vector3(-26f, 0f, -22f), 6f, 3f, Surface.Sand);
        d.Mound(new Vector3(22f, 0f, -8f), 4.5f, 2.2f, Surface.Gravel);
        d.Mound(new Vector3(-24f, 0f, -48f), 5f, 2.6f, Surface.Sand);
        d.Hut(new Vector3(18f, 0f, 8f), 0f);
        d.WelfareBehind(new Vector3(18f, 0f, 8f), 0f);
        d.Container(new Vector3(-14f, 0f, 8f), Grey, 90f);
        d.Sign(new Vector3(4f, 0f, -4f), 180f);
        // These two runs meet at (30, -60) and close only the far and right sides.
        d.Fence(new Vector3(-36f, 0f, -60f), new Vector3(30f, 0f, -60f));
        d.Fence(new Vector3(30f, 0f, -60f), new Vector3(30f, 0f, 0f));
        d.Copse(new Vector3(-60f, 0f, 20f), new Vector3(-36f, 0f, -60f), 10, 51);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Container Park: rows of stacked containers either side of the lane, light towers at the ends.</summary>
    public static void ContainerPark(SceneObject root, params Vector3[] way)
    {
        var d = new SiteDresser(root, way);
        Color[] colours = [Red, Blue, Green, Grey, Color.FromBytes(200, 140, 40)];
        for (int row = 0; row < 6; row++)
        {
            float z = -6f - row * 10f;
            for (int col = 0; col < 2; col++)
            {
                var c1 = colours[(row + col) % colours.Length];
                // An offset of 2 in a list of five always gives a second colour different from the
                // first.
                var c2 = colours[(row + col + 2) % colours.Length];
                // Both sides slide towards negative x as z falls, the left faster, so the gap
                // between the inner columns grows from 36.9 at row 0 (-27.5 to 9.4) to 44.4 at row
                // 5 (-40 to 4.4).
                var left = new Vector3(-26f - col * 7f + z * 0.25f, 0f, z);
                var right = new Vector3(10f + col * 7f + z * 0.1f, 0f, z);
                // Single containers break up the stacks: on the left where row + col is 0, 3 or 6,
                // on the right where it is 1 or 5, so a row and column is never single on both
                // sides.
                if ((row + col) % 3 == 0) d.Container(left, c1, 90f); else d.ContainerStack(left, c1, c2, 90f);
                if ((row + col) % 4 == 1) d.Container(right, c2, 90f); else d.ContainerStack(right, c2, c1, 90f);
            }
        }
        d.LightTower(new Vector3(6f, 0f, 6f), 200f, lit: false);
        d.LightTower(new Vector3(-22f, 0f, -68f), 20f, lit: false);
        d.Hut(new Vector3(-12f, 0f, 12f), 0f);
        d.WelfareBehind(new Vector3(-12f, 0f, 12f), 0f);
        d.Barrier(new Vector3(-4f, 0f, 6f), 0f);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Crossroads: two asphalt roads crossing on a green site, signs and lamps at the junction.</summary>
    public static void Crossroads(SceneObject root, params Vector3[] way)
    {
        // The roads go straight under the level root, past the clearance test, because they may
        // lie on the way.
        SiteBuilder.Strip(root, "Cross Road", new Vector3(0f, 0f, -30f), new Vector2(8f, 180f), Palette.Asphalt, 90f, layer: -1);
        SiteBuilder.Strip(root, "Main Road", new Vector3(10f, 0f, -30f), new Vector2(8f, 150f), Palette.Asphalt, layer: -1);
        var d = new SiteDresser(root, way);
        foreach (var (x, z) in new[] { (5f, -24f), (16f, -24f), (5f, -36f), (16f, -36f) }) d.LampPost(new Vector3(x, 0f, z), x < 10f ? 90f : -90f);
        d.Sign(new Vector3(15f, 0f, -16f), 180f);
        d.Sign(new Vector3(-6f, 0f, -25f), 90f);
        // The step of 3.2 is twice a barrier's 1.6 footprint radius, so they stand end to end from
        // x = -30 to -17.2.
        for (int i = 0; i < 5; i++) d.Barrier(new Vector3(-30f + i * 3.2f, 0f, -36f));
        d.Hut(new Vector3(30f, 0f, -60f), -30f);
        d.WelfareBehind(new Vector3(30f, 0f, -60f), -30f);
        d.Copse(new Vector3(-70f, 0f, 10f), new Vector3(-10f, 0f, -20f), 14, 91);
        d.Copse(new Vector3(22f, 0f, 20f), new Vector3(70f, 0f, -20f), 12, 92);
        d.Copse(new Vector3(-70f, 0f, -40f), new Vector3(-10f, 0f, -90f), 12, 93);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Hill Track: a long track through woods up to a yard at the top.</summary>
    public static void HillTrack(SceneObject root, params Vector3[] way)
    {
        var d = new SiteDresser(root, way);
        // The count is an upper limit: plants that land too near the track are dropped, so a box
        // may overlap it.
        d.Copse(new Vector3(-50f, 0f, 10f), new Vector3(-6f, 0f, -80f), 34, 111);
        d.Copse(new Vector3(10f, 0f, 10f), new Vector3(50f, 0f, -60f), 28, 112);
        d.Hut(new Vector3(20f, 0f, -72f), -20f);
        d.WelfareBehind(new Vector3(20f, 0f, -72f), -20f);
        d.Container(new Vector3(-6f, 0f, -78f), Green, 80f);
        d.Pallets(new Vector3(16f, 0f, -62f));
        d.Sign(new Vector3(4f, 0f, -3f), 180f);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Pipe Depot: rows of concrete and plastic pipe, steel beams and the depot office.</summary>
    public static void PipeDepot(SceneObject root, params Vector3[] way)
    {
        var d = new SiteDresser(root, way);
        for (int i = 0; i < 4; i++)
        {
            // The parity tests are opposite, so concrete falls on i = 0 and 2 here and on 1 and 3
            // in the other row.
            d.Pipes(new Vector3(-32f, 0f, -16f - i * 9f), 0f, concrete: i % 2 == 0);
            d.Pipes(new Vector3(14f + i * 8f, 0f, -30f), 90f, concrete: i % 2 == 1);
        }
        d.Beams(new Vector3(16f, 0f, -10f), 90f);
        d.Beams(new Vector3(26f, 0f, -12f), 80f);
        d.Hut(new Vector3(-22f, 0f, -54f), 0f);
        d.WelfareBehind(new Vector3(-22f, 0f, -54f), 0f);
        d.Container(new Vector3(-32f, 0f, -58f), Blue, 0f);
        // Stacks of 2, 3 and 4 layers, 1.6 apart to match their 0.8 footprint radius.
        for (int i = 0; i < 3; i++) d.Pallets(new Vector3(8f + i * 1.6f, 0f, -48f), 2 + i);
        d.LightTower(new Vector3(-8f, 0f, 8f), 200f, lit: false);
        d.TracksAlongTheWay();
        d.Finish();
    }
}
