/*
 * Equips an agent's root with hit effects, footsteps and a jetpack, and fills the fields those
 * components work from. AddTo is the way in: it makes one parent for the sounds, adds the first
 * two components and leaves the third to AddJetpack. Hit templates and footstep sounds are PerRun
 * values, shared by the roots built until the engine stops, whereas audio effects are made anew
 * for each root.
 */
namespace Halvorn.Content;

/// <summary>What is seen and heard of an agent besides its figure: hits, steps and the jetpack.</summary>
internal static class AgentEffects
{
    private const int BODY_SOUND_PLAYERS = 2;

    private static readonly PerRun<SceneObject> s_hit = new(() => BuildHit("Hit", Palette.GlowCyan, scale: 1f, AgentSounds.Hit));

    private static readonly PerRun<SceneObject> s_criticalHit =
        new(() => BuildHit("Critical hit", Palette.Orange, scale: 1.6f, [AgentSounds.CriticalHit]));

    /// <summary>
    /// Dirt has no entry under a surface tag; its clips serve as the fallback pair instead.
    /// </summary>
    private static readonly PerRun<FootstepSetup> s_footsteps = new(() => new FootstepSetup
    {
        _fallbackWalkSound = Walk(AgentSounds.StepDirt),
        _fallbackRunSound = Run(AgentSounds.StepDirt),
        _footsteps =
        [
            Steps(Surfaces.Stone, AgentSounds.StepStone),
            Steps(Surfaces.Metal, AgentSounds.StepMetal),
            Steps(Surfaces.Wood, AgentSounds.StepWood),
        ],
    });

    public static void AddTo(SceneObject root, Figure figure)
    {
        SceneObject sounds = root.AddChild("Sounds", Vector3.Up);
        root.Add<AgentVFX>(effects =>
        {
            (effects._hit, effects._criticalHit) = (s_hit.Value, s_criticalHit.Value);
            effects._soundEffects = [.. Enumerable.Range(0, BODY_SOUND_PLAYERS).Select(index => AddBodySound(sounds, $"Body {index}"))];
        });

        // The run threshold set below, 3.5, lies between AgentTuning's crouch speed of 3 and walk
        // speed of 5. Keep it there when retuning, or crouching loses its quiet steps or walking
        // its loud ones.
        root.Add<AgentFootsteps>(footsteps =>
        {
            footsteps._leftFootEffect = AddBodySound(sounds, "Left foot");
            footsteps._rightFootEffect = AddBodySound(sounds, "Right foot");
            footsteps._footstepSetup = s_footsteps.Value;
            footsteps._landingSound = new AudioSetup { Clips = [AgentSounds.Landing], MaxPitchChange = 0.06f };
            footsteps._hitMask = ObjectLayerMask.Default;

            // Crouching is the quiet way to move.
            footsteps._runSpeedTreshold = 3.5f;
        });

        AddJetpack(root, figure, sounds.AddChild("Jetpack"));
    }

    private static AudioEffect AddBodySound(SceneObject sounds, string name) => sounds.AddChild(name).AddAudioEffect().HeardWithin(30f);

    private static void AddJetpack(SceneObject root, Figure figure, SceneObject engine) => root.Add<Jetpack>(jetpack =>
    {
        AgentTuning.Tune(jetpack);
        JetpackRig rig = figure.AddJetpack();
        (jetpack._jetpackObject, jetpack._jetpackAnimation, jetpack._visualsRoot) = (rig.Model, rig.Animation, figure.Visuals.Transform);
        (jetpack._leftMount, jetpack._rightMount) = (rig.LeftMount, rig.RightMount);
        (jetpack._leftPropeller, jetpack._rightPropeller) = (rig.LeftPropeller, rig.RightPropeller);
        // Position and rotation need a setup each, since a setup has one target; their magnitudes
        // measure different things and cannot be compared.
        jetpack._cameraPositionShake = Rumble(EShakeTarget.Position, magnitude: 0.006f);
        jetpack._cameraRotationShake = Rumble(EShakeTarget.Rotation, magnitude: 0.12f);
        jetpack._engineSound = engine.Add<AudioSource>(source =>
            (source.Clip, source.Loop, source.Group, source.SpatialBlend) = (AgentSounds.Jetpack, true, Mixer.Effects, 1f));
    });

    /// <summary>Outlasts any flight; the landing stops it.</summary>
    private static ShakeSetup Rumble(EShakeTarget target, float magnitude) =>
        new() { Target = target, Magnitude = magnitude, Frequency = 22f, Duration = 600f };

    private static FootstepSetup.Entry Steps(string tag, AudioClip[] steps) => new() { Tag = tag, SoundWalk = Walk(steps), SoundRun = Run(steps) };

    /// <summary>
    /// Walking and running share their clips: this setup makes them softer and lower, while Run
    /// leaves volume and pitch shift at AudioSetup's defaults.
    /// </summary>
    private static AudioSetup Walk(AudioClip[] steps) => new() { Clips = steps, Volume = 0.4f, PitchShift = -0.08f, MaxPitchChange = 0.05f };

    private static AudioSetup Run(AudioClip[] steps) => new() { Clips = steps, MaxPitchChange = 0.07f };

    private static SceneObject BuildHit(string name, Color color, float scale, AudioClip[] sounds)
    {
        SceneObject root = SceneObject.CreateTemplate($"Agent.{name}");
        root.AddSoundOnEnable(new AudioSetup { Clips = sounds, MaxPitchChange = 0.08f }, earshot: 60f);
        root.AddParticles(new ParticleStyle
        {
            Sprite = ParticleSprite.Flash,
            Burst = 1,
            Lifetime = 0.09f,
            Size = 0.3f * scale,
            Growth = 1.6f,
            EndColor = color,
            FollowsEmitter = true,
        });
        // The cast drops the fraction: 9 sparks at scale 1, and 14 at 1.6, where the product is
        // 14.4. Scale also lifts the top speed, from 6 to 9.6, but not the lowest, so a scale
        // under about 0.42 would turn the speed range upside down.
        root.AddParticles(new ParticleStyle
        {
            Burst = (int)(9 * scale),
            Lifetime = (0.15f, 0.35f),
            Speed = (2.5f, 6f * scale),
            ConeAngle = 65f,
            Gravity = 9f,
            Drag = 3f,
            Size = (0.025f, 0.045f),
            Stretch = 0.03f,
            EndColor = color,
        });
        return root;
    }
}
