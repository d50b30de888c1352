using System.Runtime.CompilerServices;

namespace Halvorn;

public partial class PlatformProcessor
{
    public enum EPlatformState
    {
        None = 0,
        Active = 1,

        /// <summary>The controller has left, and the record is fading out.</summary>
        Inactive = 2,
    }

    /// <summary>The platform that a controller rides, as it is replicated.</summary>
    public struct Platform
    {
        public ReplicatedObjectId Id;
        public EPlatformState State;

        /// <summary>The weight of platform-relative placement: rises to 1 after entering, falls to 0 after leaving.</summary>
        public float Alpha;

        public Vector3 Position;
        public Quaternion Rotation;

        /// <summary>The controller's position in the platform's frame.</summary>
        public Vector3 KCCOffset;

        public Vector3 KCCVelocity;

        internal void StoreOffset(Vector3 worldPosition) => KCCOffset = Rotation.Inverted * (worldPosition - Position);
    }

    [InlineArray(MAX_PLATFORMS)]
    public struct PlatformSlots
    {
        private Platform _first;
    }

    /// <summary>The processor's state words.</summary>
    public struct ProcessorState
    {
        public int Flags;
        public PlatformSlots Platforms;

        public bool HasPlatforms
        {
            readonly get => (Flags & 1) != 0;
            set => Flags = value ? Flags | 1 : Flags & ~1;
        }

        public readonly bool HasPlatform(ReplicatedObjectId id) => TryGetPlatform(id, out _);
        public readonly EPlatformState GetPlatformState(ReplicatedObjectId id) =>
            TryGetPlatform(id, out Platform found) ? found.State : default;

        public readonly bool TryGetPlatform(ReplicatedObjectId id, out Platform platform)
        {
            bool found = Platforms[0].Id == id;
            platform = found ? Platforms[0] : default;
            return found;
        }
    }
}
