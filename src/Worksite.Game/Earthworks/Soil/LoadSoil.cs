namespace Worksite.Game.Earthworks.Soil;

/// <summary>A loading pile the bucket fills from; it behaves as a <see cref="DiggSoil"/> pile.</summary>
public sealed class LoadSoil : SoilPile;
