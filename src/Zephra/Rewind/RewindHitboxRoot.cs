using System.Runtime.InteropServices;

namespace Zephra;

/// <summary>
/// Stands for the hitboxes on and below a networked object, and remembers where they have been since it spawned: the root's pose
/// in every tick, and theirs relative to it, a stance, only when a joint has moved. A full server poses few figures in any one tick.
/// </summary>
public sealed class RewindHitboxRoot : SimulationComponent, IJointWatcher
{
    /// <summary>Metres that animation may shift a bone, beyond turning it, without its hitbox being overlooked.</summary>
    private const float ShiftAllowance = 1f;

    private const int Slots = RewindService.HistoryTicks + 1;

    private readonly List<RewindHitbox> _hitboxes = [];
    private (HitboxPose Root, int Stance)[] _ticks = [];
    private HitboxPose[] _stances = [];
    private int _stance;
    private Vector3 _stanceScale;
    private bool _hasNewStance;
    private int _firstTick;
    private int _lastTick;

    /// <summary>Those that were there when the object spawned.</summary>
    public ReadOnlySpan<RewindHitbox> Hitboxes => CollectionsMarshal.AsSpan(_hitboxes);

    /// <summary>No hitbox gets farther from the root than this, so most queries never look at a bone.</summary>
    internal float Reach { get; private set; }

    public override void SpawnedHook()
    {
        SceneObject.FindAllBelow(_hitboxes, includeInactive: true);
        _hitboxes.RemoveAll(hitbox => hitbox.Root != this);
        Reach = 0f;
        foreach (RewindHitbox hitbox in _hitboxes)
        {
            Reach = Math.Max(Reach, StretchedReach(hitbox) + ShiftAllowance);
            for (Transform bone = hitbox.Transform; bone != Transform; bone = bone.Parent!)
                bone.JointWatcher = this;
        }

        _hasNewStance = true;
        _firstTick = _lastTick = int.MinValue;
        Runner.Rewind.Add(this);
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState) => runner.Rewind.Remove(this);

    void IJointWatcher.OnJointMoved() => _hasNewStance = true;

    internal void Record(int tick)
    {
        if (_stances.Length != Slots * _hitboxes.Count || _ticks.Length == 0)
            (_ticks, _stances) = (new (HitboxPose, int)[Slots], new HitboxPose[Slots * _hitboxes.Count]);
        if (tick != _lastTick + 1)
            _firstTick = tick;

        var root = new HitboxPose(Transform.Position, Transform.Rotation);
        if (_hasNewStance || _stanceScale != Transform.Scale)
            RecordStance(root);

        _ticks[tick % Slots] = (root, _stance);
        _lastTick = tick;
    }

    internal Vector3 PositionAt(in PlayerView moment) =>
        Vector3.Lerp(PositionAt(moment.FromTick), PositionAt(moment.ToTick), moment.Alpha);

    internal Shape ShapeAt(int index, in PlayerView moment) =>
        _hitboxes[index].ShapeAt(HitboxPose.Blend(PoseAt(index, moment.FromTick), PoseAt(index, moment.ToTick), moment.Alpha));

    private void RecordStance(in HitboxPose root)
    {
        (_stance, _stanceScale, _hasNewStance) = ((_stance + 1) % Slots, Transform.Scale, false);
        Span<HitboxPose> poses = _stances.AsSpan(_stance * _hitboxes.Count, _hitboxes.Count);
        for (int i = 0; i < poses.Length; i++)
            poses[i] = _hitboxes[i].Pose.RelativeTo(root);
    }

    private Vector3 PositionAt(int tick) => tick > _lastTick ? Transform.Position : _ticks[Slot(tick)].Root.Position;

    private HitboxPose PoseAt(int index, int tick)
    {
        if (tick > _lastTick)
            return _hitboxes[index].Pose;

        (HitboxPose root, int stance) = _ticks[Slot(tick)];
        return _stances[stance * _hitboxes.Count + index].CarriedBy(root);
    }

    /// <summary>For a tick before its spawn, the object is where it first stood.</summary>
    private int Slot(int tick) => Math.Max(tick, _firstTick) % Slots;

    /// <summary>How far the hitbox reaches with every joint above it pulled straight.</summary>
    private float StretchedReach(RewindHitbox hitbox)
    {
        float reach = hitbox.ShapeAt(hitbox.Pose).OuterRadius + Vector3.Distance(hitbox.Position, hitbox.Transform.Position);
        for (Transform bone = hitbox.Transform; bone != Transform && bone.Parent is { } parent; bone = parent)
            reach += Vector3.Distance(bone.Position, parent.Position);
        return reach;
    }
}
