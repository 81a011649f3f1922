using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: volumes, movers and walls placed in a fresh world.</summary>
internal static class PhysicsScenes
{
    public static SceneObject Volume(World world, string name, Vector3 at, Vector3 size, List<string>? journal = null)
    {
        var o = world.CreateObject(name);
        o.LocalPosition = at;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        if (journal != null)
            o.AddComponent(new VolumeRecorder { Journal = journal, Label = name });
        return o;
    }

    public static SceneObject Mover(World world, string name, Vector3 at, float radius = 0.5f, List<string>? journal = null)
    {
        var o = world.CreateObject(name);
        o.LocalPosition = at;
        o.AddComponent(new SphereCollider { IsMover = true, IsTrigger = true, Radius = radius, Center = new Vector3(0, radius, 0) });
        if (journal != null)
            o.AddComponent(new VolumeRecorder { Journal = journal, Label = name });
        return o;
    }

    /// <summary>A solid box standing on the floor (y from 0 to height), turned by yaw degrees.</summary>
    public static SceneObject Wall(World world, string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var o = world.CreateObject(name);
        o.LocalPosition = center with { Y = size.Y / 2 };
        o.LocalEulerAngles = new Vector3(0, yaw, 0);
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>Moves its object along a straight line at a steady speed, each frame.</summary>
    internal sealed class Walker : Component
    {
        public Vector3 Velocity { get; set; }

        protected override void OnFrame() => Object.LocalPosition += Velocity * Time.DeltaTime;
    }
}
