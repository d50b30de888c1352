/*
 * Assembles a complete agent on the root that NetworkTemplate hands to Build when a template's
 * value is first asked for. Build makes the figure before the other parts, because hitboxes,
 * holsters and the camera rig hang on its bones or measure from them. AddController then supplies
 * the body that moves, and AddCharacter the camera rig and the view.
 */
namespace Halvorn.Content;

/// <summary>The networked agents of the characters, which differ in their looks alone.</summary>
public static class AgentTemplates
{
    public static readonly NetworkTemplate Marine = new("Marine", root => Build(root, Armour.Marine));
    public static readonly NetworkTemplate Soldier = new("Soldier", root => Build(root, Armour.Soldier));

    private static void Build(SceneObject root, Armour armour)
    {
        var figure = new Figure(root, armour);
        AddController(root);
        root.Add<AgentInput>(AgentTuning.Tune);
        root.Add<Interactions>(AgentTuning.Tune);
        root.Add<Health>(AgentTuning.Tune)._hitIndicatorPivot = figure[Bone.Head];
        // Must stay ahead of AddAnimation, which counts on the Character being there first.
        AddCharacter(root, figure);
        // One pair for each of eight slots, in slot order: the handle is the same bone throughout,
        // the holster differs.
        root.AddInventory(figure.AddWeaponMounts());
        figure.AddAnimation();
        figure.AddHitboxes();
        AgentInterest.AddTo(root);
        AgentEffects.AddTo(root, figure);
        root.AddFirstPersonArms(figure, armour);

        // Last, because its spawn step sets up the parts above.
        root.Add<Agent>(AgentTuning.Tune)._visualRoot = figure.Visuals;
    }

    private static void AddController(SceneObject root)
    {
        SceneObject processors = root.AddChild("Processors");
        BREnvironmentProcessor onFoot = processors.AddChild("On foot").Add<BREnvironmentProcessor>(AgentTuning.Tune);
        // This and the ground snap are reached through onFoot's fields; the settings' own list
        // holds just onFoot and the jetpack's processor.
        onFoot._stepUpProcessor = processors.AddChild("Step up").Add<StepUpProcessor>(step => step._requireGroundTarget = true);
        onFoot._groundSnapProcessor = processors.AddChild("Ground snap").Add<GroundSnapProcessor>();

        root.Add<RigidBody>(body => (body.IsKinematic, body.Mass) = (true, AgentTuning.MASS));
        KCCSettings settings = root.Add<KCC>().Settings;
        settings.Height = AgentTuning.STANDING_HEIGHT;
        settings.ColliderLayer = ObjectLayer.AgentKCC;
        // Default is a mask already, while the other two are layer numbers and have to be shifted
        // into bits.
        settings.CollisionLayerMask = ObjectLayerMask.Default | (1 << ObjectLayer.AgentKCC) | (1 << GameLayers.Volume);
        settings.InputAuthorityBehavior = EKCCAuthorityBehavior.PredictFixed_PredictRender;
        settings.Processors = [onFoot, processors.AddChild("Jetpack").Add<JetpackKCCProcessor>(AgentTuning.Tune)];
    }

    /// <summary>The camera's rig stands beside the figure, so that neither the animation nor the jetpack's tilt moves it.</summary>
    private static void AddCharacter(SceneObject root, Figure figure)
    {
        SceneObject head = root.AddChild("Camera head", figure[Bone.Head].Position.OnlyY());
        // Cancels the head bone's height, so that the handle ends up at EYE_HEIGHT whatever the
        // figure: a head at 1.6 gives an offset of 0.1, which adds up to 1.7. This needs the root
        // to stand at height 0.
        SceneObject handle = head.AddChild("Camera handle", Vector3.Up * (AgentTuning.EYE_HEIGHT - head.Transform.Position.Y));
        SceneObject fireRoot = handle.AddChild("Fire root");

        Character character = root.Add<Character>(AgentTuning.Tune);
        character._firstPersonHiddenRenderers = [figure.Body];
        // The three cameras are children of the handle and swing round the eye with it. Aiming
        // keeps the sideways offset of 0.55 and only moves in, from 3.8 behind to 1.4.
        character._thirdPersonView = new CharacterView
        {
            RootBone = figure.RootBone,
            HeadTransform = figure[Bone.Head],
            LeftFoot = figure.LeftSole,
            RightFoot = figure.RightSole,
            CameraTransformHead = head.Transform,
            CameraHandle = handle.Transform,
            DefaultCameraTransform = handle.AddChild("Default camera", new Vector3(0.55f, 0.1f, -3.8f)).Transform,
            AimCameraTransform = handle.AddChild("Aim camera", new Vector3(0.55f, 0.1f, -1.4f)).Transform,
            JetpackCameraTransform = handle.AddChild("Jetpack camera", new Vector3(0f, 0.7f, -4f)).Transform,
            FireTransformRoot = fireRoot.Transform,
            FireTransform = fireRoot.AddChild("Fire", new Vector3(0f, -0.03f, 0.05f)).Transform,
        };
    }
}
