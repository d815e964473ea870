namespace Worksite.Game.Earthworks.Soil;

/// <summary>A soil pile the bucket digs into.</summary>
public sealed class DiggSoil : SoilPile;
