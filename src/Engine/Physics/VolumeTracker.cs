using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Physics;

/// <summary>
/// Trigger detection for one physics step, after the step callbacks. Every trigger volume is tested
/// against every mover (never a collider against its own object, and a pair of two trigger movers only
/// once); layers that do not collide are skipped. The step first finds every overlap, then calls back:
/// <list type="number">
/// <item><see cref="Component.OnVolumeLeave"/> for pairs that ended, in the order they began;</item>
/// <item>for each overlapping pair, in volume order then mover order (the order they registered in):
/// <see cref="Component.OnVolumeEnter"/> on its first step, then <see cref="Component.OnVolumeStay"/> on
/// every step including the first.</item>
/// </list>
/// Each call goes to the volume's object (with the mover as argument) and then to the mover's object
/// (with the volume), to the components that override a volume callback and are active, enabled and
/// started. A collider that stops taking part (disabled, object switched off or destroyed) drops its
/// pairs at once; their Leave comes at the next step, to whichever side is there then: a side that went
/// away hears nothing, one that came back meanwhile hears Leave before its new Enter, so every Enter a
/// component hears is closed by one Leave while it stays around.
/// </summary>
internal sealed class VolumeTracker(PhysicsWorld physics)
{
    private readonly List<Collider> _volumes = [];
    private readonly List<Collider> _movers = [];
    private Vector3[] _moverMin = new Vector3[16];
    private Vector3[] _moverMax = new Vector3[16];
    private readonly Dictionary<long, int> _lastSeen = [];
    private readonly List<VolumePair> _contacts = [];
    private readonly List<VolumePair> _overlaps = [];
    private readonly List<VolumePair> _ended = [];
    private int _step;

    private enum VolumeEvent
    {
        Enter,
        Stay,
        Leave,
    }

    public int ContactCount => _contacts.Count;

    /// <summary>True when the volume and the mover overlapped at the last step (they heard Enter or Stay then).</summary>
    public bool InContact(Collider volume, Collider mover)
    {
        if (volume.RegistrationId == 0 || mover.RegistrationId == 0)
            return false;
        long key = ((long)volume.RegistrationId << 32) | (uint)mover.RegistrationId;
        return _lastSeen.TryGetValue(key, out int seen) && seen == _step;
    }

    public void Step(List<Collider> colliders)
    {
        _step++;
        Gather(colliders);
        Detect();
        EndMissing();
        Dispatch();
    }

    /// <summary>Forgets the collider's pairs; the other side hears Leave at the next step.</summary>
    public void Drop(Collider collider)
    {
        int kept = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (c.Involves(collider))
            {
                _lastSeen.Remove(c.Key);
                _ended.Add(c);
            }
            else
            {
                _contacts[kept++] = c;
            }
        }

        _contacts.RemoveRange(kept, _contacts.Count - kept);
    }

    private void Gather(List<Collider> colliders)
    {
        _volumes.Clear();
        _movers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger && !c.IsMover)
                continue;
            c.RefreshShapeIfMoved();
            if (c.IsTrigger)
                _volumes.Add(c);
            if (c.IsMover)
                _movers.Add(c);
        }

        if (_moverMin.Length < _movers.Count)
        {
            _moverMin = new Vector3[_movers.Count * 2];
            _moverMax = new Vector3[_movers.Count * 2];
        }

        for (int i = 0; i < _movers.Count; i++)
        {
            _moverMin[i] = _movers[i].Shape.Min;
            _moverMax[i] = _movers[i].Shape.Max;
        }
    }

    private void Detect()
    {
        _overlaps.Clear();
        int movers = _movers.Count;
        var minOf = _moverMin;
        var maxOf = _moverMax;
        for (int vi = 0; vi < _volumes.Count; vi++)
        {
            var v = _volumes[vi];
            var vMin = v.Shape.Min;
            var vMax = v.Shape.Max;
            for (int mi = 0; mi < movers; mi++)
            {
                // Boxes around both that do not touch cannot overlap: the cheap test first.
                var mMin = minOf[mi];
                var mMax = maxOf[mi];
                if (mMin.X > vMax.X || vMin.X > mMax.X || mMin.Z > vMax.Z || vMin.Z > mMax.Z || mMin.Y > vMax.Y || vMin.Y > mMax.Y)
                    continue;
                var m = _movers[mi];
                if (ReferenceEquals(v.Object, m.Object))
                    continue;

                // Two trigger movers meet both ways round; the earlier registration counts as the volume.
                if (m.IsTrigger && v.IsMover && m.RegistrationId < v.RegistrationId)
                    continue;
                if (!physics.LayersCollide(v.Object.Layer, m.Object.Layer) || !Intersections.Overlap(v.Shape, m.Shape))
                    continue;

                var pair = new VolumePair(v, m, false);
                ref int seen = ref CollectionsMarshal.GetValueRefOrNullRef(_lastSeen, pair.Key);
                if (Unsafe.IsNullRef(ref seen))
                {
                    pair = new VolumePair(v, m, true);
                }
                else
                {
                    seen = _step;
                }

                _overlaps.Add(pair);
            }
        }
    }

    private void EndMissing()
    {
        int kept = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (_lastSeen[c.Key] == _step)
            {
                _contacts[kept++] = c;
            }
            else
            {
                _lastSeen.Remove(c.Key);
                _ended.Add(c);
            }
        }

        _contacts.RemoveRange(kept, _contacts.Count - kept);
    }

    private void Dispatch()
    {
        // Pairs dropped by the callbacks below land after this count and are told at the next step.
        int ended = _ended.Count;
        for (int i = 0; i < ended; i++)
            Send(VolumeEvent.Leave, _ended[i]);
        _ended.RemoveRange(0, ended);

        int count = _overlaps.Count;
        for (int i = 0; i < count; i++)
        {
            var p = _overlaps[i];
            if (!p.IsCurrent)
                continue;
            if (p.IsNew)
            {
                _lastSeen.Add(p.Key, _step);
                _contacts.Add(p);
                Send(VolumeEvent.Enter, p);
                if (!p.IsCurrent)
                    continue;
            }

            Send(VolumeEvent.Stay, p);
        }
    }

    private static void Send(VolumeEvent e, in VolumePair p)
    {
        Notify(e, p.Volume.Object, p.Mover);
        Notify(e, p.Mover.Object, p.Volume);
    }

    private static void Notify(VolumeEvent e, SceneObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & ComponentHooks.Volume) == 0 || !c.Started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (e)
                {
                    case VolumeEvent.Enter:
                        c.OnVolumeEnter(other);
                        break;
                    case VolumeEvent.Stay:
                        c.OnVolumeStay(other);
                        break;
                    default:
                        c.OnVolumeLeave(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                target.World.ReportError(c, ex);
            }
        }
    }
}
