/*
 * Builds four press-and-hold buttons under one child of the HUD layer and hands them to an
 * OnScreenDriveControls component as its steering, brake and drive inputs. A second component on
 * the layer hides that child while the rig's superstructure is switched on. The help entries name
 * the same buttons by caption or shape.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Hud.Panels;

/// <summary>The pick-up's on-screen pedals (DRIVE, BRAKE) bottom right and its steering buttons bottom left.</summary>
public sealed class PickupDrivePanel : HudPanel
{
    public override string Name => "Drive Controls";

    public override SceneObject Build(HudPanelContext context)
    {
        var drive = context.Layer.CreateChild(Name);
        var controls = drive.AddComponent(new OnScreenDriveControls
        {
            SteerLeft = DriveButton(drive, "Steer Left", "", PictureShape.ArrowLeft, UiAnchor.BottomLeft, new Vector2(40, 40)),
            SteerRight = DriveButton(drive, "Steer Right", "", PictureShape.ArrowRight, UiAnchor.BottomLeft, new Vector2(270, 40)),
            Reverse = DriveButton(drive, "Reverse", "BRAKE", PictureShape.ArrowDown, UiAnchor.BottomRight, new Vector2(-270, 40)),
            Accelerate = DriveButton(drive, "Accelerate", "DRIVE", PictureShape.ArrowUp, UiAnchor.BottomRight, new Vector2(-40, 40)),
        });
        // Only this pedal is taller than the 200 by 200 DriveButton gives: from 40 up, its top
        // stands at 320, the brake's at 240.
        controls.Accelerate!.Size = new Vector2(200, 280);
        // Nothing to drive while a crane works: the carrier stays parked, and the space is the lift's.
        var rig = context.Rig;
        // The watcher sits on the layer, not on the object it hides, so hiding the controls leaves
        // it active to show them again. The condition reads Switch at each check; a null Switch
        // counts as not hidden.
        context.Layer.AddComponent(new UiHiddenWhile { Target = drive, Condition = () => rig.Switch is { SuperstructureOn: true } });
        return drive;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new ControlHelp("DRIVE / BRAKE pedals", "drive; brake, then reverse"));
        entries.Add(new ControlHelp("Arrow buttons", "steer"));
    }

    private static Button DriveButton(SceneObject parent, string name, string caption, PictureShape arrow, UiAnchor anchor, Vector2 position)
    {
        var button = parent.CreateChild(name).AddComponent(new Button
        {
            Text = caption,
            FontSize = 28f,
            Icon = Picture.FromShape(arrow),
            CornerRadius = 36f,
            NormalColor = Color.FromBytes(30, 34, 42, 170),
            PlaysClick = false,
        });
        // Offsets run from the anchored corner, so right-hand ones are negative; 40 and 270 leave
        // 30 between 200-wide buttons.
        button.Place(anchor, position, new Vector2(200, 200));
        return button;
    }
}
