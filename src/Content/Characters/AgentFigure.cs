namespace Halvorn.Content;

/// <summary>Fits a <see cref="Figure"/> out for play: its animation, its hitboxes, its holsters and its jetpack.</summary>
public static class AgentFigure
{
    /// <summary>Where each inventory slot's weapon rests: its grip, and the directions of its barrel and of its top.</summary>
    private static readonly (Bone Bone, Vector3 Grip, Vector3 Barrel, Vector3 Top)[] s_holsters =
    [
        (Bone.Hips, new(-0.2f, 0f, 0f), Vector3.Down, Vector3.Forward),
        (Bone.RightThigh, new(0.14f, -0.06f, -0.04f), Vector3.Down, Vector3.Forward),
        (Bone.Chest, new(0.04f, 0.17f, -0.295f), new(-0.12f, -1f, 0f), Vector3.Right),
        (Bone.Chest, new(-0.1f, 0.02f, -0.305f), new(-0.16f, 1f, 0f), Vector3.Left),
        (Bone.Chest, new(0f, 0.1f, -0.4f), Vector3.Up, Vector3.Right),
        (Bone.Hips, new(-0.21f, 0.04f, 0.07f), Vector3.Forward, Vector3.Up),
        (Bone.Hips, new(-0.22f, 0.04f, -0.03f), Vector3.Forward, Vector3.Up),
        (Bone.Hips, new(-0.17f, 0.04f, -0.13f), Vector3.Forward, Vector3.Up),
    ];

    /// <summary>Capsules, alike for both characters so that neither is the harder target.</summary>
    private static readonly Hitbox[] s_hitboxes =
    [
        new(Bone.Head, new(0f, 0.13f, 0.01f), CapsuleAxis.Y, Radius: 0.15f, Length: 0.32f, Damage: 2f, IsCritical: true),
        new(Bone.Chest, new(0f, 0.11f, -0.01f), CapsuleAxis.X, Radius: 0.2f, Length: 0.58f),
        new(Bone.Spine, new(0f, 0.01f, 0f), CapsuleAxis.Y, Radius: 0.19f, Length: 0.48f),
        .. Limb(Bone.LeftUpperArm, Bone.RightUpperArm, new(0.12f, 0f, 0f), CapsuleAxis.X, radius: 0.1f, length: 0.44f),
        .. Limb(Bone.LeftLowerArm, Bone.RightLowerArm, new(0.18f, 0f, 0f), CapsuleAxis.X, radius: 0.075f, length: 0.46f),
        .. Limb(Bone.LeftThigh, Bone.RightThigh, new(0f, -0.23f, 0f), CapsuleAxis.Y, radius: 0.115f, length: 0.6f),
        .. Limb(Bone.LeftCalf, Bone.RightCalf, new(0f, -0.25f, 0f), CapsuleAxis.Y, radius: 0.1f, length: 0.6f),
    ];

    extension(Figure figure)
    {
        private SceneObject Agent => figure.Visuals.Transform.Parent!.SceneObject;

        /// <summary>
        /// Adds the seven layers and their controller. Call it after adding the <see cref="Character"/>, which is created first.
        /// </summary>
        public CharacterAnimationController AddAnimation() => figure.Agent.Add<CharacterAnimationController>(controller =>
        {
            controller._root = AnimationTree.AddTo(figure.Agent);
            controller._animator = figure.Visuals.Add<SkeletonAnimator>();
            controller._leftUpperArm = figure[Bone.LeftUpperArm];
            controller._leftLowerArm = figure[Bone.LeftLowerArm];
            controller._leftHand = figure[Bone.LeftHand];
        });

        /// <summary>Adds the body parts, and their root on the agent.</summary>
        public void AddHitboxes()
        {
            figure.Agent.Add<RewindHitboxRoot>();
            foreach (Hitbox hitbox in s_hitboxes)
            {
                SceneObject part = figure[hitbox.Bone].SceneObject.AddChild($"{hitbox.Bone} hitbox");
                part.Layer = ObjectLayer.Agent;
                part.Add<BodyPart>(hitbox.ApplyTo);
            }
        }

        /// <returns>For each inventory slot, the parent of its weapon in the hand and at rest.</returns>
        public (Transform Handle, Transform Holster)[] AddWeaponMounts() =>
        [
            .. s_holsters.Select((holster, slot) => (figure[Bone.WeaponHandle], figure[holster.Bone].SceneObject
                .AddChild($"Holster {slot}", holster.Grip, Quaternion.LookAlong(holster.Barrel, holster.Top)).Transform)),
        ];

        public JetpackRig AddJetpack() => JetpackRig.AddTo(figure[Bone.Chest]);
    }

    private static Hitbox[] Limb(Bone left, Bone right, Vector3 center, CapsuleAxis axis, float radius, float length) =>
        [new(left, center, axis, radius, length), new(right, center, axis, radius, length)];

    private sealed record Hitbox(
        Bone Bone, Vector3 Center, CapsuleAxis Axis, float Radius, float Length, float Damage = 1f, bool IsCritical = false)
    {
        public void ApplyTo(BodyPart part)
        {
            (part.Kind, part.Center, part.Axis, part.Radius, part.Height) = (HitboxKind.Capsule, Center, Axis, Radius, Length);
            (part.DamageMultiplier, part.IsCritical) = (Damage, IsCritical);
        }
    }
}
