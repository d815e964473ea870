using Worksite.Game.Roadworks;

namespace Worksite.Game.Controls;

// The water truck's two buttons: spray on, spray off (press only).
public sealed partial class InputManager
{
    public WaterVehicle? waterVehicle;

    public void OpenWater() => Water?.EnableWater();

    public void CloseWater() => Water?.DisableWater();

    /// <summary>The water truck the buttons act on: found with the vehicles, looked up again if it is gone.</summary>
    public WaterVehicle? Water
    {
        get
        {
            if (!LookupDone) return null;
            if (waterVehicle is null || waterVehicle.IsDestroyed || !waterVehicle.IsLive)
                waterVehicle = FindFirst<WaterVehicle>();
            return waterVehicle;
        }
    }
}
