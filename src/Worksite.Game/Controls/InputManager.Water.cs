using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;

namespace Worksite.Game.Controls;

// The water truck's two buttons: spray on, spray off (press only).
public sealed partial class InputManager
{
    /// <summary>Handed over by the water truck's builder, or taken up from the water truck as it becomes the player's.</summary>
    public WaterVehicle? waterVehicle;

    public void OpenWater() => Water?.EnableWater();

    public void CloseWater() => Water?.DisableWater();

    /// <summary>The water truck the buttons act on: none before 2.5 s, nor once it is gone.</summary>
    public WaterVehicle? Water => Live(waterVehicle);

    private void TakeUpWater(SceneObject vehicle)
    {
        if (vehicle.GetComponentInChildren<WaterVehicle>() is { } spray) waterVehicle = spray;
    }
}
