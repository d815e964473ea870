/*
 * Gives the game one shared spelling for each tag; these are compile-time constants, so an
 * assembly that uses them keeps the old text until it is rebuilt.
 */
namespace Worksite.Game.Shared;

/// <summary>The tags that the game compares on contact.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string MissionItem = "MissionItem";
    public const string ObjectiveTrigger = "ObjectiveTrigger";
    public const string ExcavatorTrigger = "ExcavatorTrigger";
    public const string Hook = "Hook";
    public const string CargoAttach = "CargoAttach";
    public const string DeformableMesh = "DeformableMesh";
    public const string Baffle = "Baffle";
    public const string RoadRoller = "RoadRoller";
    public const string RoadLiner = "RoadLiner";
}
