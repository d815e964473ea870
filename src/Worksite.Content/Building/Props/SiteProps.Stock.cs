/*
 * Builds the stacks, cones, plants, lamps, signs and heaps that fill a site. Each builder makes a
 * root under the parent, hangs drawn parts on it, adds simple boxes for collision where the prop
 * is solid, and returns the root. Pieces that repeat within a pipe or beam stack are appended to
 * one MeshBuilder so that they draw as one mesh. The cone alone gets a RigidBody here, and the
 * bush alone has no collider.
 */
using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Props;

// Stock and small things: pallets, pipes, beams, cones, trees, posts and signs.
public static partial class SiteProps
{
    /// <summary>Pallets stacked <paramref name="layers"/> high, with a load of blocks on top.</summary>
    public static SceneObject Pallets(SceneObject parent, string name, Vector3 groundPoint, int layers = 3, float yawDegrees = 0f)
    {
        var stack = Place(parent, name, groundPoint, yawDegrees);
        // A count of zero or less still gives one pallet, and more than eight gives eight;
        // everything below uses the clamped value.
        layers = Math.Clamp(layers, 1, 8);
        // Pallets are 0.15 high and stacked every 0.152, so faces of neighbours do not coincide
        // and flicker. Every second one is turned by 2° to look stacked by hand.
        for (int i = 0; i < layers; i++)
            PartKit.Add(stack, "Pallet", new Vector3(0f, i * 0.152f, 0f), new Vector3(0f, (i & 1) * 2f, 0f), PropMeshes.Pallet, PropMaterials.Timber);
        float top = layers * 0.152f;
        PartKit.Add(stack, "Blocks", new Vector3(0f, top + 0.3f, 0f), default, PartMeshes.BevelBox(new Vector3(1.1f, 0.6f, 0.75f), 0.03f), PropMaterials.ConcreteBlock);
        // One box covers pallets and blocks. Three layers give top = 0.456, so the box is 1.056
        // high and centred at 0.528.
        Solid(stack, new Vector3(0f, (top + 0.6f) * 0.5f, 0f), new Vector3(1.2f, top + 0.6f, 0.8f));
        Shadow(stack, new Vector2(1.5f, 1.1f), top + 0.6f);
        return stack;
    }

    /// <summary>A pyramid of pipes along the local Z on two timber bearers: <paramref name="bottomRow"/> pipes at the bottom.</summary>
    public static SceneObject PipeStack(SceneObject parent, string name, Vector3 groundPoint, float radius = 0.45f, float length = 6f, int bottomRow = 4, bool concrete = true, float yawDegrees = 0f)
    {
        var stack = Place(parent, name, groundPoint, yawDegrees);
        var b = new MeshBuilder(4096, 8192);
        var pipe = PartMeshes.Tube(radius, radius * (concrete ? 0.8f : 0.9f), length, PartAxis.Z, 10);
        int rows = 0;
        for (int row = 0; row < bottomRow; row++, rows++)
        {
            // Each row has one pipe fewer than the row below. Centring it on x = 0 shifts it by
            // half a pitch, which drops its pipes into the hollows: four pipes sit at ±0.5 and
            // ±1.5 pitches, three at 0 and ±1.
            int count = bottomRow - row;
            // The 0.12 is the bearers' height. Pipes of one radius nest √3 radii apart in height,
            // so with radius 0.45 the rows are centred at 0.57, 1.35, 2.13 and 2.91. The sideways
            // pitch of 2.02 radii leaves a hair's gap between neighbours.
            float y = 0.12f + radius + row * radius * 1.732f;
            for (int i = 0; i < count; i++)
                b.Append(pipe, Matrix4x4.CreateTranslation((i - (count - 1) * 0.5f) * radius * 2.02f, y, 0f));
        }
        PartKit.Add(stack, "Pipes", Vector3.Zero, default, b.Build("Pipe Stack"), concrete ? PropMaterials.PipeConcrete : PropMaterials.PipePlastic);
        float width = bottomRow * radius * 2.02f;
        for (int i = -1; i <= 1; i += 2)
            PartKit.Add(stack, "Bearer", new Vector3(0f, 0.06f, i * length * 0.3f), default, PartMeshes.BevelBox(new Vector3(width + 0.3f, 0.12f, 0.14f), 0.01f), PropMaterials.Timber);
        // From the ground to the top of the highest pipe: 0.12 + 0.9 + 3 × 0.779 = 3.36 for the
        // default stack. The collider is a full box of this height and the bottom row's width, so
        // the space beside the upper rows is solid too.
        float height = 0.12f + radius * 2f + (rows - 1) * radius * 1.732f;
        Solid(stack, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, length));
        Shadow(stack, new Vector2(width + 0.5f, length + 0.4f), height);
        return stack;
    }

    /// <summary>Steel I-beams in <paramref name="layers"/> layers across timber bearers, along the local Z.</summary>
    public static SceneObject BeamStack(SceneObject parent, string name, Vector3 groundPoint, float length = 8f, int perLayer = 5, int layers = 3, float yawDegrees = 0f)
    {
        var stack = Place(parent, name, groundPoint, yawDegrees);
        var b = new MeshBuilder(4096, 8192);
        var beam = PartMeshes.IBeam(0.18f, 0.3f, length);
        var bearer = PartMeshes.BevelBox(new Vector3(perLayer * 0.24f + 0.3f, 0.1f, 0.12f), 0.01f);
        for (int l = 0; l < layers; l++)
        {
            // A layer takes 0.4: a bearer of 0.1 with beams of 0.3 on it. Layer 1 therefore has
            // its bearers from 0.4 to 0.5 and its beams from 0.5 to 0.8. The bearer loop below
            // uses the same 0.4, so change both together.
            float y = 0.1f + l * 0.4f;
            for (int i = 0; i < perLayer; i++)
                b.Append(beam, Matrix4x4.CreateTranslation((i - (perLayer - 1) * 0.5f) * 0.24f, y + 0.15f, 0f));
        }
        PartKit.Add(stack, "Beams", Vector3.Zero, default, b.Build("Beam Stack"), PropMaterials.Paint(Color.FromBytes(150, 70, 50)));
        // Bearers go into a mesh of their own because they are timber, while the beams are painted
        // steel.
        var bearers = new MeshBuilder(512, 1024);
        for (int l = 0; l < layers; l++)
            for (int i = -1; i <= 1; i += 2)
                bearers.Append(bearer, Matrix4x4.CreateTranslation(0f, 0.05f + l * 0.4f, i * length * 0.32f));
        PartKit.Add(stack, "Bearers", Vector3.Zero, default, bearers.Build("Bearers"), PropMaterials.Timber);
        float height = layers * 0.4f + 0.05f, width = perLayer * 0.24f;
        Solid(stack, new Vector3(0f, height * 0.5f, 0f), new Vector3(width + 0.3f, height, length));
        Shadow(stack, new Vector2(width + 0.6f, length + 0.4f), height);
        return stack;
    }

    /// <summary>A traffic cone with a white band on a square foot: drawn, and light enough to knock over.</summary>
    public static SceneObject Cone(SceneObject parent, string name, Vector3 groundPoint)
    {
        // The root is raised by half the cone's height, so it lies in the middle of the 0.8 high
        // collider, which keeps its default centre. Part heights below are measured from there,
        // with the ground at -0.4.
        var cone = parent.CreateChild(name, groundPoint + new Vector3(0f, 0.4f, 0f));
        PartKit.Add(cone, "Foot", new Vector3(0f, -0.38f, 0f), default, PartMeshes.BevelBox(new Vector3(0.42f, 0.04f, 0.42f), 0.015f), PropMaterials.Rubber);
        PartKit.Add(cone, "Body", new Vector3(0f, -0.36f, 0f), default, ConeMesh, PropMaterials.Orange);
        // At this height the cone has narrowed to a radius of about 0.1, so a band of 0.115 shows
        // outside it.
        PartKit.Add(cone, "Band", new Vector3(0f, 0.02f, 0f), default, PartMeshes.Cylinder(0.115f, 0.12f, PartAxis.Y, 12), PropMaterials.White);
        cone.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.8f, 0.4f) });
        cone.AddComponent(new RigidBody { Mass = 4f });
        cone.AddComponent(new BlobShadow { Size = new Vector2(0.8f), Height = 0.8f, Round = true, Opacity = 0.6f });
        return cone;
    }

    /// <summary>
    /// Its height of 0.76 and the foot's 0.04 add up to the 0.8 of the collider in Cone.
    /// </summary>
    private static readonly Mesh ConeMesh = PrimitiveMeshes.Cone(0.2f, 0.76f, 12);

    /// <summary>A tree, a fir or a leafy one, with a solid trunk.</summary>
    public static SceneObject Tree(SceneObject parent, string name, Vector3 groundPoint, float scale = 1f, bool conifer = true, int seed = 0)
    {
        var tree = parent.CreateChild(name, groundPoint);
        var b = new MeshBuilder(256, 512, colors: true);
        TreeMeshes.AddTree(b, Vector3.Zero, scale, conifer, seed);
        tree.AddComponent(new MeshRenderer { Mesh = b.Build("Tree"), Material = PropMaterials.Foliage });
        // Only the trunk stops a machine; the crown is drawn only. The box stands on the ground at
        // any scale: at scale 2 it is 4 high and centred at 2.
        tree.CreateChild("Trunk", new Vector3(0f, 1f * scale, 0f)).AddComponent(new BoxCollider { Size = new Vector3(0.35f, 2f, 0.35f) * scale });
        Shadow(tree, new Vector2(3.4f, 3.4f) * scale, 5f * scale, round: true, opacity: 0.45f);
        return tree;
    }

    /// <summary>A low bush (not solid: a machine pushes through it).</summary>
    public static SceneObject Bush(SceneObject parent, string name, Vector3 groundPoint, float scale = 1f, int seed = 0)
    {
        var bush = parent.CreateChild(name, groundPoint);
        var b = new MeshBuilder(128, 256, colors: true);
        TreeMeshes.AddBush(b, Vector3.Zero, scale, seed);
        bush.AddComponent(new MeshRenderer { Mesh = b.Build("Bush"), Material = PropMaterials.Foliage });
        Shadow(bush, new Vector2(2f, 2f) * scale, 0.8f * scale, round: true, opacity: 0.4f);
        return bush;
    }

    /// <summary>A street lamp whose arm reaches along its -Z; <paramref name="lit"/> lamps light the ground under them.</summary>
    public static SceneObject LampPost(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f, bool lit = false, float range = 20f)
    {
        var post = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(post, "Post", Vector3.Zero, default, PropMeshes.LampPost, PropMaterials.Galvanised);
        // The glass reaches up to 5.8, where the underside of the lamp head in PropMeshes.LampPost
        // lies. Move the head there and this offset has to follow.
        var glass = PartKit.Add(post, "Lamp", new Vector3(0f, 5.78f, -1.3f), default, PartMeshes.BevelBox(new Vector3(0.24f, 0.04f, 0.45f), 0.01f),
            lit ? PropMaterials.LampGlow : PropMaterials.White);
        if (lit)
        {
            glass.Transform.LocalEulerAngles = Vector3.Zero;
            var light = post.CreateChild("Street Light", new Vector3(0f, 5.6f, -1.3f));
            // Turned by -90° about X, the local -Z axis points straight down, so the spot shines
            // on the ground. It hangs at 5.6, below the glass.
            light.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            light.AddComponent(new Light { Type = LightType.Spot, Color = Color.FromBytes(255, 226, 170), Range = range, Intensity = 1.3f, SpotAngleDegrees = 130f });
        }
        // Only the pole is solid; the arm and the lamp can be passed through.
        post.CreateChild("Collider", new Vector3(0f, 3f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(0.3f, 6f, 0.3f) });
        return post;
    }

    /// <summary>A road-works sign on a post: a red-rimmed triangle facing its -Z.</summary>
    public static SceneObject RoadSign(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f)
    {
        var sign = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(sign, "Post", new Vector3(0f, 1.1f, 0f), default, PartMeshes.Cylinder(0.035f, 2.2f, PartAxis.Y, 6), PropMaterials.Galvanised);
        PartKit.Add(sign, "Foot", new Vector3(0f, 0.06f, 0f), default, PartMeshes.BevelBox(new Vector3(0.5f, 0.12f, 0.5f), 0.03f), PropMaterials.Rubber);
        // Rim, face and mark are layered towards -Z: the rim's front and the face's back meet at z
        // = -0.065, and the mark stands out past the face. Keep that order, or the rim covers the
        // white.
        PartKit.Add(sign, "Rim", new Vector3(0f, 2.05f, -0.05f), default, TriangleMesh(0.9f, 0.03f), PropMaterials.Red);
        PartKit.Add(sign, "Face", new Vector3(0f, 2.09f, -0.075f), default, TriangleMesh(0.64f, 0.02f), PropMaterials.White);
        PartKit.Add(sign, "Mark", new Vector3(0f, 2.03f, -0.09f), default, PartMeshes.BevelBox(new Vector3(0.06f, 0.26f, 0.012f), 0f), PropMaterials.DarkSteel);
        sign.CreateChild("Collider", new Vector3(0f, 1f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(0.5f, 2f, 0.5f) });
        return sign;
    }

    /// <summary>A heap of loose material (soil, sand, gravel): a low mound, solid in its middle.</summary>
    public static SceneObject Mound(SceneObject parent, string name, Vector3 groundPoint, float radius, float height, Surface surface)
    {
        var mound = parent.CreateChild(name, groundPoint);
        // The key holds the sizes but not the surface: heaps of equal size share a mesh and differ
        // by material. Anything else that shapes the heap must go into the key too, or the first
        // mesh made is returned for all.
        var mesh = PartMeshes.Cached($"mound {radius} {height}", () =>
        {
            var b = new MeshBuilder(512, 1024);
            PartMeshes.Revolve(b, [new(radius, 0f), new(radius * 0.62f, height * 0.72f), new(radius * 0.2f, height), new(0f, height)], closed: false, segments: 18);
            var heap = b.Build("Mound");
            // Texture laid over the heap from above, in metres, as on the ground round it.
            for (int i = 0; i < heap.Vertices.Length; i++) heap.Uvs![i] = new Vector2(heap.Vertices[i].X, heap.Vertices[i].Z) / 4f;
            return heap;
        });
        mound.AddComponent(new MeshRenderer { Mesh = mesh, Material = SurfaceMaterials.Shared(surface) });
        // A box narrower than the foot of the heap and 0.7 of its height, so the outer slope is
        // not solid. Radius 3 and height 2 give 3.9 × 1.4 × 3.9.
        mound.CreateChild("Collider", new Vector3(0f, height * 0.35f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(radius * 1.3f, height * 0.7f, radius * 1.3f) });
        return mound;
    }

    /// <summary>
    /// An upright equilateral prism with its centroid at the origin, cached by side and thickness
    /// so that signs share it.
    /// </summary>
    private static Mesh TriangleMesh(float side, float thickness) => PartMeshes.Cached($"sign triangle {side} {thickness}", () =>
    {
        var b = new MeshBuilder(32, 48);
        // 0.866 is √3/2, the height of an equilateral triangle of side 1. A third lies below the
        // centroid and two thirds above: side 0.9 runs from -0.26 to 0.52.
        float h = side * 0.866f, t = thickness * 0.5f;
        Vector3[] front = [new(-side * 0.5f, -h / 3f, -t), new(side * 0.5f, -h / 3f, -t), new(0f, h * 2f / 3f, -t)];
        Vector3[] back = [new(-side * 0.5f, -h / 3f, t), new(side * 0.5f, -h / 3f, t), new(0f, h * 2f / 3f, t)];
        b.Polygon(front, -Vector3.UnitZ);
        b.Polygon(back, Vector3.UnitZ);
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3;
            // As the origin is the centroid, the middle of an edge, with Z removed, points
            // outwards from that side; for the bottom edge it is (0, -h/3, 0).
            var mid = (front[i] + front[j]) * 0.5f;
            b.Quad(front[i], front[j], back[j], back[i], mid with { Z = 0f });
        }
        return b.Build("Sign Triangle");
    });
}
