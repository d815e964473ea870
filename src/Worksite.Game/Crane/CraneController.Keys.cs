/*
 * Turns held keys into one motion step per frame through the turret, boom, telescope, rope and
 * outrigger methods. Update calls these after the button steps, so a button and a key for the same
 * part both act in one frame. HookKey runs after the four methods gated by KeysOn, so the press
 * that releases the hook enables those keys from the next frame.
 */
using Worksite.Engine.Input;

namespace Worksite.Game.Crane;

// The keyboard path: turret, boom, telescope and rope keys need the superstructure on and the hook
// released; outrigger keys only the superstructure on.
public sealed partial class CraneController
{
    /// <summary>
    /// The null test here is what lets the callers use keyControllerScript! after checking KeysOn.
    /// </summary>
    private bool KeysOn => onOffCrane_Bool && startArrow_Bool && keyControllerScript is not null;

    private bool Held(Key key) => Input.GetKey(key);

    private void TurretKeys()
    {
        if (!KeysOn) return;
        var k = keyControllerScript!;
        if (Held(k.rotationCraneLeft)) kabinsagcalistir();
        else if (Held(k.rotationCraneRight)) kabinsolcalistir();
    }

    private void BoomKeys()
    {
        if (!KeysOn) return;
        var k = keyControllerScript!;
        if (Held(k.arrowUp)) kolsistemindir();
        else if (Held(k.arrowDown)) kolsistemkaldir();
    }

    /// <summary>
    /// Nothing moves without arrow_AB held as well; with both direction keys down, drawing in wins.
    /// </summary>
    private void TelescopeKeys()
    {
        if (!KeysOn) return;
        var k = keyControllerScript!;
        if (!Held(k.arrow_AB)) return;
        if (Held(k.arrowForward_A)) kolsistemkisalt();
        else if (Held(k.arrowBack_B)) kolsistemuzat();
    }

    private void RopeKeys()
    {
        if (!KeysOn) return;
        var k = keyControllerScript!;
        if (!Held(k.hook_AB)) return;
        if (Held(k.hookUp_A)) halatsistemindir();
        else if (Held(k.hookDown_B) && stopHook) halatsistemkaldir();
    }

    /// <summary>
    /// Acts on the press and not the hold, so holding the key can't release and stow in turn. With
    /// no panel the home check is skipped, but hokkapat still refuses while a load hangs.
    /// </summary>
    private void HookKey()
    {
        if (keyControllerScript is null || !onOffCrane_Bool || !Input.GetKeyDown(keyControllerScript.onOffHook)) return;
        if (onHook_Bool)
        {
            hokac();
        }
        else if (InfoPanelCraneScript is null || InfoPanelCraneScript.OnOffHoohIndicator_Bool)
        {
            hokkapat();
        }
        else
        {
            RefuseStow(StowNotHome);
        }
    }

    private void RackKeys()
    {
        if (!onOffCrane_Bool || keyControllerScript is not { } k) return;
        if (RackKey(k.supportsFL_A, k.supportsFL_B, k.supportsFL_AB, ref rackFL_Bool)) { RackFL(); SoundPitchCraneON(); }
        if (RackKey(k.supportsFR_A, k.supportsFR_B, k.supportsFR_AB, ref rackFR_Bool)) { RackFR(); SoundPitchCraneON(); }
        if (RackKey(k.supportsBL_A, k.supportsBL_B, k.supportsBL_AB, ref rackBL_Bool)) { RackBL(); SoundPitchCraneON(); }
        if (RackKey(k.supportsBR_A, k.supportsBR_B, k.supportsBR_AB, ref rackBR_Bool)) { RackBR(); SoundPitchCraneON(); }
    }

    /// <summary>A rack key sets its direction before the rack moves.</summary>
    private bool RackKey(Key a, Key b, Key ab, ref bool flag)
    {
        if (!Held(ab)) return false;
        // Key a wins when both are held. With neither, the flag keeps its last direction and the
        // caller skips the step.
        if (Held(a)) flag = true;
        else if (Held(b)) flag = false;
        else return false;
        return true;
    }

    private void SupportKeys()
    {
        if (!onOffCrane_Bool || keyControllerScript is not { } k) return;
        int fl = SupportKey(k.supportsLiftFL_A, k.supportsLiftFL_B, k.supportsLiftFL_AB);
        // At 0.5 per second and a 0.02 s frame, pressing B after A first moves the support 0.01
        // further out, unless it is at its end, and only then back. The button motions leave these
        // flags alone, so the last key direction still decides that first step.
        if (fl != 0) { SupportFL(); SoundPitchCraneON(); supportFL_Bool = fl > 0; }
        int fr = SupportKey(k.supportsLiftFR_A, k.supportsLiftFR_B, k.supportsLiftFR_AB);
        if (fr != 0) { SupportFR(); SoundPitchCraneON(); supportFR_Bool = fr > 0; }
        int bl = SupportKey(k.supportsLiftBL_A, k.supportsLiftBL_B, k.supportsLiftBL_AB);
        if (bl != 0) { SupportBL(); SoundPitchCraneON(); supportBL_Bool = bl > 0; }
        int br = SupportKey(k.supportsLiftBR_A, k.supportsLiftBR_B, k.supportsLiftBR_AB);
        if (br != 0) { SupportBR(); SoundPitchCraneON(); supportBR_Bool = br > 0; }
    }

    /// <summary>
    /// +1 toward the forward end, -1 toward the back end, 0 for none. The support moves first and
    /// takes its new direction after, so a change of direction takes one more step the old way.
    /// </summary>
    private int SupportKey(Key a, Key b, Key ab)
    {
        if (!Held(ab)) return 0;
        if (Held(a)) return 1;
        return Held(b) ? -1 : 0;
    }
}
