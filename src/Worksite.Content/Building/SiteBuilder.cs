using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building;

/// <summary>Builds the pieces every site is made of, under a parent object.</summary>
public static class SiteBuilder
{
    /// <summary>A drawn box, with a solid collider unless <paramref name="solid"/> is false. Static unless given a rigid body later.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color, float yawDegrees = 0f, bool solid = true)
    {
        var obj = parent.CreateChild(name, position);
        obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        obj.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(size), Material = new Material(color, name) });
        if (solid) obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    private const float BankHeight = 1.6f;
    private const float BankThickness = 2f;

    /// <summary>
    /// Flat ground whose top is at height 0, ringed by a bank along its edges: without it a car
    /// driven straight on, or a crate pushed too far, drops off the site and falls for ever.
    /// </summary>
    public static SceneObject Ground(SceneObject parent, Vector2 size, Color color)
    {
        var ground = Box(parent, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), color);
        Banks(parent, size);
        return ground;
    }

    /// <summary>The bank along the edges of a site of <paramref name="size"/>, centred on the origin.</summary>
    public static void Banks(SceneObject parent, Vector2 size)
    {
        float x = (size.X - BankThickness) * 0.5f, z = (size.Y - BankThickness) * 0.5f, y = BankHeight * 0.5f;
        Box(parent, "Bank North", new Vector3(0f, y, -z), new Vector3(size.X, BankHeight, BankThickness), Palette.Dirt);
        Box(parent, "Bank South", new Vector3(0f, y, z), new Vector3(size.X, BankHeight, BankThickness), Palette.Dirt);
        Box(parent, "Bank West", new Vector3(-x, y, 0f), new Vector3(BankThickness, BankHeight, size.Y - 2f * BankThickness), Palette.Dirt);
        Box(parent, "Bank East", new Vector3(x, y, 0f), new Vector3(BankThickness, BankHeight, size.Y - 2f * BankThickness), Palette.Dirt);
    }

    /// <summary>A strip painted on the ground (a road, a yard), drawn a little above it and not solid.</summary>
    public static SceneObject Strip(SceneObject parent, string name, Vector3 centre, Vector2 size, Color color, float yawDegrees = 0f) =>
        Box(parent, name, centre with { Y = 0.01f }, new Vector3(size.X, 0.02f, size.Y), color, yawDegrees, solid: false);

    /// <summary>A traffic cone: drawn, and light enough to knock over.</summary>
    public static SceneObject Cone(SceneObject parent, string name, Vector3 groundPoint)
    {
        var obj = parent.CreateChild(name, groundPoint + new Vector3(0f, 0.4f, 0f));
        obj.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder(0.22f, 0.8f, 10), Material = new Material(Palette.SafetyOrange, name) });
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.8f, 0.4f) });
        obj.AddComponent(new RigidBody { Mass = 4f });
        return obj;
    }

    /// <summary>A building block: a body with a flat roof of another colour.</summary>
    public static SceneObject Building(SceneObject parent, string name, Vector3 groundPoint, Vector3 size, Color wall, Color roof, float yawDegrees = 0f)
    {
        var obj = Box(parent, name, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f), size, wall, yawDegrees);
        Box(obj, "Roof", new Vector3(0f, size.Y * 0.5f + 0.1f, 0f), new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.3f), roof, solid: false);
        return obj;
    }
}
