namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// A component of a machine that tells the controls help what its controls do. The help overlay
/// asks every component of the player's vehicle (and its children) that implements it, then the
/// HUD panels the level shows, so the help always matches what the player can press.
/// </summary>
/// <example>
/// <code>
/// public void AddControlHelp(List&lt;ControlHelp&gt; entries)
/// {
///     entries.Add(new ControlHelp(KeyNames.Of(hornKey), "horn"));
/// }
/// </code>
/// </example>
public interface IControlHelp
{
    /// <summary>Adds this component's lines, built from its key bindings as they stand now.</summary>
    void AddControlHelp(List<ControlHelp> entries);
}
