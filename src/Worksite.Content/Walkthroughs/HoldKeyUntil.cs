using Worksite.Engine.Input;
using Worksite.Game.Carrier;

namespace Worksite.Content.Walkthroughs;

/// <summary>Stand still and hold one of the level's bound keys (as a player holds the bed's raise key) until a condition of the game holds.</summary>
public sealed class HoldKeyUntil(string description, Func<KeyController, Key> binding, Func<WalkthroughContext, bool> done) : WalkthroughStep
{
    private KeyController? _keys;

    public override string Description => description;

    public override bool Drive(WalkthroughContext context, ref DriveCommand command)
    {
        if (done(context)) return true;
        _keys ??= context.Keys;
        command.Brake = true;
        if (_keys is not null) command.Hold = binding(_keys);
        return false;
    }
}
