using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// Bodies moved by velocity, solids that block them, and trigger areas. Once per frame the engine
/// calls MoveBodies (each body moves x then y and stops at contact with a solid that has no body),
/// then DispatchTriggers: the touching pairs of this step are compared with the last step's, and all
/// exits are sent before all enters. A pair can touch only when at least one side has a body and at
/// least one side is a trigger; two colliders of one body never touch.
/// </summary>
public sealed class PhysicsWorld
{
    // Contact tolerance: a body resting against a wall (or sliding along a row of walls) is not
    // caught by rounding.
    private const float Skin = 1e-4f;

    private readonly Engine _engine;
    private readonly List<Body2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private List<Pair> _touching = new();
    private List<Pair> _previous = new();
    private HashSet<long> _touchingKeys = new();
    private HashSet<long> _previousKeys = new();
    private int _nextId = 1;

    private readonly record struct Pair(Collider2D A, Collider2D B, long Key);

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal void Add(Body2D body) => _bodies.Add(body);
    internal void Remove(Body2D body) => _bodies.Remove(body);

    internal void Add(Collider2D collider)
    {
        collider.PhysicsId = _nextId++;
        _colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    private void RefreshAll()
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Refresh();
    }

    internal void MoveBodies()
    {
        RefreshAll();
        float dt = Time.fixedDeltaTime;
        int count = _bodies.Count;
        for (int i = 0; i < count; i++)
        {
            var body = _bodies[i];
            if (!body.isActiveAndEnabled) continue;
            var d = body.velocity * dt;
            if (d.X != 0)
            {
                float dx = Allowed(body, 0, d.X);
                if (dx != 0) Shift(body, new Vector2(dx, 0));
            }
            if (d.Y != 0)
            {
                float dy = Allowed(body, 1, d.Y);
                if (dy != 0) Shift(body, new Vector2(0, dy));
            }
        }
    }

    private float Allowed(Body2D body, int axis, float d)
    {
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            if (!c.Participating || c.isTrigger || !ReferenceEquals(c.Body, body)) continue;
            for (int j = 0; j < n; j++)
            {
                var s = _colliders[j];
                if (!s.Participating || s.isTrigger || s.Body is not null) continue;
                d = Clamp(c, s, axis, d);
                if (d == 0) return 0;
            }
        }
        return d;
    }

    /// <summary>
    /// Limits a move of <paramref name="c"/> along one axis so it stops at contact with <paramref name="s"/>.
    /// The pair overlaps while c's centre on that axis lies in (lo, hi); a collider already inside
    /// (deeper than the skin) may move freely so it can get out.
    /// </summary>
    private static float Clamp(Collider2D c, Collider2D s, int axis, float d)
    {
        float t0 = axis == 0 ? c.Center.X : c.Center.Y;
        float sc = axis == 0 ? s.Center.X : s.Center.Y;
        float dp = MathF.Abs(axis == 0 ? c.Center.Y - s.Center.Y : c.Center.X - s.Center.X);
        float reach;
        if (!c.IsCircle && !s.IsCircle)
        {
            float hp = axis == 0 ? c.Half.Y + s.Half.Y : c.Half.X + s.Half.X;
            if (dp >= hp - Skin) return d;
            reach = axis == 0 ? c.Half.X + s.Half.X : c.Half.Y + s.Half.Y;
        }
        else if (c.IsCircle && s.IsCircle)
        {
            float r = c.Radius + s.Radius;
            if (dp >= r - Skin) return d;
            reach = MathF.Sqrt(r * r - dp * dp);
        }
        else
        {
            var box = c.IsCircle ? s : c;
            float r = c.IsCircle ? c.Radius : s.Radius;
            float outside = MathF.Max(dp - (axis == 0 ? box.Half.Y : box.Half.X), 0);
            if (outside >= r - Skin) return d;
            reach = (axis == 0 ? box.Half.X : box.Half.Y) + MathF.Sqrt(r * r - outside * outside);
        }
        float lo = sc - reach, hi = sc + reach;
        if (d > 0)
        {
            if (t0 + d > lo && t0 <= lo + Skin) return MathF.Min(d, MathF.Max(lo, t0) - t0);
        }
        else if (t0 + d < hi && t0 >= hi - Skin)
        {
            return MathF.Max(d, MathF.Min(hi, t0) - t0);
        }
        return d;
    }

    private void Shift(Body2D body, Vector2 delta)
    {
        var t = body.transform;
        t.position += new Vector3(delta.X, delta.Y, 0);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Participating && ReferenceEquals(c.Body, body)) c.Center += delta;
        }
    }

    internal void DispatchTriggers()
    {
        RefreshAll();
        (_previous, _touching) = (_touching, _previous);
        (_previousKeys, _touchingKeys) = (_touchingKeys, _previousKeys);
        _touching.Clear();
        _touchingKeys.Clear();

        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            if (!a.Participating) continue;
            for (int j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (!b.Participating) continue;
                if (a.Body is null && b.Body is null) continue;   // two static areas never fire each other
                if (ReferenceEquals(a.Body, b.Body)) continue;
                if (!a.isTrigger && !b.isTrigger) continue;
                if (!Overlaps(a, b)) continue;
                long key = KeyOf(a, b);
                _touching.Add(new Pair(a, b, key));
                _touchingKeys.Add(key);
            }
        }

        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (_touchingKeys.Contains(p.Key)) continue;
            Send(p.A, p.B, enter: false);
            Send(p.B, p.A, enter: false);
        }
        for (int i = 0; i < _touching.Count; i++)
        {
            var p = _touching[i];
            if (_previousKeys.Contains(p.Key)) continue;
            Send(p.A, p.B, enter: true);
            Send(p.B, p.A, enter: true);
        }
    }

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.PhysicsId, b.PhysicsId), hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    private static bool Overlaps(Collider2D a, Collider2D b)
    {
        var d = b.Center - a.Center;
        if (!a.IsCircle && !b.IsCircle)
            return MathF.Abs(d.X) < a.Half.X + b.Half.X && MathF.Abs(d.Y) < a.Half.Y + b.Half.Y;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return d.LengthSquared() < r * r;
        }
        var box = a.IsCircle ? b : a;
        var circle = a.IsCircle ? a : b;
        var rel = circle.Center - box.Center;
        var nearest = Vector2.Clamp(rel, -box.Half, box.Half);
        return (rel - nearest).LengthSquared() < circle.Radius * circle.Radius;
    }

    /// <summary>
    /// Sends one side its callback. A side whose collider has gone (hidden, disabled, destroyed) gets
    /// none; the survivor still learns of the exit, with the gone collider as the other.
    /// </summary>
    private void Send(Collider2D self, Collider2D other, bool enter)
    {
        if (!self.isActiveAndEnabled) return;
        _engine.RunPendingStarts(); // a component shown by an earlier callback starts before its first one
        var go = self.gameObject;
        var components = go.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Started || c.IsDead || !c.enabled || !go.activeInHierarchy) continue;
            if (enter)
            {
                _engine.Trace?.Invoke($"OnTriggerEnter2D {c} {other}");
                c.OnTriggerEnter2D(other);
            }
            else
            {
                _engine.Trace?.Invoke($"OnTriggerExit2D {c} {other}");
                c.OnTriggerExit2D(other);
            }
        }
    }
}
