using Worksite.Engine.Input;

namespace Worksite.Game.Carrier;

public sealed partial class KeyController
{
    /// <summary>Starts and stops the engine of the running machine, as its ENGINE button does: a keyboard player needs no mouse to begin.</summary>
    public Key ignition = Key.I;
}
