using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Controls;

// The crane's buttons: 13 hold pairs (the first sounds nothing), the hook release, connect and
// disconnect.
public sealed partial class InputManager
{
    /// <summary>Handed over by the crane's builder, or taken up from the crane as it becomes the player's.</summary>
    public CraneController? craneController;

    /// <summary>Slot i holds the cargo item whose item number is i.</summary>
    public Props?[] propsScript = [];

    public SceneObject? craneConnetBtn;
    public SceneObject? craneConnectFinishBtn;

    /// <summary>The crane the buttons act on: none before 2.5 s, nor once it is gone.</summary>
    public CraneController? Crane => Live(craneController);

    private void TakeUpCrane(SceneObject vehicle)
    {
        if (vehicle.GetComponent<CraneController>() is { } crane) craneController = crane;
    }

    /// <summary>The cargo key connects the load under the hook, or lets the hanging one go: keyboard play needs no mouse.</summary>
    private void CraneKeys(Carrier.KeyController keys)
    {
        if (!Input.GetKeyDown(keys.cargoCapture)) return;
        if (Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps is { IsDestroyed: false }) CraneDisconnectBtn();
        else CraneConnectBtn();
    }

    public void WorkSound() { }
    public void WorkSoundStop() { }

    public void HookStart() => Crane?.hokac();

    public void LeftMovement() => Crane?.kabinsolac();
    public void LeftMovementStop() => Crane?.kabinsolacdur();
    public void RightMovement() => Crane?.kabinsagac();
    public void RightMovementStop() => Crane?.kabinsagacdur();
    public void ArmUp() => Crane?.kolukaldir();
    public void ArmUpStop() => Crane?.kolkaldirdur();
    public void ArmDown() => Crane?.koluindir();
    public void ArmDownStop() => Crane?.kolindirdur();
    public void FootOpen() => Crane?.ayaklariactir();
    public void FootOpenStop() => Crane?.ayaklaractirdur();
    public void FootClose() => Crane?.ayaklarikapattir();
    public void FootCloseStop() => Crane?.ayaklarkapattirdur();
    public void FootBigOpen() => Crane?.ayakgenisac();
    public void FootBigOpenStop() => Crane?.ayakgenisacdur();
    public void FootShortOpen() => Crane?.ayakdaraltkapat();
    public void FootShortOpenStop() => Crane?.ayakdaraltkapatdur();
    public void RopeOpen() => Crane?.halatkaldirac();
    public void RopeOpenStop() => Crane?.halatkaldiracdur();
    public void RopeClose() => Crane?.halatindirac();
    public void RopeCloseStop() => Crane?.halatindiracdur();
    public void RopeArmOpen() => Crane?.koluzatac();
    public void RopeArmOpenStop() => Crane?.koluzaltdur();
    public void RopeArmShort() => Crane?.kolkisaltac();
    public void RopeArmShortStop() => Crane?.kolkisaltdur();

    /// <summary>
    /// Attaches the item the hook reached last. Only a free item, and only while nothing hangs:
    /// a second joint or two loads on one pair of slings would tear the crane apart.
    /// </summary>
    public void CraneConnectBtn()
    {
        var record = Singleton.Of(LevelManager.Instance, this)?.levelManagement;
        if (record is null || ItemAt(record.levelObjectID) is not { } item) return;
        if (item.IsAttached || record.connectedCraneProps is { IsDestroyed: false }) return;
        item.bagla();
        if (!item.IsAttached) return;
        item.connectPoint?.SetActive(false);
        item.GetComponent<RigidBody>()?.Sleep();
    }

    /// <summary>Releases the item that hangs on the hook, whichever item the hook touched last.</summary>
    public void CraneDisconnectBtn()
    {
        var hanging = Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps;
        var item = hanging is { IsDestroyed: false } ? hanging.GetComponent<Props>() : null;
        if (item is null || !item.IsAttached) return;
        item.kes();
        item.connectPoint?.SetActive(true);
    }

    /// <summary>The cargo item with this number, or null when the list has no such slot.</summary>
    public Props? ItemAt(int itemID)
    {
        if ((uint)itemID >= (uint)propsScript.Length) return null;
        var item = propsScript[itemID];
        return item is null || item.IsDestroyed ? null : item;
    }
}
