/*
 * Names the fixed colours that roads, containers and shared prop materials are made from, so one
 * change here reaches every user of that colour.
 */
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building;

/// <summary>The few colours the sites are painted with.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromBytes(104, 140, 72);
    public static readonly Color Dirt = Color.FromBytes(150, 118, 80);
    public static readonly Color Gravel = Color.FromBytes(140, 136, 128);
    public static readonly Color Asphalt = Color.FromBytes(62, 64, 68);
    public static readonly Color Sand = Color.FromBytes(196, 170, 120);
    public static readonly Color Mud = Color.FromBytes(84, 66, 46);
    public static readonly Color Concrete = Color.FromBytes(176, 174, 168);
    public static readonly Color MachineYellow = Color.FromBytes(242, 178, 24);
    public static readonly Color SafetyOrange = Color.FromBytes(240, 110, 20);
    /// <summary>
    /// Serves both as the blue of the dressings' containers and as the hut trim, so changing it
    /// recolours both.
    /// </summary>
    public static readonly Color SteelBlue = Color.FromBytes(64, 96, 140);
    public static readonly Color ContainerRed = Color.FromBytes(168, 52, 40);
    public static readonly Color Timber = Color.FromBytes(170, 120, 70);
    public static readonly Color Tyre = Color.FromBytes(28, 28, 30);
    public static readonly Color Glass = Color.FromBytes(120, 170, 200);
    /// <summary>
    /// Given as fractions from 0 to 1 with an alpha of 0.55, unlike the byte colours above.
    /// </summary>
    public static readonly Color WaypointBlue = new(0.2f, 0.6f, 1f, 0.55f);
}
