/*
 * Turns one input snapshot into bytes and back. The bytes carry no field tags, so Write and Read
 * must go through the same fields in the same order and widths. ReplayRecorder writes a snapshot
 * per recorded frame; ReplayFile reads each one into a scratch snapshot while checking the file,
 * then again when that frame is played.
 */
using System.Numerics;
using Worksite.Engine.Input;

namespace Worksite.Engine.Runtime.Replays;

/// <summary>Writes and reads one frame's input snapshot in the replay file's compact form.</summary>
internal static class SnapshotCodec
{
    public static void Write(BinaryWriter w, InputSnapshot s)
    {
        WriteBits(w, s.KeysDown);
        WriteBits(w, s.ButtonsDown);
        WriteVector(w, s.PointerPosition);
        WriteVector(w, s.PointerDelta);
        w.Write(s.WheelDelta);
        w.Write(s.Focused);
        WriteVector(w, s.ScreenSize);
        // The count is one byte, so the loop below stops at the same limit: 300 touches are stored
        // as 255, followed by 255 entries.
        w.Write((byte)Math.Min(s.Touches.Count, byte.MaxValue));
        for (int i = 0; i < s.Touches.Count && i < byte.MaxValue; i++)
        {
            w.Write(s.Touches[i].Id);
            WriteVector(w, s.Touches[i].Position);
        }
        var pad = s.Gamepad;
        w.Write(pad.Connected);
        // A disconnected pad ends the record here; Read returns at the same point, so the next
        // byte is the next frame's tag.
        if (!pad.Connected) return;
        WriteVector(w, pad.LeftStick);
        WriteVector(w, pad.RightStick);
        w.Write(pad.LeftTrigger);
        w.Write(pad.RightTrigger);
        WriteBits(w, pad.Buttons);
    }

    public static void Read(ref SpanReader r, InputSnapshot s)
    {
        // Touches are appended below and a disconnected pad's sticks are not read, so an earlier
        // frame's values must go first.
        s.Clear();
        ReadBits(ref r, s.KeysDown);
        ReadBits(ref r, s.ButtonsDown);
        s.PointerPosition = ReadVector(ref r);
        s.PointerDelta = ReadVector(ref r);
        s.WheelDelta = r.ReadSingle();
        s.Focused = r.ReadBoolean();
        s.ScreenSize = ReadVector(ref r);
        int touches = r.ReadByte();
        for (int i = 0; i < touches; i++)
        {
            int id = r.ReadInt32();
            s.Touches.Add((id, ReadVector(ref r)));
        }
        var pad = s.Gamepad;
        pad.Connected = r.ReadBoolean();
        if (!pad.Connected) return;
        pad.LeftStick = ReadVector(ref r);
        pad.RightStick = ReadVector(ref r);
        pad.LeftTrigger = r.ReadSingle();
        pad.RightTrigger = r.ReadSingle();
        ReadBits(ref r, pad.Buttons);
    }

    /// <summary>
    /// Packs eight flags to a byte, lowest bit first: flags 0 and 3 give 1 + 8 = 9. No length is
    /// stored, so ReadBits needs an array of the same size.
    /// </summary>
    private static void WriteBits(BinaryWriter w, bool[] bits)
    {
        for (int i = 0; i < bits.Length; i += 8)
        {
            int b = 0;
            for (int j = 0; j < 8 && i + j < bits.Length; j++)
                if (bits[i + j]) b |= 1 << j;
            w.Write((byte)b);
        }
    }

    private static void ReadBits(ref SpanReader r, bool[] bits)
    {
        for (int i = 0; i < bits.Length; i += 8)
        {
            int b = r.ReadByte();
            for (int j = 0; j < 8 && i + j < bits.Length; j++) bits[i + j] = (b & (1 << j)) != 0;
        }
    }

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read before Y, as written.
    /// </summary>
    private static Vector2 ReadVector(ref SpanReader r) => new(r.ReadSingle(), r.ReadSingle());
}
