using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Worksite.Engine.Physics;

/// <summary>
/// The solid under one ground triangle (D = C) or under a planar four-cornered patch of cells:
/// the top face extruded straight down to <c>floor</c>. A body that sinks below the surface is
/// still inside the ground and pushed back up, where a thin triangle would let it through.
/// </summary>
internal readonly struct GroundPrism(JVector a, JVector b, JVector c, JVector d, float floor) : ISupportMappable
{
    private readonly JVector _a = a, _b = b, _c = c, _d = d;
    private readonly float _floor = floor;

    public void SupportMap(in JVector dir, out JVector result)
    {
        if (dir.Y >= 0f)
        {
            float da = JVector.Dot(_a, dir), db = JVector.Dot(_b, dir), dc = JVector.Dot(_c, dir), dd = JVector.Dot(_d, dir);
            result = da >= db && da >= dc && da >= dd ? _a : db >= dc && db >= dd ? _b : dc >= dd ? _c : _d;
            return;
        }
        // Pointing down a bottom corner always wins: its column is the one furthest along the horizontal part.
        float ha = _a.X * dir.X + _a.Z * dir.Z, hb = _b.X * dir.X + _b.Z * dir.Z;
        float hc = _c.X * dir.X + _c.Z * dir.Z, hd = _d.X * dir.X + _d.Z * dir.Z;
        result = ha >= hb && ha >= hc && ha >= hd ? _a : hb >= hc && hb >= hd ? _b : hc >= hd ? _c : _d;
        result.Y = _floor;
    }

    public void GetCenter(out JVector point)
    {
        point = (_a + _b + _c + _d) * 0.25f;
        point.Y = 0.5f * (point.Y + _floor);
    }
}
