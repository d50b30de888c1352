/*
 * Keeps a visual twin of a weapon in the view model's hand. The constructor copies the transform
 * tree first, since grips, muzzle, renderers and skin bones are then looked up in the map that the
 * copying fills. Update places the twin in the hand, mirrors the source's parts, sets visibility
 * and copies material properties. While the twin is shown its source renderers are forced off, and
 * Dispose gives them back before it destroys the twin.
 */
namespace Halvorn;

public abstract partial class FirstPersonArms
{
    /// <summary>A copy of a weapon's transforms and meshes that follows it part by part, and hides it while shown.</summary>
    private sealed class WeaponVisual : IDisposable
    {
        /// <summary>
        /// From each source transform to its copy.
        /// </summary>
        private readonly Dictionary<Transform, Transform> _nodes = [];
        private readonly List<Pair> _renderers = [];
        private readonly MaterialProperties _block = new();
        private readonly Transform _sourceRoot;
        private readonly Transform _root;
        private bool _visible;

        public WeaponVisual(Weapon weapon, Transform parent)
        {
            _sourceRoot = weapon.Transform;
            _root = CopyTree(_sourceRoot, parent);
            LeftGrip = CopyOf(weapon.LeftHandTarget);
            Muzzle = CopyOf((weapon as FirearmWeapon)?.FireTransform);
            Muzzle?.Name = "FPSVisualMuzzle";

            // Inactive parts are copied too, so that they have a twin ready when the weapon turns
            // them on.
            foreach (Renderer source in weapon.SceneObject.FindAllBelow<Renderer>(includeInactive: true))
            {
                if (CopyRenderer(source) is { } copy)
                    _renderers.Add(new Pair(source, copy));
            }
        }

        public Transform? LeftGrip { get; }

        public Transform? Muzzle { get; }

        public void Update(Transform hand, FirstPersonPose pose, bool armed)
        {
            // The root follows the hand instead of its source, which is why the loop below skips
            // the source root.
            _root.SetPose(hand.PointToWorld(pose.WeaponPosition), hand.Rotation * pose.WeaponRotation);
            _root.LocalScale = pose.WeaponScale;
            foreach ((Transform source, Transform copy) in _nodes)
            {
                if (source == _sourceRoot || !source.Exists())
                    continue;

                Place(copy, source.LocalPosition, source.LocalRotation, source.LocalScale);
                copy.SceneObject.SetActive(source.SceneObject.IsActive);
            }

            // Runs in each update even if armed has not changed, because a copy also depends on
            // whether its source is enabled and active right now.
            SetVisible(armed);
            foreach (Pair pair in _renderers)
            {
                pair.Source.GetProperties(_block);
                pair.Copy.SetProperties(_block);
            }
        }

        public void SetVisible(bool show)
        {
            foreach (Pair pair in _renderers)
            {
                Renderer? source = pair.Source.OrNull();
                // The old flag is read only when visibility changes. On a repeated call it would
                // read back the true written here, and the source would stay hidden for good. A
                // source that was not forced off goes false, true, false; one that was stays true
                // throughout.
                if (source is not null && show != _visible)
                {
                    if (show)
                        pair.Previous = source.IsForcedOff;
                    source.IsForcedOff = show || pair.Previous;
                }

                // A copy shows only what its source would have shown: a source that is gone,
                // disabled, inactive or already forced off keeps its copy hidden.
                pair.Copy.OrNull()?.Enabled = show && source is { Enabled: true, SceneObject.IsActiveInHierarchy: true } && !pair.Previous;
            }

            _visible = show;
        }

        public void Dispose()
        {
            SetVisible(false);
            _root.OrNull()?.SceneObject.Destroy();
        }

        /// <summary>
        /// Gives null for a transform outside the weapon's tree.
        /// </summary>
        private Transform? CopyOf(Transform? source) => source is null ? null : _nodes.GetValueOrDefault(source);

        private Transform CopyTree(Transform source, Transform parent)
        {
            SceneObject copy = parent.SceneObject.AddChild($"{source.Name} (FPS Visual)", source.LocalPosition, source.LocalRotation);
            copy.Layer = source.SceneObject.Layer;
            copy.Transform.LocalScale = source.LocalScale;
            // Entered for the root as well as for each child, as a renderer may sit on any of
            // them.
            _nodes[source] = copy.Transform;
            foreach (Transform child in source.Children)
                CopyTree(child, copy.Transform);

            return copy.Transform;
        }

        private Renderer? CopyRenderer(Renderer source)
        {
            SceneObject owner = _nodes[source.Transform].SceneObject;
            // Other kinds of renderer, and mesh renderers without a mesh, get no copy and no pair,
            // so SetVisible leaves their sources alone.
            Renderer? copy = source switch
            {
                MeshRenderer { Mesh: { } mesh } => owner.Add<MeshRenderer>(rigid => rigid.Mesh = mesh),
                SkinnedMeshRenderer skinned => owner.Add<SkinnedMeshRenderer>(twin => CopySkin(skinned, twin)),
                _ => null,
            };

            copy?.Materials = source.Materials;
            copy?.Shadows = ShadowMode.Off;
            copy?.Enabled = false;
            return copy;
        }

        private void CopySkin(SkinnedMeshRenderer source, SkinnedMeshRenderer copy)
        {
            copy.Mesh = source.Mesh;
            // The skin must follow the copied bones, not the weapon's own, or it would be drawn
            // where the weapon is.
            copy.Bones = Array.ConvertAll(source.Bones, CopyOf);
            copy.RootBone = CopyOf(source.RootBone);
            copy.LocalBounds = source.LocalBounds;
            copy.UpdatesOffScreen = source.UpdatesOffScreen;
        }

        private sealed record Pair(Renderer Source, Renderer Copy)
        {
            /// <summary>Whether the source was forced off before the copy took its place.</summary>
            public bool Previous { get; set; }
        }
    }
}
