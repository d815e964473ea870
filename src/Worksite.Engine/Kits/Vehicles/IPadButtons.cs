namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// A component of a machine with pad buttons the player may move: the settings screen asks every
/// component of the machine in use (and its children) that implements it, lists the lines, and
/// rebinds a control through <see cref="Input.InputState.ChoosePadButton"/>.
/// </summary>
public interface IPadButtons
{
    /// <summary>Adds this component's pad buttons as they stand now (the player's choices applied).</summary>
    void AddPadButtons(List<PadButtonLine> lines);
}
