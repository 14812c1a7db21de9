using System.Numerics;

namespace ApexTide.Platform;

// The character mover: moves in short pieces so it cannot pass through thin things, and after each piece
// steps out of whatever solid it sank into, dropping the part of the motion that pointed into it (sliding).
public static partial class Physics
{
    const int MaxMovePieces = 64;
    const int MaxPushOuts = 4;

    internal static CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        var t = cc.transform;
        var start = t.position;
        cc.Refresh();
        var offsetA = cc.shape.a - start;
        var offsetB = cc.shape.b - start;
        float r = cc.shape.radius;

        float length = motion.Length();
        float pieceLength = MathF.Max(r * 0.5f, 0.01f);
        int count = (int)Math.Clamp(MathF.Ceiling(length / pieceLength), 1, MaxMovePieces);
        var piece = motion / count;
        var pos = start;
        var flags = CollisionFlags.None;

        for (int k = 0; k < count; k++)
        {
            pos += piece;
            for (int n = 0; n < MaxPushOuts; n++)
            {
                var capsule = WorldShape.Capsule(pos + offsetA, pos + offsetB, r);
                if (!DeepestBlocker(cc, capsule, out var normal, out float depth)) break;
                pos += normal * depth;
                flags |= normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                float into = Vector3.Dot(piece, normal);
                if (into < 0f) piece -= normal * into;
            }
        }

        // Nothing in the way: land exactly where asked, free of the rounding of the pieces.
        if (flags == CollisionFlags.None) pos = start + motion;
        if (pos != start) t.position = pos;
        cc.collisionFlags = flags;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.deltaTime;
        cc.velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>The solid collider the capsule sinks deepest into; the normal points out of it towards the capsule.</summary>
    static bool DeepestBlocker(CharacterController cc, in WorldShape capsule, out Vector3 normal, out float depth)
    {
        normal = default; depth = 0f;
        bool found = false;
        int stamp = ++queryStamp;
        cc.queryStamp = stamp;
        var r = grid.RangeOf(capsule.min, capsule.max);
        for (int x = r.x0; x <= r.x1; x++)
            for (int y = r.y0; y <= r.y1; y++)
                for (int z = r.z0; z <= r.z1; z++)
                {
                    var cell = grid.Cell(x, y, z);
                    if (cell == null) continue;
                    for (int i = 0; i < cell.Count; i++) TestBlocker(cc, capsule, cell[i], stamp, ref found, ref normal, ref depth);
                }
        var big = grid.big;
        for (int i = 0; i < big.Count; i++) TestBlocker(cc, capsule, big[i], stamp, ref found, ref normal, ref depth);
        return found;
    }

    static void TestBlocker(CharacterController cc, in WorldShape capsule, Collider c, int stamp, ref bool found, ref Vector3 normal, ref float depth)
    {
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        if (c.isTrigger || LayersIgnore(cc.gameObject.layer, c.gameObject.layer)) return;
        // Its own parts (a model under the mover) never block it.
        if (c.transform.IsChildOf(cc.transform)) return;
        c.Refresh();
        if (!capsule.BoundsOverlap(c.shape)) return;
        if (!ShapeTests.Overlap(c.shape, capsule, out var n, out float d) || d <= 1e-5f) return;
        if (d > depth) { found = true; depth = d; normal = n; }
    }
}
