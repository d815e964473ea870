namespace Worksite.Engine.Kits.Store;

/// <summary>Links to the game's page in the application store.</summary>
public static class StoreLinks
{
    public const string StorePagePrefix = "market://details?id=";

    /// <summary>The store page of the application with this identifier.</summary>
    public static string StorePage(string applicationId) => StorePagePrefix + applicationId;
}
