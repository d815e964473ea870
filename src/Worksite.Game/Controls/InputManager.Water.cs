using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;
using Worksite.Game.Settings;

namespace Worksite.Game.Controls;

// The water truck's two buttons, spray on and spray off (press only), and its spray key.
public sealed partial class InputManager
{
    /// <summary>Handed over by the water truck's builder, or taken up from the water truck as it becomes the player's.</summary>
    public WaterVehicle? waterVehicle;

    public void OpenWater() => Water?.EnableWater();

    public void CloseWater() => Water?.DisableWater();

    /// <summary>The water truck the buttons act on: none before 2.5 s, nor once it is gone.</summary>
    public WaterVehicle? Water => Live(waterVehicle);

    /// <summary>The pad button that switches the spray, as the spray key does (unless the player has moved it).</summary>
    public const GamepadButton SprayPadButton = WaterVehicle.SprayPadButton;

    /// <summary>The spray key (or the pad's West button) switches the spray one way or the other: keyboard or pad play needs no mouse.</summary>
    private void WaterKeys()
    {
        if (Water is not { } water) return;
        if (!Input.GetKeyDown(PlayerSettings.Of(Runtime).Keys[KeyBindingTable.WaterSpray]) && !Input.GetGamepadButtonDown(water.SprayButton)) return;
        if (water.isWaterEnabled) CloseWater();
        else OpenWater();
    }

    private void TakeUpWater(SceneObject vehicle)
    {
        if (vehicle.GetComponentInChildren<WaterVehicle>() is { } spray) waterVehicle = spray;
    }
}
