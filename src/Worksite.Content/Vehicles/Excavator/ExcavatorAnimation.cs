using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Excavator;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>
/// The excavator's animation controller: boom, stick, bucket, turret and door on five layers.
/// Boom, stick and bucket clips hold at their ends and report them to <see cref="ResetSpeed"/>
/// (0 at the end reached playing backward, 2 forward); the turret clip loops once round; the
/// door opens and closes by "DoorOpen". Played at speed 1 (the keys) a full boom raise takes
/// 1.75 s, at the buttons' 0.5 it takes 3.5 s; the buttons swing the turret at 10°/s.
/// </summary>
internal static class ExcavatorAnimation
{
    public const float BoomSeconds = 1.75f, StickSeconds = 1.4f, BucketSeconds = 1.0f, SwingSeconds = 7.2f, DoorSeconds = 0.8f;
    public const float BoomLowered = -38f, BoomRaised = 30f;      // about the boom foot, degrees
    public const float StickIn = -150f, StickOut = -42f;          // about the boom tip
    public const float BucketCurled = -125f, BucketOpen = 15f;    // about the stick tip
    public const float DoorOpenDegrees = -80f;

    /// <param name="boomRaised">Start with the boom at the top of its travel (a breaker stands on its chisel there, clear of the ground).</param>
    public static AnimationController Build(ExcavatorParts parts, ResetSpeed reset, Digger? digger, SoundScript sound, bool boomRaised = false)
    {
        var anim = parts.Root.AddComponent(new AnimationController());
        anim.AddFloat(ExcavatorScript.BigArmSpeed).AddFloat(ExcavatorScript.SmallArmSpeed).AddFloat(ExcavatorScript.ShovelSpeed).AddFloat(ExcavatorScript.RotateSpeed);
        anim.AddInteger(ExcavatorScript.BigArmPosition, 1).AddInteger(ExcavatorScript.SmallArmPosition, 1).AddInteger(ExcavatorScript.ShovelPosition, 1);
        anim.AddBool(ExcavatorScript.DoorOpen);

        var boom = Hinge("Boom", parts.Boom.Transform, BoomSeconds, BoomLowered, BoomRaised, reset.BigArmPosition);
        var stick = Hinge("Stick", parts.Stick.Transform, StickSeconds, StickIn, StickOut, reset.SmallArmPosition);
        var bucket = Hinge("Bucket", parts.Bucket.Transform, BucketSeconds, BucketCurled, BucketOpen, reset.ShovelPosition);
        // The hydraulics sound whenever an arm part moves.
        // The teeth bite as the bucket curls and as the stick pulls it through the ground (the
        // digging switch keeps them from biting in the air).
        for (int i = 1; i <= 6; i++) bucket.AddEvent(BucketSeconds * i / 13f, _ => digger?.DiggMesh(), 0);
        for (int i = 2; i <= 8; i++) stick.AddEvent(StickSeconds * i / 10f, _ => digger?.DiggMesh(), 0);
        foreach (var clip in new[] { boom, stick, bucket })
            for (int i = 1; i < 4; i++) clip.AddEvent(clip.LengthSeconds * i / 4f, _ => sound.ExcavatorSound(), 0);

        // Built in the pose the machine starts from, so that its bucket is nowhere it should not be in its first frame.
        boom.Sample(boomRaised ? BoomSeconds : 0f);
        stick.Sample(0f);
        bucket.Sample(0f);
        anim.AddLayer("Boom").AddState(ExcavatorScript.BigOpen, boom, ExcavatorScript.BigArmSpeed);
        anim.AddLayer("Stick").AddState("Stick", stick, ExcavatorScript.SmallArmSpeed);
        anim.AddLayer("Bucket").AddState("Bucket", bucket, ExcavatorScript.ShovelSpeed);

        var swing = new AnimationClip("Swing", SwingSeconds, loop: true);
        var turret = swing.Rotation(parts.Turret.Transform);
        for (int i = 0; i <= 4; i++) turret.Key(SwingSeconds * i / 4f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f * i));
        anim.AddLayer("Turret").AddState("Swing", swing, ExcavatorScript.RotateSpeed);

        var door = anim.AddLayer("Door");
        var shut = door.AddState("Door Shut", Swing("Door Shut", parts.Door.Transform, DoorOpenDegrees, 0f));
        var open = door.AddState("Door Open", Swing("Door Open", parts.Door.Transform, 0f, DoorOpenDegrees));
        door.AddTransition(shut, open, ExcavatorScript.DoorOpen, true, mirrored: true);
        door.AddTransition(open, shut, ExcavatorScript.DoorOpen, false, mirrored: true);
        return anim;
    }

    /// <summary>A part turning about its local x axis from <paramref name="from"/> to <paramref name="to"/> degrees, with its two end events.</summary>
    private static AnimationClip Hinge(string name, Transform part, float seconds, float from, float to, Action<int> ends)
    {
        var clip = new AnimationClip(name, seconds);
        var track = clip.Rotation(part);
        const int keys = 4;
        for (int i = 0; i <= keys; i++)
            track.Key(seconds * i / keys, Quaternion.CreateFromAxisAngle(Vector3.UnitX, (from + (to - from) * i / keys) * (MathF.PI / 180f)));
        clip.AddEvent(0f, ends, 0).AddEvent(seconds, ends, 2);
        return clip;
    }

    private static AnimationClip Swing(string name, Transform door, float from, float to)
    {
        var clip = new AnimationClip(name, DoorSeconds);
        clip.Rotation(door)
            .Key(0f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, from * (MathF.PI / 180f)))
            .Key(DoorSeconds, Quaternion.CreateFromAxisAngle(Vector3.UnitY, to * (MathF.PI / 180f)));
        return clip;
    }
}
