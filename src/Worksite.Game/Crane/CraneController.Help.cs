/*
 * Lists the crane's keys for the state it is in, appending to the caller's list. The two flags act
 * as successive gates: crane off gives only the switch-on line, crane on adds legs and pads, and a
 * released hook adds turret, boom, telescope and rope.
 */
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;

namespace Worksite.Game.Crane;

// The controls help: what the crane's keys do in the mode it is in now.
public sealed partial class CraneController : IControlHelp
{
    public void AddControlHelp(List<ControlHelp> entries)
    {
        // Without a key record there are no bindings to name, so the list stays as it came.
        if (keyControllerScript is not { } k) return;
        string Key(Key key) => KeyNames.Of(key);
        if (!onOffCrane_Bool)
        {
            entries.Add(new ControlHelp(Key(k.onOffCrane), "switch the crane on (engine running, carrier parked)"));
            return;
        }
        entries.Add(new ControlHelp(Key(k.onOffCrane), "switch the crane off to drive (hook stowed)"));
        entries.Add(new ControlHelp($"{Key(k.supportsLiftFL_AB)} + {Key(k.supportsLiftFL_A)} / {Key(k.supportsLiftFL_B)}", "front-left leg out / in (each corner has its key)"));
        entries.Add(new ControlHelp($"{Key(k.supportsFL_AB)} + {Key(k.supportsFL_A)} / {Key(k.supportsFL_B)}", "front-left pad up / down (each corner has its key)"));
        // SetHookFlags sets this flag true on release and false on stowing.
        if (!startArrow_Bool)
        {
            entries.Add(new ControlHelp(Key(k.onOffHook), "release the hook: then the crane keys work"));
            return;
        }
        entries.Add(new ControlHelp($"{Key(k.rotationCraneLeft)} / {Key(k.rotationCraneRight)}", "turn the turret"));
        entries.Add(new ControlHelp($"{Key(k.arrowUp)} / {Key(k.arrowDown)}", "raise / lower the boom"));
        // Here and in the rope entry, the field names run opposite to the wording: arrowBack_B is
        // listed for out, hookUp_A for lower.
        entries.Add(new ControlHelp($"{Key(k.arrow_AB)} + {Key(k.arrowBack_B)} / {Key(k.arrowForward_A)}", "telescope out / in"));
        entries.Add(new ControlHelp($"{Key(k.hook_AB)} + {Key(k.hookUp_A)} / {Key(k.hookDown_B)}", "lower / raise the hook"));
        entries.Add(new ControlHelp(Key(k.onOffHook), "stow the hook (turret to the front, boom and telescope home)"));
    }
}
