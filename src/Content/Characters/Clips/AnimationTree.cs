/*
 * Assembles a template tree of layers, states and clip nodes, and AddTo copies it beneath an
 * agent. Build adds the layers as children of one root in a fixed order, and clips key only some
 * bones, so the order decides which layer shows through where a later one has nothing to say.
 * Locomotion has to come first, because its move state is handed to the airborne states. Whatever
 * differs by weapon is laid out in the order of Holds.BySlot, which makes a slot's position there
 * its index in the arrays here.
 */
namespace Halvorn.Content;

/// <summary>Builds the seven layers of an agent with their states. Both characters share every clip.</summary>
internal static class AnimationTree
{
    /// <summary>The directions of the running nodes, in the order that <see cref="MoveState"/> expects after the idle one.</summary>
    private static readonly float[] s_headings = [0f, 180f, -90f, 90f, -45f, 45f, -135f, 135f];

    /// <summary>
    /// Holds the template that AddTo copies from; agents get copies and not this object, so it
    /// should stay free of anything that belongs to one agent.
    /// </summary>
    private static readonly PerRun<SceneObject> s_template = new(Build);

    /// <returns>The object whose children are the layers.</returns>
    public static Transform AddTo(SceneObject agent) => s_template.Value.Copy(parent: agent.Transform).Transform;

    private static SceneObject Build()
    {
        SceneObject root = SceneObject.CreateTemplate("AnimationLayers");
        MoveState move = AddLocomotion(root);
        AddStance(root);
        AddFullBody(root, move);
        AddLowerBody(root);
        AddUpperBody(root);
        AddShoot(root);
        AddLook(root);
        return root;
    }

    private static MoveState AddLocomotion(SceneObject root)
    {
        var layer = AddNode<LocomotionLayer>(root, "Locomotion");
        // Each slot gets nine nodes: idle at zero velocity, then eight runs placed at the velocity
        // for which their gait was made. Heading 90 lands at (5, 0) and heading -45 at about
        // (-3.54, 3.54), so at those velocities the feet match the ground.
        return layer._move = AddNode<MoveState>(layer.SceneObject, "Move", move =>
        {
            move._isLooping = true;
            move._blendTime = 0.2f;
            move._sets = PerSlot((name, hold) => Set(
            [
                At(Vector2.Zero, MovementClips.Idle(name, hold)),
                .. s_headings.Select(heading => At(Velocity(heading, MovementClips.Running), MovementClips.Run(name, hold, heading))),
            ]));
        });
    }

    private static void AddStance(SceneObject root)
    {
        var layer = AddNode<StanceLayer>(root, "Stance");
        // One set serves all slots, because the crouching clips don't key the arms. It has only
        // forward and backward nodes, at (0, 3) and (0, -3); other directions have no clip of
        // their own.
        layer._crouch = AddNode<CrouchState>(layer.SceneObject, "Crouch", crouch =>
        {
            crouch._isLooping = true;
            crouch._sets =
            [
                Set(
                    At(Vector2.Zero, MovementClips.CrouchIdle()),
                    At(Velocity(0f, MovementClips.Creeping), MovementClips.Creep(0f)),
                    At(Velocity(180f, MovementClips.Creeping), MovementClips.Creep(180f))),
            ];
        });
        layer._slide = AddClipState<SlideState>(layer, "Slide", MovementClips.Slide());
    }

    private static void AddFullBody(SceneObject root, MoveState move)
    {
        var layer = AddNode<FullBodyLayer>(root, "FullBody");
        // The type argument picks the state, and each has to be a JumpState, since the local
        // function below fills that type's fields.
        layer._jump = AddAirState<JumpState>("Jump", MovementClips.Jump());
        layer._fall = AddAirState<FallState>("Fall", MovementClips.Fall());
        layer._land = AddAirState<LandState>("Land", MovementClips.Land());
        layer._dead = AddSlotState<DeadState>(layer, "Dead", MovementClips.Die);
        layer._jetpack = AddClipState<JetpackState>(layer, "Jetpack", MovementClips.Fly());

        // These clips leave the arms to locomotion, so one serves all slots.
        T AddAirState<T>(string name, ClipAsset clip) where T : JumpState, new() => AddNode<T>(layer.SceneObject, name, state =>
        {
            state._mirrorState = move;
            state._isLooping = clip.IsLooping;
            state._sets = PerSlot((_, _) => Set(At(Vector2.Zero, clip)));
        });
    }

    // Additive, so that it shuffles crouching legs as well as standing ones.
    private static void AddLowerBody(SceneObject root)
    {
        var layer = AddNode<LowerBodyLayer>(root, "LowerBody", layer => layer._isAdditive = true);
        ClipAsset[] clips = [MovementClips.Turn(0), MovementClips.Turn(-1), MovementClips.Turn(1)];
        // The nodes form one flat list with three for each slot: standing still, left, right. The
        // right turn with the rifle is therefore at 2 * 3 + 2 = 8. Turn(0) takes no step, which
        // gives the additive layer a motionless clip beside the two shuffles.
        layer._turn = AddNode<TurnState>(layer.SceneObject, "Turn", turn =>
        {
            turn._turnSpeed = 0.02f;
            turn._blendSpeed = 2f;
            turn._nodes = [.. Holds.BySlot.SelectMany(_ => clips).Select(Playing)];
        });
    }

    private static void AddUpperBody(SceneObject root)
    {
        var layer = AddNode<UpperBodyLayer>(root, "UpperBody");
        layer._reload = AddSlotState<ReloadState>(layer, "Reload", WeaponClips.Reload);
        layer._equip = AddSlotState<EquipState>(layer, "Equip", WeaponClips.Equip);
        layer._unequip = AddSlotState<UnequipState>(layer, "Unequip", WeaponClips.Unequip);

        GrenadeState grenade = layer._grenade = AddNode<GrenadeState>(layer.SceneObject, "Grenade");
        ClipAsset fetch = WeaponClips.FetchGrenade();
        // The phases of the throw hang beneath the grenade state's own object and not beneath the
        // layer. Reload and Equip play the same fetched clip, but through separate nodes.
        grenade._holdState = AddClipState<ClipState>(grenade, "Hold", WeaponClips.HoldGrenade());
        grenade._armState = AddClipState<ClipState>(grenade, "Arm", WeaponClips.ArmGrenade());
        grenade._throwState = AddClipState<ClipState>(grenade, "Throw", WeaponClips.ThrowGrenade());
        grenade._reloadState = AddClipState<ClipState>(grenade, "Reload", fetch);
        grenade._equipState = AddClipState<ClipState>(grenade, "Equip", fetch);
    }

    private static void AddShoot(SceneObject root)
    {
        var layer = AddNode<ShootLayer>(root, "Shoot", layer => layer._isAdditive = true);
        // Again flat, in pairs: the still clip of a slot, then its shot, so the pistol's are at 2
        // and 3. Reordering a pair would swap rest and recoil.
        layer._shoot = AddNode<ShootState>(layer.SceneObject, "Shoot", shoot => shoot._nodes =
        [
            .. Holds.BySlot.SelectMany(slot => new[] { WeaponClips.Still(slot.Name, slot.Pose), WeaponClips.Shoot(slot.Name, slot.Pose) })
                .Select(Playing),
        ]);
    }

    private static void AddLook(SceneObject root)
    {
        var layer = AddNode<LookLayer>(root, "Look", layer => layer._isAdditive = true);
        ClipAsset down = WeaponClips.Look(90f), up = WeaponClips.Look(-90f);
        // Down comes before up in every set. The two clips are shared by all slots, while each set
        // has clip nodes of its own.
        layer._look = AddNode<LookState>(layer.SceneObject, "Look", look =>
            look._sets = PerSlot((_, _) => new LookState.LookSet { Nodes = [Playing(down), Playing(up)] }));
    }

    private static T AddNode<T>(SceneObject parent, string name, Action<T>? setUp = null) where T : AnimationNode, new() =>
        parent.AddChild(name).Add(setUp);

    /// <summary>
    /// Takes any node as owner, so that a state can be nested in another state as well as in a
    /// layer.
    /// </summary>
    private static T AddClipState<T>(AnimationNode owner, string name, ClipAsset clip) where T : ClipState, new() =>
        AddNode<T>(owner.SceneObject, name, state => state._node = Playing(clip));

    /// <summary>
    /// Calls the factory once for each slot with its name and hold, which is why methods such as
    /// MovementClips.Die can be passed as they are.
    /// </summary>
    private static T AddSlotState<T>(AnimationLayer layer, string name, Func<string, FigurePose, ClipAsset> clip)
        where T : MultiClipState, new() =>
        AddNode<T>(layer.SceneObject, name, state => state._nodes = PerSlot((slot, hold) => Playing(clip(slot, hold))));

    /// <summary>
    /// Keeps the length and order of Holds.BySlot: unarmed, pistol, rifle. A slot added there
    /// reaches every array built here.
    /// </summary>
    private static T[] PerSlot<T>(Func<string, FigurePose, T> create) =>
        Array.ConvertAll(Holds.BySlot, slot => create(slot.Name, slot.Pose));

    /// <summary>
    /// Looping is taken from the clip, so a node can't disagree with the way its clip was baked.
    /// </summary>
    private static ClipNode Playing(ClipAsset clip) => new() { Clip = clip, IsLooping = clip.IsLooping };

    private static BlendTreeNode At(Vector2 velocity, ClipAsset clip) => new() { Clip = clip, Position = velocity };

    private static BlendTreeSet Set(params BlendTreeNode[] nodes) => new() { _nodes = nodes };

    /// <summary>
    /// Dividing by 180 turns degrees into the half turns that SinPi and CosPi take. Right angles
    /// come out exact, so 180 gives (0, -1) without a stray sideways part.
    /// </summary>
    private static Vector2 Velocity(float heading, Gait gait) =>
        new Vector2(float.SinPi(heading / 180f), float.CosPi(heading / 180f)) * gait.Speed;
}
