/*
 * Keeps one instance of each fixed material in a static field, plus a cache of paints that Paint
 * fills on demand. The SiteProps builders hand these instances straight to their renderers, so
 * changing a property of one at run time changes every prop that uses it. A prop that needs a look
 * of its own makes its own material, as TyreTracks does with its decal.
 */
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building.Props;

/// <summary>
/// The materials props share. Props never change their looks, so one material serves every
/// prop of a kind, and props of one material can be drawn together.
/// </summary>
internal static class PropMaterials
{
    public static readonly Material HutWall = new(Color.FromBytes(226, 228, 224), "Hut Wall");
    public static readonly Material HutTrim = new(Palette.SteelBlue, "Hut Trim");
    public static readonly Material Window = new(Color.FromBytes(40, 54, 70), "Window");
    public static readonly Material Steel = new(PartMaterials.SteelGrey, "Prop Steel");
    public static readonly Material DarkSteel = new(PartMaterials.DarkSteel, "Prop Dark Steel");
    public static readonly Material Galvanised = new(Color.FromBytes(160, 164, 168), "Galvanised");
    public static readonly Material Timber = new(Palette.Timber, "Timber");
    public static readonly Material ConcreteBlock = new(Color.FromBytes(168, 166, 158), "Concrete Block");
    public static readonly Material Orange = new(Palette.SafetyOrange, "Safety Orange");
    public static readonly Material White = new(Color.FromBytes(236, 236, 232), "White");
    public static readonly Material Red = new(Color.FromBytes(196, 40, 34), "Red");
    public static readonly Material Yellow = new(Palette.MachineYellow, "Machine Yellow");
    public static readonly Material Rubber = new(PartMaterials.Rubber, "Prop Rubber");
    /// <summary>
    /// White on purpose: Tree and Bush build their meshes with vertex colours, so the greens and
    /// browns belong to the mesh and not to this material.
    /// </summary>
    public static readonly Material Foliage = new(Color.White, "Foliage");
    public static readonly Material Hazard = PartMaterials.Hazard();
    public static readonly Material PipeConcrete = new(Color.FromBytes(170, 168, 160), "Concrete Pipe");
    public static readonly Material PipePlastic = new(Color.FromBytes(60, 110, 170), "Plastic Pipe");
    public static readonly Material LampGlow = PartMaterials.Lamp(Color.FromBytes(255, 236, 190));

    private static readonly Dictionary<Color, Material> Painted = new();

    /// <summary>One shared material per paint colour (containers, signs).</summary>
    public static Material Paint(Color color)
    {
        // Lookup and insert share one lock, so two threads asking for the same new colour get the
        // same material and the dictionary is not written by both at once.
        lock (Painted)
        {
            if (!Painted.TryGetValue(color, out var m)) Painted[color] = m = new Material(color, "Prop Paint");
            return m;
        }
    }
}
