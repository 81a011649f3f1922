namespace Wendmoor.Engine.Physics;

/// <summary>A trigger volume and a mover that overlap, with the registrations they overlapped under.</summary>
internal readonly struct VolumePair(Collider volume, Collider mover, bool isNew)
{
    public readonly Collider Volume = volume;
    public readonly Collider Mover = mover;
    public readonly int VolumeId = volume.RegistrationId;
    public readonly int MoverId = mover.RegistrationId;
    public readonly bool IsNew = isNew;

    public long Key => ((long)VolumeId << 32) | (uint)MoverId;

    /// <summary>False once either collider has left the physics world (or come back as a new registration).</summary>
    public bool IsCurrent => Volume.RegistrationId == VolumeId && Mover.RegistrationId == MoverId;

    public bool Involves(Collider c) => ReferenceEquals(Volume, c) || ReferenceEquals(Mover, c);
}
