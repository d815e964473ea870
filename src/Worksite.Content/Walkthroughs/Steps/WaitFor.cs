namespace Worksite.Content.Walkthroughs.Steps;

/// <summary>Hold the brake (if there is a vehicle) until a condition of the game holds.</summary>
public sealed class WaitFor(string description, Func<WalkthroughContext, bool> condition) : WalkthroughStep
{
    public override string Description => description;

    public override bool NeedsVehicle => false;

    /// <summary>Wait, braking, for some game seconds (a player reading a panel).</summary>
    public static WaitFor Seconds(float seconds) => new($"wait {seconds} s", c => c.StepSeconds >= seconds);

    /// <summary>Wait until the machine named <paramref name="name"/> is the player's (after a change of machine).</summary>
    public static WaitFor Vehicle(string name) => new($"wait for the {name}", c => c.Vehicle?.SceneObject.Name == name);

    /// <summary>Wait until the level's machine is in play.</summary>
    public static WaitFor Machine() => new("wait for the machine", c => c.Vehicle is not null);

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        return condition(context);
    }
}
