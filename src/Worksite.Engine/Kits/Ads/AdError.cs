namespace Worksite.Engine.Kits.Ads;

/// <summary>Why an ad failed to load.</summary>
public sealed record AdError(int Code, string Message);
